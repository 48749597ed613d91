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
    private const float FLY_IN_BELOW_Z = 110, FLY_IN_DISTANCE = 80, FLY_IN_SPEED = 200;
    private const float FADE_IN_SECONDS = 0.25f, FADED_OUT_Z = -3.2f;

    private readonly BoxView? m_view;
    private readonly HeldTrail? m_trail;
    private int m_lastLayer;
    private bool m_isUsingBoom, m_isAwaitingFlyIn;
    private float m_flyInLeft, m_fadedIn;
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

    /// <summary>A note that has been neither shot nor let past.</summary>
    public bool IsAwaited { get; set; }

    public bool IsProp => m_lastLayer == Layer_Prop;
    public bool IsDisplayed => m_view is { Node.Active: true };

    /// <summary>Makes a box from the pool stand for a note, as a plain note, a prop or a gate by its <paramref name="layer"/>.</summary>
    public void Init(int layer, NoteDataModel note, int colour, float roadSpeed, bool isAppear)
    {
        RemoteConfigDataModel remote = Remote.Config;
        (NoteData, ThisNoteColorType, HasKey, m_sweep) = (note, colour, false, null);
        m_lastLayer = note.IsHeld ? Layer_Gun_Machine_Box : layer;
        m_isUsingBoom = remote.UseBoomReplaceNote;
        m_isAwaitingFlyIn = isAppear && m_view is not null && !remote.IsUseLowVersion && remote.MainCameraVersion != 1;
        (m_flyInLeft, m_fadedIn) = (0, isAppear ? 0 : 1);

        float hold = note.IsHeld ? MathF.Max(0, note.EndTime - note.StartTime) * roadSpeed : 0;
        m_trail?.Length = hold;
        if (IsProp)
            Shape(PROP_WIDTH, setBack: PROP_SET_BACK);
        else
            Shape(Gate is null ? NOTE_WIDTH : GATE_WIDTH, DEPTH + hold);
        m_view?.Arrow.SetRotation(Node.LocalPosition.X, colour, note.NoteType == NoteTypes.DynamicNote);
        ActiveNote();
    }

    /// <summary>Arms the box as it was built, even if it has been shot since.</summary>
    public void ActiveNote()
    {
        Node.Layer = m_lastLayer;
        IsAwaited = m_lastLayer is Layer_Main_Box or Layer_Gun_Machine_Box;
        Trigger.Enabled = true;
        m_view?.Dress(ThisNoteColorType, IsProp, IsProp && m_isUsingBoom);
        m_view?.Node.Active = DynamicObject.Active = !m_isAwaitingFlyIn;
        m_trail?.ColourId = ThisNoteColorType;
        m_trail?.CutZ = FADED_OUT_Z;
        m_trail?.IsUnderFire = false;
        m_trail?.Enabled = NoteData.IsHeld && !m_isAwaitingFlyIn;
    }

    public void DisableDisplay() => m_view?.Node.Active = false;

    /// <summary>Makes room above the box for what rides on it.</summary>
    public void HideDirection() => m_view?.Arrow.Sprite = null;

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
        float z = Node.Position.Z;
        if (m_sweep is { } sweep)
            Node.LocalPosition = Node.LocalPosition with { X = sweep.XAt(z) };
        if (m_isAwaitingFlyIn && z < FLY_IN_BELOW_Z)
            EnableDisplay();
        m_flyInLeft = MathF.Max(0, m_flyInLeft - (FLY_IN_SPEED * Time.Delta));
        m_fadedIn = MathF.Min(1, m_fadedIn + (Time.Delta / FADE_IN_SECONDS));
    }

    protected override void OnLateUpdate()
    {
        m_view?.Node.LocalPosition = new Vector3(0, 0, m_flyInLeft);
        m_view?.Opacity = m_fadedIn * Maths.Fraction(FADED_OUT_Z, -0.5f, Node.Position.Z);
    }

    private void EnableDisplay()
    {
        (m_isAwaitingFlyIn, m_flyInLeft) = (false, FLY_IN_DISTANCE);
        ActiveNote();
        Appeared?.Invoke(this);
    }
}
