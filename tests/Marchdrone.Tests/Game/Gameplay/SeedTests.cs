using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Road;

namespace Marchdrone.Tests.Game.Gameplay;

public sealed class SeedTests
{
    /// <summary>
    /// A new player's first song under one seed, on a machine that runs at another frame rate: the loading scenes, their particles and
    /// the road draw in more or fewer frames, and none of that moves the gun, the theme, the scenery or the boxes.
    /// </summary>
    [Fact]
    public void OneSeedMakesTheSameChoicesAtAnyFrameRate()
    {
        Assert.Equal(ChoicesAt(framesPerSecond: 24), ChoicesAt(framesPerSecond: 144));
    }

    private static string ChoicesAt(int framesPerSecond)
    {
        using var game = new GameDriver(new DriverOptions { Seed = 7 }) { FrameSeconds = 1f / framesPerSecond };
        game.WaitForScene(SceneID.MainGame);
        var run = game.Run;
        string scenery = string.Join(' ', run.Theme.Node.Tree().Select(node => $"{node.Name}@{node.Position.X:0.00}"));
        string start = $"gun {run.Gun.m_currentColor}, theme {run.Theme.ThemeName} {game.Theme.m_indexChangeTheme}, scenery {scenery}";
        game.PlayUntil(() => run.Loop.m_timeCurrentRoad >= 8);
        IEnumerable<string> boxes = run.Spawner.Boxes.Take(12).Select(box => $"{box.ThisNoteColorType}@{box.Node.Position.X:0.00}");
        return $"{start}, boxes {string.Join(' ', boxes)}";
    }
}
