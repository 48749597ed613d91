/*
 * Checks how an account login, the sign-in behind it and the data kept on the device work
 * together, over several launches of one game. There are two stages: SignUp logs the player in and
 * fetches a picture, and SignIn then runs the chain that fills the profile and the server's
 * records. The constructor has the login events written to m_heard in the order they come, and
 * tests compare that list or its last entry. Relaunch starts the game again on its stored data,
 * which shows what outlasts a launch.
 */
using System.Text;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Input;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Menus.Leaderboards;
using Marchdrone.Game.Online.Backend;
using Marchdrone.Game.Online.Login;
using Marchdrone.Game.Widgets;
using Marchdrone.Protocol;
using static Marchdrone.Game.Framework.QBEventID;

namespace Marchdrone.Tests.Game.Online;

public sealed class LoginTests : IDisposable
{
    /// <summary>Not this machine by its address, though nothing sent to it leaves the machine.</summary>
    private static readonly Uri ELSEWHERE = new("http://0.0.0.0:1");

    private readonly TestServer m_server = new();
    private readonly GameDriver m_game;
    private readonly List<QBEventID> m_heard = [];
    /// <summary>
    /// Read by the Setup callback when the game starts, so a change takes effect with the next
    /// Relaunch.
    /// </summary>
    private bool m_isElsewhere;

    public LoginTests()
    {
        DriverOptions options = new() { Server = m_server.Address, Setup = setup => m_isElsewhere ? setup with { Server = ELSEWHERE } : setup };
        // The 77 coins come back later as the amount expected in the user's record on the server.
        m_game = GameDriver.Idle(player => player.Coin = 77, options);
        m_game.WaitForServer();
        // Walks the ids by value, so it hears exactly those declared from the first to the last
        // one named here.
        for (QBEventID id = FirebaseSignInSuccess; id <= FacebookLogOut; id++)
        {
            // A for loop has one variable for all its rounds. Without this copy each listener
            // would note the value left after the loop.
            QBEventID heard = id;
            EventDispatcher.Instance.RegisterListener(id, _ => m_heard.Add(heard));
        }
    }

    private static FacebookManager Login => FacebookManager.Instance;

    public void Dispose()
    {
        m_game.Dispose();
        m_server.Dispose();
    }

    [Fact]
    public void A_login_and_its_picture_outlast_the_launch_until_the_token_expires()
    {
        m_game.SignUp("Nova");
        AccessToken token = Login.CurrentAccessToken!;
        Assert.Equal([FacebookLogInSuccess, FacebookLoadAvatarSuccess], m_heard.Where(id => id != FacebookInitSuccess));
        Assert.False(UILoadingScreen.Instance.IsLoading);
        Assert.Equal("", FirebaseManager.Instance.UserID);
        // Latin-1 turns each byte into one character, so the whole file can be searched for the
        // token whatever else it holds.
        Assert.DoesNotContain(token.TokenString, Encoding.Latin1.GetString(m_game.Data.Read("account")!));
        Texture picture = Login.UserAvatarTexture!;
        byte[] shown = new byte[picture.Width * picture.Height * 4];
        Assert.True(picture.TryLoadPixels(shown));
        byte[] stored = m_game.Data.Read($"{token.UserId}.png")!;
        // In a PNG the signature, the header chunk's length and type, the width and the height
        // take 8 + 4 + 4 + 4 + 4 = 24 bytes. Next come the bit depth, 8, and the colour type,
        // where 6 is RGB with alpha.
        Assert.Equal(((byte)8, (byte)6), (stored[24], stored[25]));
        Assert.Equal(shown, Bitmap.Decode(stored)!.Pixels);

        // With the file gone and the server up, the picture has to be fetched again. The next
        // launch has no server, so login and picture must both come from the device.
        m_game.Data.Delete($"{token.UserId}.png");
        Relaunch();
        m_game.WaitUntil(() => Login.UserAvatarTexture is not null);

        m_server.Stop();
        Relaunch();
        Assert.Equal(token.UserId, Login.UserID);
        Assert.NotNull(Login.UserAvatarTexture);

        Relaunch(away: TimeSpan.FromDays(61));
        Assert.False(Login.IsLogged);
    }

    [Fact]
    public void Logging_out_has_the_server_refuse_the_token()
    {
        m_game.SignUp("Nova");
        Assert.Single(m_server.Rows("SELECT 1 FROM tokens"));

        m_game.Do(Login.LogOut);
        // The login ends on the device at once, but the server hears of it by a request, so its
        // row has to be waited for.
        m_game.WaitUntil(() => m_server.Rows("SELECT 1 FROM tokens").Count == 0);
        Assert.False(Login.IsLogged);
    }

