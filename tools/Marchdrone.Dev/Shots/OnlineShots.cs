using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Dev.Shots;

/// <summary>An online battle against the bot, from the lobby to each kind of result.</summary>
internal sealed class OnlineShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame(new DriverOptions { Server = TestServer.Shared.Address, Remote = rules => rules.CoinRewardForWinner = 10 });
        game.SeedReturningPlayer(player => player.Coin = 480);
        game.StopBoot();
        game.Do(() => { var l = new Game.Online.Lobby.OnlineLobby(); game.World.Scenes.Root.Attach(new Canvas("x").With(Kit.Backdrop(), l.Root.Inset(top: 200, bottom: 220))); l.Enter(); });
        game.RunFor(1.Seconds());
        studio.Save(game, "online-lobby");
        game.Tap("Find");
        game.WaitUntil(() => game.IsShown("Lobby/Cancel"));
        game.RunFor(2.2.Seconds());
        studio.Save(game, "online-searching");
        game.RunFor(10.Seconds());
        studio.Save(game, "online-countdown");

        game.EndBotBattle(score: 1240, botScore: 860, isBotLose: true);
        game.RunFor(1.Seconds());
        studio.Save(game, "online-result-waiting");
        game.RunUntil(() => game.IsShown("Verdict"));
        game.RunFor(1.4.Seconds());
        studio.Save(game, "online-result-won");

        game.EndBotBattle(score: 640, botScore: 912, isBotLose: false);
        game.RunUntil(() => game.IsShown("Verdict"));
        game.RunFor(1.Seconds());
        studio.Save(game, "online-result-lost");
    }
}
