using static Marchdrone.Game.Gameplay.Charts.TypeOfData;
using static Marchdrone.Game.Gameplay.Config.GameLayerConfig;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>A note, a wrong-colour box (a prop) or a colour gate on the road.</summary>
public sealed class Box : RoadObject
{
    /// <summary>With the gun's zone this reaches 1.7 to either side, and a prop only 0.9: a Cool hit fits between two lanes.</summary>
    public const float NOTE_WIDTH = 2.4f;

    /// <summary>The record of a box that stands for no note.</summary>
    public static readonly NoteDataModel Blank = new();

    private const float PROP_WIDTH = 0.8f, PROP_SET_BACK = 0.05f, GATE_WIDTH = 20;

    /// <summary>Where a held note's band ends when nothing fires at it: behind the gun, out of sight.</summary>
    private const float TRAIL_END_Z = -3.2f;

    /// <summary>The fly-in: the world z below which it starts, how far behind its place, and its units per second.</summary>
    private const float m_limitShowBox = 110, m_distanceMovement = 80, m_speedAppear = 200;

    private readonly BoxView? m_view;
    private readonly HeldTrail? m_trail;
    private int m_lastLayer;
    private bool m_isUsingBoom, m_isAwaitingFlyIn;
    private float m_flyInLeft;
    private Sweep? m_sweep;

    /// <summary>A note or prop in a theme's look; without a look, a gate.</summary>
    public Box(Node node, BoxLook? look) : base(node)
    {
        DynamicObject = node.Child("Riders");
        if (look is null)
        {
            Gate = node.Add(new ColorBoundary(node));
            return;
        }

        m_view = new BoxView(node, look);
        m_trail = node.Add(new HeldTrail { DepthBias = RoadTemplates.GROUND_BIAS / 2 });
    }

    /// <summary>Raised when the box comes into view for its fly-in.</summary>
    public Action<Box>? Appeared { get; set; }

    /// <summary>Carries the key or the guide arrow that rides on the box.</summary>
    public Node DynamicObject { get; }

    public ColorBoundary? Gate { get; }
    public NoteDataModel NoteData { get; private set; } = Blank;
    public int ThisNoteColorType { get; private set; }

    /// <summary>The row of the box. A row is judged once.</summary>
    public int IndexNote { get; set; }

    public bool HasKey { get; set; }

    /// <summary>The box comes into view during the run, instead of standing there from the start.</summary>
    public bool IsBoxCanAppear { get; private set; }

    /// <summary>A note that has been neither shot nor let past.</summary>
    public bool IsAwaited { get; set; }

    public bool IsProp => m_lastLayer == Layer_Prop;
    public bool IsDisplayed => m_view is { Node.Active: true };

    private static bool IsNewCamPos => Remote.Config.MainCameraVersion == 1;

    /// <summary>The simple display, in which no box flies in.</summary>
    private static bool m_IsLowVerSion => Remote.Config.IsUseLowVersion || IsNewCamPos;

    /// <summary>Makes a box from the pool stand for a note, as a plain note, a prop or a gate by its <paramref name="layer"/>.</summary>
    public void Init(int layer, NoteDataModel note, int colour, float roadSpeed, bool isAppear)
    {
        (NoteData, ThisNoteColorType, IsBoxCanAppear) = (note, colour, isAppear);
        ResetBoxParamerterToOrigin();
        SetOriginLayer(layer);
        SetImage(roadSpeed);
        SetBoxDirection(note.NoteType);
        ActiveNote();
    }

    /// <summary>Arms the box as it was built, even if it has been shot since.</summary>
    public void ActiveNote()
    {
        Node.Layer = m_lastLayer;
        EnableNoteCollider();
        BoxDisplay();
        EnableNoteTrail();
    }

    /// <summary>Makes the box harmless if it is of this row.</summary>
    public void DisableCollider(int index)
    {
        if (index == IndexNote)
            Trigger.Enabled = IsAwaited = false;
    }

