using Marchdrone.Client;
using Marchdrone.Game.Gameplay;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Online.Rooms;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Battle;

/// <summary>
/// The overlay of an online battle: it starts both runs together, trades scores with the rival, and ends a run that stands still.
/// </summary>
public sealed partial class UiOnlineModeMainGame : Presenter<BattleHudLayout>, IRoomListener
{
    /// <summary>The lead that pushes the bar to its end.</summary>
    private const float LIMIT_SCORE_BATTLE = 200;

    private const int ICON_VIBRATO = 10;
    private const float ICON_ELASTICITY = 1;

    /// <summary>Seconds that a run may stand still, and that a victory's fireworks last before the result.</summary>
    private const float m_maxTimePause = 3, m_timeShowResult = 3;

    /// <summary>A longer stay in the background ends the battle.</summary>
    private static readonly TimeSpan m_maxTimePauseBatleOnline = TimeSpan.FromSeconds(5);

    private readonly GameScene m_scene;
    private BattleBot? m_bot;
    private float m_countDownAutoStartGame = 4, m_TimeStartGame = 2, m_countTimePause;
    private bool m_isGameStarted, m_isFighting = true;
    private int m_countOfPlayerReady, m_playerScore, m_shownRivalScore;
    private DateTimeOffset? m_lastTimePauseGame;

    public UiOnlineModeMainGame(GameScene scene)
    {
        m_scene = scene;
        scene.Effects.ScoreChanged += SendDataScore;
        scene.View.Hearts.LocalPosition -= BattleHudLayout.Displacement;
        scene.View.Keys.LocalPosition -= BattleHudLayout.Displacement;
    }

    /// <summary>Both players are ready, or the wait for that is over; the run starts two seconds later.</summary>
    public bool CanStartGame { get; private set; }

    private RoomClient Rooms => World.Get<HostedServices>().Rooms;

    /// <summary>Takes every change of the score, the nothing at the start included, and tells the rival.</summary>
    public void SendDataScore(int score)
    {
        m_playerScore = score;
        View.You.Score.SetNumber(score);
        CaculateScoreBattle();
        Send(PhotonNetworkDefine.OnPlayerChangeScore, score);
    }

    public void SendDataPlayerIsFinish() => Send(PhotonNetworkDefine.OnPlayerFinish);

    /// <summary>Starts the bot, if the battle has one.</summary>
    public void SetScoreWhenPlayWithMachine() => m_bot?.IsPlaying = true;

    /// <summary>Ends a run that has outlasted and outscored the rival's with fireworks.</summary>
    public void ShowResultWin()
    {
        m_scene.Effects.ShowFireWorkEndGame(CoinSpawner.m_timeAffterEatLastCoin);
        m_isFighting = false;
        MainGameState.SetStateGameEnded();
        SoundManager.Instance.StopAllSound();
        After(m_timeShowResult, m_scene.Controller.OnLeaveOnlineGame);
    }

    /// <summary>
    /// The ready handshake. Whoever was ready first has counted 1, and reaches 2 on hearing from the other, whether or not their own
    /// notice was lost. Somebody who is not ready yet steps over 2, and announces themselves when they are.
    /// </summary>
    void IRoomListener.OnEvent(RoomEvent roomEvent)
    {
        if (roomEvent.Code == PhotonNetworkDefine.OnAllPlayerReady)
            CanStartGame = true;
        else if (roomEvent.Code == PhotonNetworkDefine.OnCurrentPlayerReady && ++m_countOfPlayerReady == RoomState.MAX_PLAYERS)
        {
            Send(PhotonNetworkDefine.OnAllPlayerReady);
            CanStartGame = true;
        }
        else if (roomEvent.Code == PhotonNetworkDefine.OnCurrentPlayerReady)
            m_countOfPlayerReady++;
    }

    protected override void OnEnable()
    {
        Rooms.AddListener(this);
        World.Paused += OnApplicationPause;
    }

