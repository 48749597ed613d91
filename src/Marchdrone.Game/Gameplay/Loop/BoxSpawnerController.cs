using Marchdrone.Game.Gameplay.Patterns;
using Marchdrone.Game.Gameplay.Player;
using static Marchdrone.Game.Gameplay.Config.PlayerControlConfig;

namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>
/// The play loop: it keeps the song clock, moves the road, has the notes built ahead and ends the song. The clock is the game's own;
/// the audio is put where the clock is whenever it starts or resumes, and is never asked for the time of a note.
/// </summary>
public sealed partial class BoxSpawnerController(GameScene scene, Node road) : SceneComponent(scene)
{
    private const float SPAWN_CHECK_SECONDS = 0.2f, ROAD_SMOOTHING = 110, SHOP_OPEN_SECONDS = 1;

    /// <summary>The nudges of a long tutorial would add up to seconds, and notes would be built too late to be seen.</summary>
    private const float MAX_CLOCK_CORRECTION = 0.1f;

    // The clock and the z for which the road heads.
    // Doubles, because a float that is added to in every frame drifts by a tenth of a second over a song.
    private double m_roadTime, m_currentRoadPos;
    private float m_clockCorrection, m_timeCount;
    private bool m_isSongPlayed, m_isBtnShopClose;

    /// <summary>Multiplies the time of everything that travels or scrolls: 1 in a normal play, 0 while paused.</summary>
    public static float GamePlaySpeed { get => Statics.Speed; set => Statics.Speed = value; }

    public static MainGameState.GameFxState MainGameFxState { get => Statics.FxState; private set => Statics.FxState = value; }

    /// <summary>Carries everything that travels towards the gun.</summary>
    public Node ParentRoad => road;

    /// <summary>World units per second of the song clock; 0 while paused.</summary>
    public float m_RoadSpeed { get; set; } = 20;

    /// <summary>The song clock. A note meets the gun when this is its start time plus <see cref="m_delayStartGame"/>.</summary>
    public float m_timeCurrentRoad => (float)m_roadTime + m_clockCorrection;

    /// <summary>The lead-in of a song whose first note comes too early.</summary>
    public float m_delayStartGame { get; private set; }

    /// <summary>Where the audio belongs now, in seconds from its start; negative while it is not yet due.</summary>
    public float SongTime => (float)m_roadTime - m_delayStartGame + Scene.Speed.LastPassOffset;

    private static Shared Statics => World.Current.State<Shared>();

    /// <summary>The seconds of the song clock until the audio starts.</summary>
    public float GetDelayTimePlaySong() => -SongTime;

    /// <summary>Plays the song from where the clock is: at once, or as soon as its beginning is due.</summary>
    public void ResumeSong()
    {
        m_isSongPlayed = false;
        StartPlaySong();
    }

    /// <summary>Winds the clock and the road back for a continue, and arms again the boxes that this brings back.</summary>
    public void RePlayGame()
    {
        if (MarchdroneConfig.IsTutorialForTheFirstTime || (m_timeCurrentRoad <= 0 && !Scene.Speed.IsChangeSongSpeed))
            return;

        m_roadTime -= TimeRewindWhenPauseGame;
        m_currentRoadPos += m_RoadSpeed * TimeRewindWhenPauseGame;
        road.LocalPosition = road.LocalPosition with { Z = (float)m_currentRoadPos };
        World.Triggers.Teleported();
        SetDelayTimePause();
        Scene.Speed.ChangeTimeStepOnChangeSongSpeed();
        Scene.Spawner.ResetCurrentNote();
    }

    /// <summary>Sets the clock back by one pass of the song while the road runs on.</summary>
    internal void BeginPass(float passSeconds)
    {
        // The last notes of a song may lie beyond a lead time that speed has shortened.
        while (Scene.Spawner.NextNote is not null)
            CreateNode(isAppear: true);
        Scene.Spawner.m_boxCouting = 0;
        m_roadTime -= passSeconds;
    }

    protected override void OnCreate()
    {
        Listen(EventInGameConfig.GameDataIsLoaded, InnitMapNote);
        Listen(EventInGameConfig.StartGame, StartPlayGame);
    }

    protected override void OnStart()
    {
        MainGameState.FirstInitGame();
        GamePlaySpeed = 1;
        this.PostEvent(EventInGameConfig.GameDataLoading);
        if (MainGameState.MainGamePlayState != MainGameState.GameState.ReadyStart)
        {
            // Loading a song refuses a chart that cannot be played, so the scene was opened without one.
            Scene.Controller.LeaveForHome();
            return;
        }

        this.PostEvent(EventInGameConfig.GameDataIsLoaded);
        this.PostEvent(EventInGameConfig.BeginGamePlay);
    }