    public void DisableDisplay() => m_view?.Node.Active = false;

    public void DisableNoteTrail() => m_trail?.Enabled = false;

    /// <summary>Lets a held note's band end where the gun fires at it.</summary>
    public void SetDynamicPositionNoteTrail(Vector3 target)
    {
        m_trail?.CutZ = target.Z;
        m_trail?.IsUnderFire = true;
    }

    public void ShowSwitchColorEffect() => Gate?.ActiveSwitchColorEffect();

    /// <summary>Sends the note from side to side, so that it meets the gun, at <paramref name="hitZ"/>, at the last note's x.</summary>
    public void BoxMovement(float xOfLastBox, float hitZ) => m_sweep = new Sweep(xOfLastBox, Node.Position.Z, hitZ);

    public override void Release()
    {
        for (int i = 0; i < DynamicObject.Children.Count; i++)
            DynamicObject.Children[i].Get<PooledObject>()?.Release();
        base.Release();
    }

    protected override void OnUpdate()
    {
        BoxMove();
        if (m_isAwaitingFlyIn && Node.Position.Z < m_limitShowBox)
            EnableDisplay();
        AnimBoxAppear();
    }

    protected override void OnLateUpdate() => m_view?.Node.LocalPosition = new Vector3(0, 0, m_flyInLeft);

    /// <summary>Forgets what the box was before it went back to the pool.</summary>
    private void ResetBoxParamerterToOrigin()
    {
        (HasKey, m_sweep) = (false, null);
        m_isUsingBoom = Remote.Config.UseBoomReplaceNote;
        m_isAwaitingFlyIn = IsBoxCanAppear && m_view is not null && !m_IsLowVerSion;
        m_flyInLeft = 0;
    }

    private void SetOriginLayer(int layer) => m_lastLayer = NoteData.IsHeld ? Layer_Gun_Machine_Box : layer;

    /// <summary>Sizes the box for what it stands for: a held note is as long as the road that passes during its hold.</summary>
    private void SetImage(float roadSpeed)
    {
        float hold = NoteData.IsHeld ? MathF.Max(0, NoteData.EndTime - NoteData.StartTime) * roadSpeed : 0;
        m_trail?.Length = hold;
        if (IsProp)
            Shape(PROP_WIDTH, setBack: PROP_SET_BACK);
        else
            Shape(Gate is null ? NOTE_WIDTH : GATE_WIDTH, DEPTH + hold);
    }

    private void SetBoxDirection(NoteTypes type) =>
        m_view?.Arrow.SetRotation(Node.LocalPosition.X, ThisNoteColorType, type == NoteTypes.DynamicNote);

    private void EnableNoteCollider()
    {
        Trigger.Enabled = true;
        IsAwaited = m_lastLayer is Layer_Main_Box or Layer_Gun_Machine_Box;
    }

    private void BoxDisplay()
    {
        m_view?.Dress(ThisNoteColorType, IsProp, IsProp && m_isUsingBoom);
        m_view?.Node.Active = DynamicObject.Active = !m_isAwaitingFlyIn;
    }

    private void EnableNoteTrail()
    {
        m_trail?.ColourId = ThisNoteColorType;
        m_trail?.CutZ = TRAIL_END_Z;
        m_trail?.IsUnderFire = false;
        m_trail?.Enabled = NoteData.IsHeld && !m_isAwaitingFlyIn;
    }

    private void BoxMove()
    {
        if (m_sweep is { } sweep)
            Node.LocalPosition = Node.LocalPosition with { X = sweep.XAt(Node.Position.Z) };
    }

    private void AnimBoxAppear() => m_flyInLeft = MathF.Max(0, m_flyInLeft - (m_speedAppear * Time.Delta));

    private void EnableDisplay()
    {
        (m_isAwaitingFlyIn, m_flyInLeft) = (false, m_distanceMovement);
        ActiveNote();
        Appeared?.Invoke(this);
    }
}
