using static Marchdrone.Game.Gameplay.Loop.BoxSpawnerController;

namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>
/// The plays that do not end with the song, endless and online: it lays the chart on the road again and steps the speed up.
/// Its countdowns run on the song clock, so each pass's audio starts exactly on its notes whatever the speed.
/// </summary>
public sealed class ChangeGameSpeed(GameScene scene) : SceneComponent(scene)
{
    /// <summary>Seconds of the song clock between two passes.</summary>
    public const float TimeBetweennChangeSpeed = 1;

    private const int STARS_FOR_ENDLESS = 3;
    private const float STEP_BEYOND_TABLE = 0.1f;

    private static readonly float[] m_speedTableNotes = [1, 1.1f, 1.15f, 1.25f, 1.35f, 1.5f, 1.75f];

    private readonly Countdown m_timeShowEndLessEffect = new(), m_timeToStopLastSong = new(), m_timeToStartChangeSpeedSong = new();
    private float m_currentDelayTime, m_passSeconds;

    /// <summary>Raised when the song of a new pass starts.</summary>
    public static event Action? ResetSong
    {
        add => World.Current.State<Shared>().ResetSong += value;
        remove => World.Current.State<Shared>().ResetSong -= value;
    }

    /// <summary>The road that the earlier passes took up.</summary>
    public float DistanceChangeSongSpeed { get; private set; }

    public bool IsEndlessMode { get; private set; }

    /// <summary>The chart has been laid again and its song has not started yet.</summary>
    public bool IsChangeSongSpeed => m_timeToStartChangeSpeedSong.IsArmed;

    public float OriginalTimeLiveNote { get; private set; }

    /// <summary>While the last pass's song plays out, how far it is ahead of the clock, which already counts for the next pass.</summary>
    public float LastPassOffset => m_timeToStopLastSong.IsArmed ? m_passSeconds : 0;

    /// <summary>Lays the chart again, one song and the gaps further down the road.</summary>
    public void LoadNewSongSpeed(float delayTime)
    {
        m_currentDelayTime = delayTime;
        m_passSeconds = SoundManager.Instance.SoundLength + TimeBetweennChangeSpeed + delayTime;
        SetDelayPlaySong();
        Scene.Loop.BeginPass(m_passSeconds);
        DistanceChangeSongSpeed += Scene.Loop.m_RoadSpeed * m_passSeconds;
    }

    public void LoadNewSpeedWithSongPlaying(int indexStep) =>
        SetSpeed(indexStep < m_speedTableNotes.Length ? m_speedTableNotes[indexStep] : GamePlaySpeed + STEP_BEYOND_TABLE);

    /// <summary>Puts what is pending off by the second that a continue winds back.</summary>
    public void ChangeTimeStepOnChangeSongSpeed()
    {
        ReadOnlySpan<Countdown> countdowns = [m_timeShowEndLessEffect, m_timeToStopLastSong, m_timeToStartChangeSpeedSong];
        foreach (Countdown countdown in countdowns)
            countdown.Postpone(PlayerControlConfig.TimeRewindWhenPauseGame);
    }

    public void SetDelaySong() => m_timeShowEndLessEffect.Arm(m_currentDelayTime);

    public void SetChangeSongSpeed(float time) => m_timeToStartChangeSpeedSong.Arm(time);

    internal void CountDown(float songSeconds)
    {
        DelayTimeCaculation(songSeconds);
        TimeStopSongCaculation(songSeconds);
        TimeChangeSongSpeedCaculation(songSeconds);
    }

    protected override void OnCreate()
    {
        OriginalTimeLiveNote = MarchdroneConfig.TimeLiveNote;
        Listen(EventInGameConfig.GameDataLoading, SetSpeedGameInStart);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        ResetChangeGameSpeed();
    }

    private static void SetSpeed(float speed)
    {
        GamePlaySpeed = speed;
        SoundManager.Instance.ChangeSpeed(speed);
    }

    private void SetSpeedGameInStart()
    {
        int bestStars = ProfileManager.Instance.GetStarOfSong(GameManager.Instance.CurrentSong.ID);
        IsEndlessMode = bestStars >= STARS_FOR_ENDLESS || Remote.Config.IsAlwayEnableEndLessMode;
        SetSpeed(1);
    }

    private void ResetChangeGameSpeed()
    {
        SetSpeed(1);
        MarchdroneConfig.TimeLiveNote = OriginalTimeLiveNote;
    }

    private void SetDelayPlaySong()
    {
        // Read first: once the stop is armed, the song time includes the last pass's offset.
        float played = Scene.Loop.SongTime;
        SetStopSong(played);
        SetChangeSongSpeed(m_passSeconds - played);
        if (GamePlaySpeed == 1)
            SetDelaySong();
    }

    private void SetStopSong(float played) => m_timeToStopLastSong.Arm(SoundManager.Instance.SoundLength - played);

    private void DelayTimeCaculation(float songSeconds)
    {
        if (m_timeShowEndLessEffect.Elapse(songSeconds))
            ShowEndlessEffect();
    }

    private void TimeStopSongCaculation(float songSeconds)
    {
        if (m_timeToStopLastSong.Elapse(songSeconds))
            SoundManager.Instance.StopSong();
    }

    private void ShowEndlessEffect()
    {
        Scene.Effects.ShowComboEfect(ChangeThemeConfig.TypeOfCombo.EndlessMode);
        Scene.Effects.EnableFerverTime();
    }

    /// <summary>Starts the song of the next pass when it is due.</summary>
    private void TimeChangeSongSpeedCaculation(float songSeconds)
    {
        if (!m_timeToStartChangeSpeedSong.Elapse(songSeconds))
            return;
        if (!GameManager.Instance.IsOnlineMode)
            SetSpeed(MathF.Min(GamePlaySpeed + Remote.Config.MusicStepSpeed, Remote.Config.LimitGameSpeed));
        Scene.Loop.ResumeSong();
        MarchdroneConfig.TimeLiveNote = OriginalTimeLiveNote / GamePlaySpeed;
        World.State<Shared>().ResetSong?.Invoke();
    }

    private sealed class Shared
    {
        public Action? ResetSong;
    }
}
