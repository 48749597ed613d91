using Marchdrone.Protocol;

namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>
/// The online table of wins and losses: three on a podium and the rest in a list; the cached copy at once, then the server's.
/// </summary>
public sealed class UIPopUpLeaderboardOnline : UIPopUp<OnlineBoardLayout>, IListSource
{
    public const float SONG_ITEM_SIZE = 175;

    /// <summary>The place that the own row gives a player whom the table does not hold.</summary>
    private const int PLACE_WHEN_ABSENT = 3;

    private readonly UIPopUpLeaderboardOnlineItem m_yourScoreInList = new();
    private List<LeaderboardOnlineData> m_table = [];

    public UIPopUpLeaderboardOnline()
    {
        m_yourScoreInList.View.IsOwn = true;
        View.OwnRow.With(m_yourScoreInList.Root);
    }

    int IListSource.GetNumberOfCells() => m_table.Count - OnPodium;

    /// <summary>The podium is filled whole or not at all.</summary>
    private int OnPodium => m_table.Count < View.Podium.Length ? 0 : View.Podium.Length;

    /// <param name="screen">Where the button was, for the analytics.</param>
    public static void Open(string screen)
    {
        UIPopUpManager.Instance.CreatePopUp<UIPopUpLeaderboardOnline>();
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_ONLINE_LEADER_BOARD, screen);
    }

    /// <summary>Orders a table, which comes with the most wins first, by fewest losses among equal wins.</summary>
    public static List<LeaderboardOnlineData> SoftPlayerByCountOfLose(List<LeaderboardOnlineData> table)
    {
        List<LeaderboardOnlineData> ordered = [];
        foreach (var equalWins in table.GroupBy(record => record.CountOfWin).OrderByDescending(run => run.Key))
        {
            // Not a stable sort: this very exchange decides the places of records that are equal in both counts.
            LeaderboardOnlineData[] run = [.. equalWins];
            for (int p = 0; p < run.Length; p++)
            {
                for (int q = 0; q < p; q++)
                {
                    if (run[p].CountOfLose < run[q].CountOfLose)
                        (run[p], run[q]) = (run[q], run[p]);
                }
            }
            ordered.AddRange(run);
        }
        return ordered;
    }

    public void SetUp()
    {
        LoadLocalData();
        LoadServerData();
    }

    float IListSource.GetCellViewSize(int index) => SONG_ITEM_SIZE;

    ListCell IListSource.GetCellView(RecyclingList list, int index)
    {
        var cell = list.Take<UIPopUpLeaderboardOnlineItem>();
        cell.Setup(m_table[OnPodium + index], OnPodium + index + 1);
        return cell;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
        this.RegisterListener(EventInGameConfig.OnGetLeaderboardOnline, GetLeaderboarOnline);
        this.RegisterListener(EventInGameConfig.OnGetUserLastScore, SetYourScoreByDataInSever);
        View.Placeholder.Active = m_table.Count == OnPodium;
        SetUp();
    }

    protected override void OnDisable()
    {
        this.RemoveListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
        this.RemoveListener(EventInGameConfig.OnGetLeaderboardOnline, GetLeaderboarOnline);
        this.RemoveListener(EventInGameConfig.OnGetUserLastScore, SetYourScoreByDataInSever);
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_LEADERBOARD_ONLINE_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_LEADERBOARD_ONLINE_CLOSE);

    /// <summary>Without a cached table, or with one that cannot be read, nothing is drawn until the server answers.</summary>
    private void LoadLocalData()
    {
        if (Records.Saved(GameDataFilePath.LEADERBOARD_ONLINE, ProtocolJson.Default.OnlineTable) is { } cached)
            RefreshView(cached.ListUser);
        else
            m_table = [];
    }

    private void LoadServerData()
    {
        UILoadingScreen.Instance.OnLoadingScreen();
        FirebaseManager.Instance.GetLeaderboardOnline();
        FirebaseManager.Instance.GetPlayerWinRateById();
    }

    private void OnChangeLoginStatus(object? sender) => FirebaseManager.Instance.GetPlayerWinRateById();

    private void GetLeaderboarOnline(object? answer)
    {
        UILoadingScreen.Instance.OffLoadingScreen();
        if (answer is not DataSnapshot snapshot)
            return;
        ListLeaderboardOnlineData table = FirebaseManager.ParseValidLeaderboarOnline(snapshot);
        Records.TrySave(GameDataFilePath.LEADERBOARD_ONLINE, table, ProtocolJson.Default.OnlineTable);
        RefreshView(SoftPlayerByCountOfLose(table.ListUser));
    }

    private void SetYourScoreByDataInSever(object? answer)
    {
        if (FacebookManager.Instance.IsLogged)
            OwnRecord.SetYourScoreByDataInSever(answer);
        SetupYourScore();
    }

    private void RefreshView(List<LeaderboardOnlineData> table)
    {
        m_table = [.. table.OfType<LeaderboardOnlineData>()];
        for (int place = 0; place < View.Podium.Length; place++)
            View.Podium[place].SetupPLayerTop(place < OnPodium ? m_table[place] : null);
        View.List.Load(this, progress: 0);
        View.Placeholder.Active = m_table.Count == OnPodium;
        SetupYourScore();
    }

    private void SetupYourScore()
    {
        bool isLogged = FacebookManager.Instance.IsLogged;
        (View.OwnRow.Active, View.LogIn.Active) = (isLogged, !isLogged);
        ProfileManager profile = ProfileManager.Instance;
        int own = m_table.FindIndex(record => OwnRecord.IsOwn(record.UserID));
        m_yourScoreInList.Setup(
            new LeaderboardOnlineData
            {
                UserID = profile.UserID,
                UserName = OwnRecord.Name,
                CountOfWin = profile.PlayerCountOfWin,
                CountOfLose = profile.PlayerCountOfLose,
            },
            own < 0 ? PLACE_WHEN_ABSENT : own + 1, FacebookManager.Instance.UserAvatarTexture);
    }
}
