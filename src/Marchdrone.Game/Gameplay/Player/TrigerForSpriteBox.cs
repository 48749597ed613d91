using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Road;
using static Marchdrone.Game.Gameplay.Config.GameLayerConfig;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>The wall behind the gun. A note that reaches it was missed, and what lies beyond it is swept off the road.</summary>
public sealed class TrigerForSpriteBox(GameScene scene) : SceneComponent(scene)
{
    public const float Z = -3;

    private const float SWEEP_SECONDS = 0.2f;

    private float m_timeStep;

    /// <summary>Raised for each note that got past the gun, whether or not it cost a heart.</summary>
    public event Action<Box>? NoteMissed;

    public void TrigerMissNote()
    {
        SoundManager.Instance.PlaySound(SoundManager.MISS_SHOT, forceSound: true);
        Scene.Judge.ResetComboCounting();
        Scene.Effects.MinusHeart();
    }

    protected override void OnCreate()
    {
        Node.Layer = Layer_Wall_DesPawn;
        Node.Add(new TriggerZone { Size = new Vector3(100, 1, 1), LayerMask = ~(1 << Layer_Main_Player) }).Entered += OnContact;
    }

    // Late, so that no box is swept away in the frame whose contacts have yet to be reported.
    protected override void OnLateUpdate()
    {
        m_timeStep += Time.Delta;
        if (m_timeStep < SWEEP_SECONDS)
            return;
        m_timeStep = 0;
        IReadOnlyList<Box> boxes = Scene.Spawner.Boxes;
        for (int i = boxes.Count - 1; i >= 0; i--)
        {
            if ((boxes[i].NoteData.IsHeld ? boxes[i].TailZ : boxes[i].Node.Position.Z) < Z)
                Scene.Spawner.UnAtiveNote(boxes[i]);
        }

        Scene.Pools.ReleaseBehind(MarchdroneConfig.ColorBoundary, Z);
        Scene.Pools.ReleaseBehind(MarchdroneConfig.CoinName, Z);
    }

    private void OnContact(Contact contact)
    {
        InGameImortalCounDown.StartedImmortal = true;
        if (contact.Box.Node.Get<Box>() is not { IsAwaited: true } note)
            return;

        note.IsAwaited = false;
        NoteMissed?.Invoke(note);
        if (InGameImortalCounDown.IsImmortal || Remote.Config.CanSkipMainColorNote
            || (note.NoteData.IsHeld && Scene.Judge.IsTringerLongBox()))
            return;
        note.Trigger.Enabled = false;
        TrigerMissNote();
    }
}
