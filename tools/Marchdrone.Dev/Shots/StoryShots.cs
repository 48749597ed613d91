using Marchdrone.Driver;
using Marchdrone.Game.Framework;

namespace Marchdrone.Dev.Shots;

/// <summary>The story's tower, its battle and its results.</summary>
internal sealed class StoryShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame(new DriverOptions { Remote = Moments.WithoutInterstitials });
        game.SeedReturningPlayer(player => (player.Coin, player.ListIndexStoryUnlocked, player.ListIndexStoryPassed) = (480, [0, 1], [0]));
        game.WaitForScene(SceneID.MenuHome);
        game.Tap("StoryTab");
        game.RunFor(0.5.Seconds());
        game.Tap("Week2/Room");
        game.RunFor(1.Seconds());
        studio.Save(game, "story-tower");
        game.Scroll("StoryTower", -40);
        studio.Save(game, "story-tower-top");

        game.Scroll("StoryTower", 40);
        game.Tap("Week1/Replay");
        game.WaitForScene(SceneID.MainGame);
        game.AutoPlay();
        game.RunToSongTime(12);
        studio.Save(game, "story-battle-behind");
        game.RunToSongTime(46);
        studio.Save(game, "story-battle-ahead");

        foreach ((string name, int week, bool isWon) in new[] { ("won", 1, true), ("lost", 4, false), ("champion", 7, true) })
        {
            game.EndWeek(week, isWon, score: 2846, rivalScore: 2310);
            game.RunFor(5.Seconds());
            studio.Save(game, $"story-{name}");
        }
    }
}
