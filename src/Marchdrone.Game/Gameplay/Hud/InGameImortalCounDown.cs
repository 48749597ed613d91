using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The perk of immunity: once in a run, from the first contact on, neither misses nor wrong colours do harm.</summary>
public sealed class InGameImortalCounDown(GameScene scene) : SceneComponent(scene)
{
    /// <summary>The shield fades over its last second, and protects no longer while it does.</summary>
    private const float m_timeFadeOut = 1;

    private static readonly Vector3 MiddleOfGun = new(0, 0, -2.1f);

    private float m_timeProcessing, m_originalTotalTime, m_percentCountDown, m_indexTimeFadeOut;
    private bool m_IsFadeOut;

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
        if (Shield.Active && MainGameState.IsPlaying)
            CountDownProcess();
        FadeOutImmortal();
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
        (StartedImmortal, m_IsFadeOut) = (false, false);
        m_timeProcessing = m_originalTotalTime = TotalTimeToCountDown;
        m_percentCountDown = 1;
        IsUseImmortal(TotalTimeToCountDown > 0);
    }

    /// <summary>Raises a full shield, or takes it away.</summary>
    private void IsUseImmortal(bool isUse)
    {
        Shield.Active = IsImmortal = isUse;
        Shield.StopTweens();
        (Shield.Opacity, Shield.TimeLeft.FillAmount) = (0, m_percentCountDown);
        Shield.FadeTo(1, m_timeFadeOut);
    }

    private void CountDownProcess()
    {
        if (!StartedImmortal)
            return;
        if (m_timeProcessing - m_timeFadeOut < 0 && !m_IsFadeOut)
            StartFadeOut();
        m_timeProcessing -= Time.Delta;
        m_percentCountDown = m_timeProcessing / m_originalTotalTime;
        Shield.TimeLeft.FillAmount = m_percentCountDown;
    }

    /// <summary>The fade-out keeps its own time, in a pause too, and the shield goes when it is over.</summary>
    private void FadeOutImmortal()
    {
        if (!m_IsFadeOut)
            return;
        if (m_indexTimeFadeOut > 0)
            m_indexTimeFadeOut -= Time.Delta;
        else
            Shield.Active = false;
    }

    private void StartFadeOut()
    {
        (IsImmortal, m_IsFadeOut, m_indexTimeFadeOut) = (false, true, m_timeFadeOut);
        Shield.StopTweens();
        Shield.FadeTo(0, m_timeFadeOut);
    }

    private sealed class Shared
    {
        public bool IsImmortal, HasStarted;
    }
}
