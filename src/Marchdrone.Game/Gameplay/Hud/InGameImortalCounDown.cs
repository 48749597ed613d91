using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The perk of immunity: once in a run, from the first contact on, neither misses nor wrong colours do harm.</summary>
public sealed class InGameImortalCounDown(GameScene scene) : SceneComponent(scene)
{
    /// <summary>The shield fades over its last second, and protects no longer while it does.</summary>
    private const float m_timeFadeOut = 1;

    private static readonly Vector3 MiddleOfGun = new(0, 0, -2.1f);

    private float m_timeProcessing;

    public static bool IsImmortal { get => Flags.IsImmortal; private set => Flags.IsImmortal = value; }

    /// <summary>The run's first box has been met, so the time is running.</summary>
    public static bool StartedImmortal { get => Flags.HasStarted; set => Flags.HasStarted = value; }

    public float TotalTimeToCountDown { get; private set; }

    private static Shared Flags => World.Current.State<Shared>();

    private ShieldLayout Shield => Scene.View.Shield;

    /// <param name="sender">The index of a gun that the shop tries on, at its first level; none for the equipped gun.</param>
    public void Init(object? sender)
    {
        ParseCurrentGunData(sender);
        FirstInitialize();
    }

    protected override void OnCreate() => Listen(EventInGameConfig.OnResetAnimGun, Init);

    protected override void OnStart() => Init(null);

    protected override void OnUpdate()
    {
        if (Shield.Active && StartedImmortal && MainGameState.IsPlaying)
            CountDownProcess();
    }

    protected override void OnLateUpdate()
    {
        if (Shield.Active)
            Shield.Position = Scene.View.Over(Scene.Camera, Scene.Player.Position + MiddleOfGun);
    }

    private void ParseCurrentGunData(object? sender) => TotalTimeToCountDown = sender is int index
        ? GunPerks.ValueOf(GameManager.Instance.listGunData.ListGun.ElementAtOrDefault(index), level: 1, TypeAtributeOfGun.Immportal)
        : GunPerks.Equipped(TypeAtributeOfGun.Immportal);

    private void FirstInitialize()
    {
        (m_timeProcessing, StartedImmortal) = (TotalTimeToCountDown, false);
        IsUseImmortal(TotalTimeToCountDown > 0);
    }

    /// <summary>Raises a full shield, or takes it away.</summary>
    private void IsUseImmortal(bool isUse)
    {
        Shield.Active = IsImmortal = isUse;
        Shield.StopTweens();
        (Shield.Opacity, Shield.TimeLeft.FillAmount) = (0, 1);
        Shield.FadeTo(1, m_timeFadeOut);
    }

    private void CountDownProcess()
    {
        if (IsImmortal && m_timeProcessing < m_timeFadeOut)
            StartFadeOut();
        m_timeProcessing -= Time.Delta;
        Shield.TimeLeft.FillAmount = m_timeProcessing / TotalTimeToCountDown;
        if (!IsImmortal)
            FadeOutImmortal();
    }

    private void FadeOutImmortal() => Shield.Active = m_timeProcessing > 0;

    private void StartFadeOut()
    {
        IsImmortal = false;
        Shield.StopTweens();
        Shield.FadeTo(0, m_timeFadeOut);
    }

    private sealed class Shared
    {
        public bool IsImmortal, HasStarted;
    }
}
