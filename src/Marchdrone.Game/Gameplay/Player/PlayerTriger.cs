using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Themes;
using static Marchdrone.Game.Gameplay.Config.GameLayerConfig;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>
/// The judge: decides what each thing that meets the gun means. There is no timing; a hit is graded by how well it was aimed.
/// </summary>
public sealed partial class PlayerTriger(GameScene scene, AchievementLogEvents m_achievementLogEvents) : SceneComponent(scene)
{
    private const float ZONE_WIDTH = 1, ZONE_DEPTH = 1;

    private ThemeEffects? m_themeEffect;
    private Box? m_currentBoxParamerterForTrail;
    private bool m_isSongMixed;

    /// <summary>Raised when a note, plain or held, meets the gun.</summary>
    public event Action<Box>? NoteHit;

    /// <summary>The audio's position minus the note's time at the last contact, in seconds.</summary>
    public static float DelaySongAndGun { get => Drift.Shown; private set => Drift.Shown = value; }

    /// <summary>The same, until the play loop has corrected its clock for it.</summary>
    public static float SynsDelayWithSong { get => Drift.Uncorrected; set => Drift.Uncorrected = value; }

    /// <summary>Its far edge is the hit line, so a box touches it on the note's time. It is off until the first touch.</summary>
    public TriggerZone Zone { get; } = new()
    {
        Size = new Vector3(ZONE_WIDTH, 1, ZONE_DEPTH),
        Center = new Vector3(0, 0, -ZONE_DEPTH / 2),
        LayerMask = ~((1 << Layer_Main_Player) | (1 << Layer_Wall_DesPawn) | 1),
    };

    private static AudioDrift Drift => World.Current.State<AudioDrift>();

    public void SetTheme(ThemeEffects theme) => m_themeEffect = theme;

    /// <summary>A held note is under fire.</summary>
    public bool IsTringerLongBox() => m_currentBoxParamerterForTrail is not null;

    /// <summary>Ends the fire at a held note, and takes the note off the road unless a continue may bring it back.</summary>
    public void StopSoundSleam()
    {
        if (m_currentBoxParamerterForTrail is not { } held)
            return;
        m_currentBoxParamerterForTrail = null;
        held.DisableNoteTrail();
        Scene.Gun.EndEffectGunShootLoop();
        if (!m_isSongMixed)
            SoundManager.Instance.Stop(SoundType.SOUND_GUN_Machine, 0, stopAll: true);
        if (MainGameState.IsPlaying)
            Scene.Spawner.UnAtiveNote(held);
    }

    protected override void OnCreate() => FirstInit();

    protected override void OnStart()
    {
        ComboExecute(0, intialize: true);
        Scene.Spawner.DisableNoteCollider(BoxSpawner.NO_ROW);
        m_themeEffect?.SetBlurBorder(isInit: true);
    }

    protected override void OnUpdate()
    {
        if (!IsTringerLongBox())
            return;
        if (MainGameState.IsPlaying)
            Scene.Gun.GunEffectLoop();
        else
            StopSoundSleam();
    }

    private static void Pulse() => GameManager.Instance.OnTriggerVibarationCustom(0);

    private void FirstInit()
    {
        m_isSongMixed = GameManager.Instance.CurrentSong.IsSongMixed && !AnalyzeData.IsSongLoadedPlaying;
        Node.Add(Zone).Enabled = false;
        Zone.Entered += OngitrerBox;
        Zone.Exited += OnExit;
    }

    private void OngitrerBox(Contact contact)
    {
        Node touched = contact.Box.Node;
        if (touched.Get<Pickup>() is { } pickup)
        {
            Collect(pickup);
        }
        else if (touched.Get<Box>() is { } box)
        {
            InGameImortalCounDown.StartedImmortal = true;
            if (box.IsProp)
                TouchProp(box, contact.Offset.X);
            else
                TouchNote(box, contact.Offset.X);
        }
    }

    private void OnExit(Contact contact)
    {
        if (contact.Box == m_currentBoxParamerterForTrail?.Trigger)
            StopSoundSleam();
    }

    private void Collect(Pickup pickup)
    {
        if (pickup.Node.Layer == Layer_Key_Item)
        {
            Scene.Effects.KeyStartFly(pickup.Picture.Node);
            Scene.Keys.CollectKey();
        }
        else if (pickup is TriggerCoin)
        {
            SoundManager.Instance.Play(SoundType.Sound_GUN_Hit_Coin);
            Scene.Gun.ShowCoinEffect();
            Scene.Effects.AddCountOfCoin(++MainGameController.CoinCollected, pickup.Picture.Node);
        }

        pickup.Release();
    }

    private void TouchNote(Box box, float distance)
    {
        DelaySongAndGun = SynsDelayWithSong = SoundManager.Instance.GetCurrentSongTime() - box.NoteData.StartTime;
        if (box.Gate is not null)
        {
            PassGate(box);
            return;
        }

        box.IsAwaited = false;
        ComboExecute(distance);
        MainGameController.NoteConsumed++;
        if (box.NoteData.IsHeld)
            BeginHold(box);
        else
            OnPlayerHitBox(box);
        NoteHit?.Invoke(box);
    }

    private void PassGate(Box gate)
    {
        Scene.Gun.m_currentColor = gate.ThisNoteColorType;
        Scene.Gun.SwitchGuns();
        PlayShot(SoundType.SOUND_GUN_Change);
        Pulse();
        gate.ShowSwitchColorEffect();
    }

    private void BeginHold(Box box)
    {
        StopSoundSleam();
        m_currentBoxParamerterForTrail = box;
        box.DisableDisplay();
        box.SetDynamicPositionNoteTrail(Node.Position);
        Scene.Gun.StartEffectGunShootLoop();
        PlayShot(SoundType.SOUND_GUN_Machine);
        m_achievementLogEvents.CountLongGun++;
    }

    private void OnPlayerHitBox(Box box)
    {
        box.DisableDisplay();
        box.Node.Layer = Layer_Main_Player;
        Scene.Gun.BarrelScale();
        Scene.Gun.GunEffect(box.ThisNoteColorType, isProp: false, box.Node);
        Pulse();
        m_themeEffect?.SetBlurBorder(isInit: false);
        PlayShot(box.NoteData.NoteID);
        m_achievementLogEvents.CountShortGun++;
        Scene.Spawner.DisableNoteCollider(box.IndexNote);
    }

    private void TouchProp(Box prop, float distance)
    {
        prop.DisableDisplay();
        if (InGameImortalCounDown.IsImmortal)
        {
            ComboExecute(distance);
            OnPlayerHitBox(prop);
            return;
        }

        if (Remote.Config.CanSkipMainColorNote)
        {
            Scene.Effects.MinusHeart();
            OnPlayerHitBox(prop);
        }
        else
        {
            Scene.Gun.BarrelScale();
            Scene.Gun.GunEffect(prop.ThisNoteColorType, isProp: true, prop.Node);
            Pulse();
        }

        SoundManager.Instance.PlaySound(
            Remote.Config.UseBoomReplaceNote ? SoundManager.BOOM_FIRE : SoundManager.MISS_SHOT, forceSound: true);
        Scene.Effects.IeActiveGlass();
        Scene.Hud.EndLife(MainGameController.REASON_WRONG_SHOT, afterSeconds: MainItemEffect.TimeFadeOutGlass);
    }

    // A mixed song has the shots in its audio already.
    private void PlayShot(SoundType sound)
    {
        if (!m_isSongMixed && sound != SoundType.NONE)
            SoundManager.Instance.Play(sound);
    }

    private sealed class AudioDrift
    {
        public float Shown, Uncorrected;
    }
}