    protected override void OnUpdate()
    {
        if (!MainGameState.IsPlaying)
            return;

        float songSeconds = Time.Delta * GamePlaySpeed;
        RoadMovement(songSeconds);
        Scene.Speed.CountDown(songSeconds);
        StartPlaySong();
        InitBox();
        CheckEndGame();
        if (!m_isBtnShopClose && m_timeCurrentRoad > SHOP_OPEN_SECONDS)
        {
            m_isBtnShopClose = true;
            this.PostEvent(EventInGameConfig.DisableButtonShopGun);
        }
    }

    private void InnitMapNote()
    {
        List<TypeOfData.NoteDataModel> notes = Scene.Chart.Data.eventList;
        MainGameFxState = MainGameState.GameFxState.None;
        m_RoadSpeed = MarchdroneConfig.RoadSpeed * Scene.Chart.Data.DurationNote;
        m_delayStartGame = notes[0].StartTime < LimitTimeForFirstNote ? TimeRewindWhenPauseGame : 0;
        CreateListNoteOriginal(notes);
        Scene.Spawner.InitializeBoxList();

        int preloaded = notes.Take(MarchdroneConfig.CountInitFirstNotes).Count(note => note.StartTime <= MarchdroneConfig.TimePreloadNote);
        for (int i = 0; i < preloaded; i++)
            CreateNode(isAppear: false);
    }

    private void CreateListNoteOriginal(List<TypeOfData.NoteDataModel> notes)
    {
        GenerateAndSortNoteType.RandomNoteTypeAndProp(notes);
        new LanePlacer(notes, m_RoadSpeed).GenerateListPreviewNote();
        new CrowdedRuns(notes, m_RoadSpeed).CheckListDataEventViolate();
    }

    private void StartPlayGame()
    {
        if (MainGameState.MainGamePlayState == MainGameState.GameState.ReadyStart && MainGameState.SetGameIsPlaying())
            ResumeSong();
    }

    private void StartPlaySong()
    {
        if (m_isSongPlayed || SongTime < 0)
            return;
        m_isSongPlayed = true;
        if (SongTime < SoundManager.Instance.SoundLength)
            SoundManager.Instance.PlaySong(SongTime);
    }

    private void RoadMovement(float songSeconds)
    {
        m_roadTime += songSeconds;
        if (MarchdroneConfig.IsTutorialForTheFirstTime)
            SyncAudioWithSound(songSeconds);

        float pastTarget = (float)m_currentRoadPos;
        m_currentRoadPos -= (double)songSeconds * m_RoadSpeed;
        float z = Smoothing.SmoothApproach(road.LocalPosition.Z, pastTarget, (float)m_currentRoadPos, ROAD_SMOOTHING);
        road.LocalPosition = road.LocalPosition with { Z = z };
    }

    // Nudges the clock by a frame after each hit. The road and the audio are left alone, so they stay in step with each other.
    private void SyncAudioWithSound(float songSeconds)
    {
        if (PlayerTriger.SynsDelayWithSong == 0 || m_timeCurrentRoad <= m_delayStartGame)
            return;
        float nudge = -MathF.Sign(PlayerTriger.SynsDelayWithSong) * songSeconds;
        m_clockCorrection = Math.Clamp(m_clockCorrection + nudge, -MAX_CLOCK_CORRECTION, MAX_CLOCK_CORRECTION);
        PlayerTriger.SynsDelayWithSong = 0;
    }

    private void InitBox()
    {
        m_timeCount += Time.Delta;
        if (m_timeCount < SPAWN_CHECK_SECONDS)
            return;
        m_timeCount = 0;

        while (Scene.Spawner.NextNote?.StartTime <= m_timeCurrentRoad + MarchdroneConfig.TimeLiveNote)
        {
            CreateNode(isAppear: true);
            if (Scene.Spawner.NextNote == Scene.Chart.LastNote)
                CreateNode(isAppear: true);
        }
    }

    private void CreateNode(bool isAppear)
    {
        if (!QBGameConfig.Instance.DebugConfig.IsHideBox)
            Scene.Spawner.Build(isAppear);
        Scene.Spawner.m_boxCouting++;
    }

    private sealed class Shared
    {
        public float Speed = 1;
        public MainGameState.GameFxState FxState;
    }
}
