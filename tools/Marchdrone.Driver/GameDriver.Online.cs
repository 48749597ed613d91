using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Online.Battle;
using Marchdrone.Game.Online.Login;
using Marchdrone.Protocol;

namespace Marchdrone.Driver;

public sealed partial class GameDriver
{
    public const string PASSWORD = "open sesame";

    /// <summary>Makes an account through the login dialog, and waits for its picture.</summary>
    public void SignUp(string name)
    {
        Do(() => _ = FacebookManager.Instance);
        Step();
        Do(FacebookManager.Instance.LogIn);
        RunFor(0.5.Seconds());
        Type("Login/Name", name);
        Type("Login/Password", PASSWORD);
        Tap("Login/SignUp");
        WaitUntil(() => FacebookManager.Instance.UserAvatarTexture is not null);
    }

    /// <summary>From the home screen: opens the Online tab and starts a search.</summary>
    public void FindRival()
    {
        Tap("OnlineTab");
        Tap("Lobby/Find");
    }

    /// <summary>Opens the result of a battle against the first packaged bot, as it stood when the player's run ended.</summary>
    public void EndBotBattle(int score, int botScore, bool isBotLose, bool isBotDead = false)
    {
        Do(() =>
        {
            ProfileManager.Instance.CurrentBotData =
                new LeaderboardOnlineData { UserID = "test_bot_0", UserName = "TurboWaffle", CountOfWin = 2, CountOfLose = 9 };
            (MainGameController.Score, UiOnlineModeMainGame.RivalScore) = (score, botScore);
            (UiOnlineModeMainGame.IsPlayWithMachine, UiOnlineModeMainGame.IsBotLose, UiOnlineModeMainGame.IsRivalDied) =
                (true, isBotLose, isBotDead);
        });
        Open(SceneID.GameResultOnline);
    }

    /// <summary>Waits for whatever raised the busy cover to be answered.</summary>
    public void WaitWhileBusy() => WaitUntil(() => !UILoadingScreen.Instance.IsLoading);
}
