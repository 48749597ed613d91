/*
 * Shows one song's scores in a popup or embedded in a screen, and feeds the recycling list as its
 * source. SetUp draws the cached rows and asks the server; the reply comes back through an event
 * to OnAnswer, which saves it and redraws. Both routes end in Refresh, which also updates the
 * player's own row. The current song id ties these steps together: it selects the cache file, the
 * request and the answers that are accepted.
 */
using Marchdrone.Protocol;

namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>The best scores of one song: the cached copy at once, then the server's.</summary>
public sealed class UIPopUpLeaderboardSong : UIPopUp, IListSource
{
    public const float SONG_ITEM_SIZE = 184;

    private readonly SongBoardLayout m_board = new();
    private readonly UIPopUpLeaderboardSongItem m_yourScore = new();
    private readonly Label m_txtSongName = Kit.Text(Styles.Strong.Colored(Palette.Cyan)).Named("Song");
    private List<LeaderboardSongData> m_listUser = [];
    private int m_songID;

    public UIPopUpLeaderboardSong() : this(isEmbedded: false) { }

    private UIPopUpLeaderboardSong(bool isEmbedded)
    {
        // The embedded form leaves the song name label out of the tree, though SetUp still writes
        // to it.
        Layout = isEmbedded
            ? Kit.Panel().With(
                Kit.Label("BOARD_TITLE", Styles.Heading).Top(60, offset: Space.M, margin: Space.L),
                m_board.Inset(Space.M, 100, Space.M, Space.S))
            : new PopupFrame("BOARD_TITLE", height: 1520)
                .Set(frame => frame.Body.With(m_txtSongName.Top(60, offset: -20), m_board.Inset(top: 60)));
        m_yourScore.View.IsOwn = true;
        m_board.OwnRow.With(m_yourScore.Root);
    }

    int IListSource.GetNumberOfCells() => m_listUser.Count;

    protected override Control Layout { get; }

    private string LocalFilePath => $"{GameDataFilePath.LEADERBOARD_SONG}/{FirebaseManager.SongKey(m_songID)}";

    public static void Open(SongDataModel song) => UIPopUpManager.Instance.CreatePopUp<UIPopUpLeaderboardSong>().SetUp(song);

    /// <summary>The board on a plain panel that fills its parent, for a screen to hold as a part of itself.</summary>
    public static UIPopUpLeaderboardSong Embedded() => new(isEmbedded: true);

    public void SetUp(SongDataModel songData)
    {
        m_txtSongName.Text = songData.Name;
        // Must be set before Refresh, since LocalFilePath and SetupYourScore both depend on it.
        m_songID = songData.ID;
        // With no cached board an empty list is drawn, which clears the rows of the song shown
        // before.
        Refresh(Records.Saved(LocalFilePath, ProtocolJson.Default.SongBoard)?.ListSongs ?? []);

        m_board.Placeholder.ShowAsking();
        if (QBSceneManager.Instance.CurrentScene == SceneID.MenuHome)
            UILoadingScreen.Instance.OnLoadingScreen();
        FirebaseManager.Instance.GetLeaderboardSong(m_songID);
    }

    public void SetupYourScore(int songID)
    {
        bool isLogged = FacebookManager.Instance.IsLogged;
        int best = ProfileManager.Instance.GetScoreOfSong(songID);
        (m_board.OwnRow.Active, m_board.Guest.Active) = (isLogged, !isLogged);
        m_board.BestScore.SetNumber(best);
        // The score comes from the profile, not from the table. FindIndex gives -1 for a player
        // who is not listed, which the cell turns into place 0; index 2 becomes place 3.
        m_yourScore.Setup(
            new LeaderboardSongData { UserName = OwnRecord.Name, Score = best },
            m_listUser.FindIndex(row => OwnRecord.IsOwn(row.UserID)), FacebookManager.Instance.UserAvatarTexture);
    }

    float IListSource.GetCellViewSize(int index) => SONG_ITEM_SIZE;

    ListCell IListSource.GetCellView(RecyclingList list, int index)
    {
        var cell = list.Take<UIPopUpLeaderboardSongItem>();
        cell.Setup(m_listUser[index], index);
        return cell;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(QBEventID.GetLeaderboardSong, OnAnswer);
        this.RegisterListener(QBEventID.FirebaseSyncDataSuccess, OnSyncData);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(QBEventID.GetLeaderboardSong, OnAnswer);
        this.RemoveListener(QBEventID.FirebaseSyncDataSuccess, OnSyncData);
    }

    private void OnSyncData(object? sender) => SetupYourScore(m_songID);

    private void OnAnswer(object? answer)
    {
        // A slow answer about the song that was open before is not this song's board.
        var snapshot = answer as DataSnapshot;
        // A snapshot for another song returns before the loading screen is lowered, so the wait
        // for the right one goes on. A null answer has no key to compare and passes as a failure:
        // the wait ends and the cached rows stay.
        if (snapshot is not null && snapshot.Key != FirebaseManager.SongKey(m_songID))
            return;
        UILoadingScreen.Instance.OffLoadingScreen();
        m_board.Placeholder.ShowAnswered(snapshot is not null);
        if (snapshot is null)
            return;
        ListLeaderboardSongData board = FirebaseManager.ParseLeaderboardSong(snapshot);
        Records.TrySave(LocalFilePath, board, ProtocolJson.Default.SongBoard);
        Refresh(board.ListSongs);
    }

    private void Refresh(List<LeaderboardSongData> rows)
    {
        // Drops null entries, so the cells and the search for the own row can read each record
        // without a check.
        m_listUser = [.. rows.OfType<LeaderboardSongData>()];
        // The list reads its count and cells back from this object, so m_listUser has to be
        // replaced first.
        m_board.List.Load(this, progress: 0);
        m_board.Placeholder.Active = m_listUser.Count == 0;
        SetupYourScore(m_songID);
    }
}