    [Fact]
    public void A_refusal_is_explained_in_the_dialog_and_giving_up_ends_quietly_with_nobody_logged_in()
    {
        m_game.SignUp("Nova");
        m_game.Do(Login.LogIn);
        m_game.RunFor(0.5.Seconds());
        // Differs from the registered name in case only, and still counts as taken.
        m_game.Type("Login/Name", "nova");
        m_game.Type("Login/Password", "not the password");

        Assert.Equal("That name is taken.", AnswerTo("SignUp"));
        Assert.Equal("Wrong name or password.", AnswerTo("LogIn"));
        m_server.Stop();
        Assert.Equal(ScriptLocalization.CANT_CONNECT_TO_SEVER, AnswerTo("LogIn"));

        m_game.Press(Key.Escape);
        m_game.Step();
        Assert.Equal(FacebookLogInFailed, m_heard[^1]);
        Assert.Empty(m_game.Texts);
        // Asking for a new login gave up the old one: after a launch Nova is not logged in again
        // either.
        Relaunch();
        Assert.False(Login.IsLogged);
    }

    [Fact]
    public void On_a_plain_server_elsewhere_a_logged_in_player_is_a_guest_and_the_dialog_says_why()
    {
        m_game.SignUp("Nova");
        string id = Login.UserID;
        m_isElsewhere = true;
        Relaunch();
        Assert.Equal((false, "", null), (Login.IsLogged, Login.UserID, Login.UserAvatarTexture));

        m_game.Do(Login.LogIn);
        m_game.RunFor(0.5.Seconds());
        Assert.Equal(
            "The link to this server is not encrypted, so no password goes to it. Play on as a guest.", m_game.TextOf("Login/Message"));
        Assert.Empty(m_game.FaultyTexts);
        // With Close as the only control there is nothing to type a password into or to send it
        // with.
        Assert.Equal(["Close"], m_game.Tappable.Where(control => control.Canvas?.Name == "Login").Select(control => control.Name));
        m_game.Press(Key.Escape);
        m_game.Step();
        Assert.False(m_game.IsShown("Login"));

        m_isElsewhere = false;
        Relaunch();
        // The same id is back, so the launch elsewhere ignored the stored login without deleting
        // it.
        Assert.Equal(id, Login.UserID);
    }

    [Theory]
    [InlineData("es")]
    [InlineData("vi")]
    public void The_reason_fits_the_dialog_in_every_language(string language)
    {
        using GameDriver game = GameDriver.Idle(options: new() { Server = ELSEWHERE, Language = language });
        // Touches the manager and gives it a frame before LogIn, as Relaunch does for the shared
        // game.
        game.Do(() => _ = Login);
        game.Step();
        game.Do(Login.LogIn);
        game.RunFor(0.5.Seconds());
        Assert.Equal(ScriptLocalization.Get("ACCOUNT_UNENCRYPTED"), game.TextOf("Login/Message"));
        Assert.Empty(game.FaultyTexts);
    }

    [Fact]
    public void A_sign_up_names_nobody_the_cards_keep_the_guest_name_and_the_board_says_Me_with_the_kept_record()
    {
        m_game.Do(() => ProfileManager.Instance.PlayerCountOfLose = 2);
        m_game.SignUp("Nova");
        m_game.Open(SceneID.MenuHome);
        m_game.Tap("OnlineTab");
        Assert.Equal(("guest 00001", false), (m_game.TextOf("Lobby/Nickname"), HasPicture("Lobby/Avatar")));
        m_game.Tap("Lobby/Leaderboard");
        m_game.WaitWhileBusy();
        m_game.WaitForAnswers();
        // The 2 at the end of the row is the number of defeats set at the start. The profile's
        // name is still empty, because SignUp does not fill it.
        Assert.Equal(("", "3 Me 0 2"), (ProfileManager.Instance.Name, m_game.TextOf("OwnRow")));

        m_game.EndBotBattle(score: 10, botScore: 20, isBotLose: false, isBotDead: true);
        Assert.Equal(("guest 00001", false), (m_game.TextOf("OnlineResult/You/Name"), HasPicture("OnlineResult/You/Avatar")));

        bool HasPicture(string path) => m_game.Find<Avatar>(path).Picture is not null;
    }