    protected override void OnDisable()
    {
        Rooms.RemoveListener(this);
        World.Paused -= OnApplicationPause;
    }

    protected override void OnStart()
    {
        new UIOnlinePlayerItem(View.You.Avatar, View.You.PlayerName).ShowLocalPlayer();
        new UIOnlinePlayerItem(View.Rival.Avatar, View.Rival.PlayerName).ShowRival();
        StartRoutine(Initialize());
    }

    protected override void OnUpdate()
    {
        ShowRival();
        if (!CanStartGame && m_countDownAutoStartGame > 0)
        {
            m_countDownAutoStartGame -= Time.Delta;
            return;
        }

        // From here on the run may start, and a run that stands still, before its start too, is watched.
        CanStartGame = true;
        WatchPause();
        if (!m_isGameStarted && (m_TimeStartGame -= Time.Delta) <= 0)
        {
            (m_isGameStarted, View.GetReady.Active) = (true, false);

            // Nobody touches the start area of a battle, so it gives way here, or the finger would stay ignored behind it.
            m_scene.Controller.OnButtonStartGame();
            m_scene.Steering.StartInputControl();
        }
    }

    private IEnumerator<Wait> Initialize()
    {
        yield return Wait.Until(() => MainGameState.MainGamePlayState != MainGameState.GameState.None);
        if (IsPlayWithMachine)
            m_bot = Node.Add(new BattleBot(m_scene.Chart.Data.eventList));
        Send(PhotonNetworkDefine.OnCurrentPlayerReady, ++m_countOfPlayerReady);
    }

    private void Send(byte code, int? number = null)
    {
        if (!IsPlayWithMachine)
            Rooms.RaiseEvent(new RoomEvent(code, Number: number));
    }

    /// <summary>A person's score also moves the bar; the bot's only shows.</summary>
    private void ShowRival()
    {
        if (m_shownRivalScore != RivalScore)
        {
            View.Rival.Score.SetNumber(m_shownRivalScore = RivalScore);
            if (!IsPlayWithMachine)
                CaculateScoreBattle();
        }
        if (IsRivalDied && !View.Rival.KnockedOut.Active)
        {
            (View.Rival.KnockedOut.Active, View.Rival.KnockedOut.LocalScale) = (true, new Vector3(2.2f));
            View.Rival.KnockedOut.ScaleTo(1, 0.25f).Eased(Ease.InCubic);
        }
    }

    private void CaculateScoreBattle()
    {
        if (!m_isFighting)
            return;
        SetScoreWhenPlayWithMachine();
        View.Bar.Value = Math.Clamp((m_playerScore - RivalScore) / LIMIT_SCORE_BATTLE * 0.5f, -0.5f, 0.5f) + 0.5f;
        Control bolt = View.Bar.Bolt;
        bolt.StopTweens();
        bolt.LocalScale = Vector3.One;
        bolt.PunchScale(new Vector3(0.2f), 0.1f, ICON_VIBRATO, ICON_ELASTICITY).Eased(Ease.OutExpo).Then(() => bolt.LocalScale = Vector3.One);
    }

    /// <summary>The rival does not wait, so a run that has stood still for three seconds is over.</summary>
    private void WatchPause()
    {
        m_countTimePause = MainGameState.IsPlaying && !World.IsPaused ? 0 : m_countTimePause + Time.Delta;
        if (m_countTimePause < m_maxTimePause || !m_isFighting)
            return;
        m_isFighting = false;
        m_scene.Hud.OnShowPanelEndGame("");
        m_scene.Steering.Enabled = false;
    }

    private void OnApplicationPause(bool isPaused)
    {
        if (isPaused)
            m_lastTimePauseGame = World.Calendar.GetUtcNow();
        else if (World.Calendar.GetUtcNow() - m_lastTimePauseGame > m_maxTimePauseBatleOnline)
            m_scene.Controller.OnLeaveOnlineGame();
    }
}
