using Marchdrone.Client;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Results;
using Marchdrone.Game.Menus.Songs;
using static Marchdrone.Game.Online.Battle.UiOnlineModeMainGame;

namespace Marchdrone.Game.Online.Result;

/// <summary>The result of an online battle. The rival may still be playing, so the verdict waits until the battle is settled.</summary>
public sealed class OnlineResultController : Presenter<OnlineResultLayout>
{
    /// <summary>How long a rival who is alive and not ahead is waited for: at first, and after each of their hits.</summary>
    private const float FIRST_WAIT = 2, WAIT_AFTER_HIT = 3;

    private readonly UIOnlineResultItem m_player, m_rival;
    private readonly int m_score = MainGameController.Score;
    private float m_timeCaculateRivalState = FIRST_WAIT;
    private int m_currentRivalScore;
    private bool m_isBatlleFinished;

    /// <summary>Decided once, for the record and the crown alike.</summary>
    private bool? m_isPlayerLoss;

    public OnlineResultController()
    {
        (m_player, m_rival) = (new UIOnlineResultItem(View.You, View.Halo), new UIOnlineResultItem(View.Rival, View.Halo));
        View.Home.Clicked += OnButtonHome;
        View.FindAnother.Clicked += OnButtonFindAnotherPlayer;
        View.Leaderboard.Clicked += OnButtonOnlineLeaderBoard;
    }

    public void OnButtonHome()
    {
        SoundManager.Instance.PlayButtonSound();
        QBSceneManager.Instance.LoadScene(SceneID.MenuHome);
    }

    /// <summary>The home screen starts a search when it finds the game in online mode.</summary>
    public void OnButtonFindAnotherPlayer()
    {
        GameManager.Instance.IsOnlineMode = true;
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_FIND_OTHER_PLAYER, TrackingEventParameterValue.RESULT);
        OnButtonHome();
    }

    public void OnButtonOnlineLeaderBoard() => UIPopUpLeaderboardOnline.Open(TrackingEventParameterValue.RESULT);

    protected override void OnEnable()
    {
        this.RegisterListener(EventInGameConfig.OnGetUserLastScore, OwnRecord.SetYourScoreByDataInSever);
        this.RegisterListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
        ProfileManager.Instance.Closing += SaveResult;
    }

    /// <summary>Every way out passes here: the buttons, the next song and the free song.</summary>
    protected override void OnDisable()
    {
        this.RemoveListener(EventInGameConfig.OnGetUserLastScore, OwnRecord.SetYourScoreByDataInSever);
        this.RemoveListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
        ProfileManager.Instance.Closing -= SaveResult;
        SaveResult();
        World.Get<HostedServices>().Rooms.Disconnect();
    }

    protected override void OnStart()
    {
        InitializeInfor();
        CreateNextSong();
        StartRoutine(Sequence(Node.Add<ResultAds>(), Node.Add(new CoinBurst(View) { LabelLinger = 1 })));
    }

    protected override void OnUpdate()
    {
        if (m_currentRivalScore != RivalScore)
        {
            (m_currentRivalScore, m_timeCaculateRivalState) = (RivalScore, WAIT_AFTER_HIT);
            m_rival.AddScoreToPlayerAlive(RivalScore);
        }

        m_timeCaculateRivalState -= Time.Delta;
        m_isBatlleFinished |= IsRivalDied || RivalScore >= m_score || m_timeCaculateRivalState <= 0;
    }

    private void OnChangeLoginStatus(object? sender) => m_player.SetupPlayerName(ProfileManager.Instance.Name, isPlayer: true);

    private static IEnumerator<Wait> IEAddCoinIfMachineWin(int target)
    {
        for (RivalScore++; RivalScore < target;)
        {
            RivalScore += Dice.Rivals.Range(0, 2) == 0 ? 10 : 16;
            yield return Wait.Seconds(Dice.Rivals.Range(0.2f, 0.4f));
        }
    }

    private IEnumerator<Wait> Sequence(ResultAds ads, CoinBurst coins)
    {
        yield return Wait.For(ads.ShowInterstitial());
        if (!Remote.Config.IsGameKVOMode)
            yield return Wait.For(ads.OfferFreeSong());
        yield return Wait.Until(() => m_isBatlleFinished);

        SaveResult();
        bool isWon = m_isPlayerLoss == false;
        GiveCrown(isWon);
        AddCoin(coins, isWon);
    }

    /// <summary>A loss is paid too, with nothing, so that the analytics hear of it.</summary>
    private static void AddCoin(CoinBurst coins, bool isWon) =>
        coins.Pay(isWon ? Remote.Config.CoinRewardForWinner : 0, TrackingEventParameterValue.ONLINE);

    private void InitializeInfor()
    {
        SoundManager.Instance.PlaySongListen();
        if (IsPlayWithMachine && !IsBotLose && m_score >= RivalScore)
            StartRoutine(IEAddCoinIfMachineWin(m_score + Dice.Rivals.Range(8, 50)));
        GameManager.Instance.IsOnlineMode = false;
        m_player.ShowLocalPlayer();
        m_rival.ShowRival();
        m_player.AddScoreToPlayerAlive(m_score);
        m_rival.AddScoreToPlayerAlive(RivalScore);
    }

    private void CreateNextSong()
    {
        SongDataModel? song = Remote.Config.IsGameKVOMode ? null : GameManager.Instance.GetRandomSongResult(2).ElementAtOrDefault(1);
        View.NextSong.Active = song is not null;
        if (song is null)
            return;
        var cell = new UISongListItem();
        View.NextSongSlot.Attach(cell.Root);
        cell.SetUp(song, index: -1);
    }

    /// <summary>Settles who won by the scores of this moment; a tie goes to the local player. Only the first call counts.</summary>
    private void SaveResult()
    {
        if (m_isPlayerLoss is not null)
            return;
        bool isLoss = m_score < RivalScore;
        m_isPlayerLoss = isLoss;
        ProfileManager profile = ProfileManager.Instance;
        if (profile.FacebookID != "")
            profile.SaveOnlineResultArena(isWiner: !isLoss);
        if (IsPlayWithMachine && profile.CurrentBotData is { } bot)
            profile.SaveOnlineResultArenaBot(isWiner: isLoss, bot);
    }

    private void GiveCrown(bool isWon)
    {
        (isWon ? m_player : m_rival).SetWinner();
        (isWon ? m_rival : m_player).SetLosser();
        View.ShowVerdict(isWon);
    }
}