    [Fact]
    public void Without_the_social_picture_the_own_row_on_the_online_board_shows_that_of_the_stored_user_id()
    {
        m_game.SignUp("Nova");
        // A file that is there but cannot be read leaves the player logged in without a picture.
        // Deleting it would not do, as it would be fetched again.
        m_game.Data.Write($"{Login.UserID}.png", "not a picture"u8);
        Relaunch();
        m_game.WaitForServer();
        Assert.Equal((true, null), (Login.IsLogged, Login.UserAvatarTexture));

        // An id whose picture ships with the game.
        m_game.Do(() => ProfileManager.Instance.UserData.ID = "test_bot_0");
        m_game.Do(() => UIPopUpLeaderboardOnline.Open("home"));
        m_game.WaitWhileBusy();
        m_game.WaitForAnswers();
        m_game.RunFor(0.5.Seconds());
        Assert.NotNull(m_game.Find("OwnRow").Tree().OfType<Avatar>().Single().Picture);
    }

    [Fact]
    public void The_sign_in_chain_creates_the_records_once_and_lets_the_player_onto_the_boards()
    {
        m_game.SignUp("Nova");
        string id = Login.UserID;
        Assert.False(FirebaseManager.Instance.IsLoggedIn);
        Assert.Equal([FirebaseSignInSuccess, FirebaseSyncDataSuccess], SignIn(until: FirebaseSyncDataSuccess));
        Assert.True(FirebaseManager.Instance.IsLoggedIn);
        ProfileManager profile = ProfileManager.Instance;
        Assert.Equal(("Nova", id, id), (profile.Name, profile.UserID, profile.FacebookID));

        m_game.Do(() =>
        {
            // Changes the local amount only, so that the record read later can be told apart from
            // it.
            profile.UserData.Coin = 0;
            profile.SaveOnlineResultArena(isWiner: true);
            FirebaseManager.Instance.UpdateSongScore(new() { UserID = id, UserName = "Nova", SongID = 100001, Score = 5 });
            FirebaseManager.Instance.SendFeedback("\"Fun\"");
        });
        // This time the record exists, so the chain reads it, which the first run did not do.
        Assert.Contains(FirebaseGetUserDatabaseSuccess, SignIn(until: FirebaseSyncDataSuccess));
        // Each line is node, rank and coins. The win gives rank 1, the song score rank 5, and the
        // user's record still has its 77 coins. One row per node shows that the second sign-in
        // added none.
        Assert.Equal(
            ["feedback|0|", "leaderboard_online|1|", "leaderboard_song/100001|5|", "user_database|0|77", "user_id/facebook|0|"],
            m_server.Rows("SELECT node, rank, json ->> 'Coin' FROM records WHERE key NOT LIKE 'test_bot_%' ORDER BY node"));
    }

    [Fact]
    public void A_failed_read_of_the_user_record_ends_the_login_and_says_so()
    {
        m_game.SignUp("Nova");
        // Stops the server between two links of the chain: the sign-in has succeeded, and the read
        // of the record that follows must fail.
        EventDispatcher.Instance.RegisterListener(FirebaseSignInSuccess, _ => m_server.Stop());

        Assert.Equal([FirebaseSignInSuccess, FirebaseGetUserDatabaseFailed], SignIn(until: FirebaseGetUserDatabaseFailed));
        Assert.True(m_game.ShowsText(ScriptLocalization.LOGIN_FAILED));
        Assert.Equal((false, false, ""), (Login.IsLogged, UILoadingScreen.Instance.IsLoading, ProfileManager.Instance.UserID));
    }

    /// <summary>
    /// Needs a player who is logged in. The list is cleared first, so the result holds this run's
    /// events alone, and it is returned as a copy that a later call cannot empty.
    /// </summary>
    private QBEventID[] SignIn(QBEventID until)
    {
        m_heard.Clear();
        m_game.Do(() => FirebaseManager.Instance.OnFacebookLogIn(null));
        m_game.WaitUntil(() => m_heard.Contains(until));
        return [.. m_heard];
    }

    /// <summary>
    /// The dialog shows a message of its own while it asks the server; the first text that differs
    /// from it is taken as the answer.
    /// </summary>
    private string AnswerTo(string button)
    {
        m_game.Tap($"Login/{button}");
        m_game.WaitUntil(() => m_game.TextOf("Login/Message") != ScriptLocalization.Get("ACCOUNT_ASKING"));
        return m_game.TextOf("Login/Message");
    }

    /// <summary>
    /// The time away is passed to the restart, so a token can run out without waiting. The manager
    /// is read only for the effect of reading it, and the step lets it take up the stored login.
    /// </summary>
    private void Relaunch(TimeSpan away = default)
    {
        m_game.Restart(away);
        m_game.StopBoot();
        m_game.Do(() => _ = Login);
        m_game.Step();
    }
}
