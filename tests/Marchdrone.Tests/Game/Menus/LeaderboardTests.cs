using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Menus.Leaderboards;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Game.Menus;

public sealed class LeaderboardTests : IDisposable
{
    private const int SONG = 100015;

    private readonly TestServer m_server = new();
    private readonly GameDriver m_game;

    public LeaderboardTests()
    {
        m_server.Rows("DELETE FROM records");
        m_game = GameDriver.AtHome(
            player =>
            {
                (player.ID, player.PlayerCountOfWin) = ("me", 99);
                player.ListHighScore.Add(new() { ID = SONG, Score = 45 });
            },
            new() { Server = m_server.Address });
    }

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public void A_songs_board_shows_the_best_twenty_and_remembers_them_for_when_the_server_is_gone()
    {
        for (int score = 1; score <= 25; score++)
            AddScore($"p{score}", score);
        OpenSong();
        Assert.Equal(["p25 25", "p24 24", "p23 23", "4 p22 22"], Rows("Scores").Take(4));
        Assert.Equal("45", m_game.TextOf("Guest/Best"));
        m_game.Scroll("Scores", 100);
        Assert.Equal("20 p6 6", Rows("Scores")[^1]);

        m_game.Tap("Close");
        m_server.Stop();
        OpenSong();
        Assert.Equal("p25 25", Rows("Scores")[0]);
    }

    [Fact]
    public void Logging_in_on_a_songs_board_shows_the_own_row_with_its_place_once_the_profile_is_synced()
    {
        AddScore("ann", 50);
        OpenSong();
        m_game.SignUp("Nova");
        m_game.RunFor(1.Seconds());
        Assert.True(m_game.IsShown("UIPopUpLeaderboardSong/OpenLogin"));
        m_game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.FirebaseSyncDataSuccess));
        Assert.Equal("? Me 45", m_game.TextOf("OwnRow"));
        Assert.False(m_game.IsShown("UIPopUpLeaderboardSong/OpenLogin"));

        m_game.Tap("Close");
        AddScore("me", 45);
        OpenSong();
        Assert.True(m_game.IsShown("OwnRow/Medal"));
    }

    [Fact]
    public void A_slow_answer_about_another_song_is_neither_shown_nor_cached()
    {
        AddScore("ann", 50);
        m_game.Do(() => UIPopUpLeaderboardSong.Open(Song(SONG)));
        List<object?> answers = [];
        EventDispatcher.Instance.RegisterListener(QBEventID.GetLeaderboardSong, answers.Add);
        m_game.WaitWhileBusy();

        OpenSong(100001);
        m_game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.GetLeaderboardSong, answers[0]));
        Assert.Equal("No scores here yet", m_game.TextOf("Placeholder"));
        Assert.Empty(Records.Saved("leaderboard_song/100001", ProtocolJson.Default.SongBoard)!.ListSongs);
    }

    [Theory]
    [InlineData("a 9 3,b 9 1,c 7 5,d 7 2,e 7 4", "b 9/1|a 9/3|d 7/2", "4 e 7 4|5 c 7 5", "3 Me 99 0")]
    [InlineData("a 9 3,me 8 1,c 7 5,d 7 2", "a 9/3|me 8/1|d 7/2", "4 c 7 5", "2 Me 8 1")]
    [InlineData("a 9 3,b 8 1,c 7 5,me 6 2", "a 9/3|b 8/1|c 7/5", "4 me 6 2", "4 Me 6 2")]
    [InlineData("a 9 3,me 8 1", "||", "1 a 9 3|2 me 8 1", "2 Me 8 1")]
    public void The_online_board_orders_by_wins_then_losses_and_gives_true_places(string table, string podium, string list, string ownRow)
    {
        foreach (string[] row in table.Split(',').Select(row => row.Split(' ')))
            Add("leaderboard_online", row[0], int.Parse(row[1]), $"'CountOfWin', {row[1]}, 'CountOfLose', {row[2]}");
        m_game.SignUp("Nova");
        m_game.Do(() => UIPopUpLeaderboardOnline.Open("home"));
        m_game.WaitWhileBusy();
        m_game.WaitForAnswers();

        Assert.Equal(podium, string.Join('|', Enumerable.Range(1, 3).Select(place => m_game.TextOf($"Podium {place}"))));
        Assert.Equal(list, string.Join('|', Rows("Players")));
        Assert.Equal(ownRow, m_game.TextOf("OwnRow"));
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ half a rec")]
    [InlineData("""{"ListUser":[null],"ListSongs":[null]}""")]
    public void An_unreadable_cache_counts_as_none(string? text)
    {
        m_server.Stop();
        foreach (string file in (string[])["leaderboard_online", $"leaderboard_song/{SONG}"])
        {
            m_game.Data.Write(file, "not encrypted"u8);
            if (text is not null)
                m_game.Do(() => Records.TrySave(file, text));
        }

        OpenSong();
        Assert.Equal(ScriptLocalization.CANT_CONNECT_TO_SEVER, m_game.TextOf("Placeholder"));
        m_game.Tap("Close");
        m_game.Do(() => UIPopUpLeaderboardOnline.Open("home"));
        m_game.WaitWhileBusy();

        // The online board draws nothing without a table, and says nothing about why.
        Assert.Equal(("", "||"), (m_game.TextOf("Placeholder"),
            string.Join('|', Enumerable.Range(1, 3).Select(place => m_game.TextOf($"Podium {place}")))));
        Assert.Equal((false, true), (m_game.IsShown("OwnRow"), m_game.IsShown("UIPopUpLeaderboardOnline/OpenLogin")));
    }

    private static SongDataModel Song(int id) => GameManager.Instance.ListSong.GetSongData(id)!;

    private void OpenSong(int id = SONG)
    {
        m_game.Do(() => UIPopUpLeaderboardSong.Open(Song(id)));
        m_game.WaitWhileBusy();
    }

    private string[] Rows(string list) =>
    [
        .. m_game.Find<RecyclingList>(list).Cells.Select(cell =>
            string.Join(' ', cell.Root.Tree().OfType<Label>().Where(label => label.IsLive).Select(label => label.Text))),
    ];

    private void AddScore(string id, int score) => Add($"leaderboard_song/{SONG}", id, score, $"'Score', {score}");

    private void Add(string node, string id, int rank, string fields) =>
        m_server.Rows(
            $"INSERT INTO records VALUES ('{node}', '{id}', {rank}, json_object('UserID', '{id}', 'UserName', '{id}', {fields}))");
}
