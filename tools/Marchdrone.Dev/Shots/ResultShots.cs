using Marchdrone.Driver;

namespace Marchdrone.Dev.Shots;

/// <summary>The result of a song.</summary>
internal sealed class ResultShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame();
        game.SeedReturningPlayer(player => player.Coin = 480);
        game.StopBoot();

        game.EndSong(100002, score: 3268, stars: 3, coins: 18);
        game.RunFor(1.15.Seconds());
        studio.Save(game, "result-coins");
        game.RunFor(1.Seconds());
        studio.Save(game, "result-endless-title");

        game.EndSong(100015, score: 912, stars: 1, coins: 3);
        game.RunFor(5.Seconds());
        studio.Save(game, "result");
    }
}
