using Marchdrone.Driver;
using Marchdrone.Driver.Soak;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Tests.Sturdiness;

public sealed class SoakTests
{
    /// <summary>A failure repeats with <c>./dev soak --seed N --seeds 1</c>.</summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void ARandomPlayerComesThroughEveryMishap(int seed)
    {
        using var run = new SoakRun(seed);

        if (run.Play(TimeSpan.FromMinutes(6)) is { } fault)
            Assert.Fail(fault);

        Assert.Contains("Playing", run.Visits);
    }

    [Fact]
    public void TheWatchdogNoticesAScreenWithNoWayOut()
    {
        using GameDriver game = GameDriver.Idle();
        var player = new RandomPlayer(game, new Random(1));
        var watchdog = new Watchdog(game);

        Assert.Throws<SoakFault>(() =>
        {
            for (; game.World.Clock.RealNow < 300; watchdog.CheckScreen())
                player.Act();
        });
    }

    [Fact]
    public void TheCensusNoticesListenersThatOutliveTheirScenes()
    {
        using GameDriver game = GameDriver.Idle();
        for (int visit = 0; visit < 6; visit++)
        {
            Spin listener = game.World.Scenes.Root.Child("Wheel").Add(new Spin(1));
            game.World.Paused += paused => listener.Enabled = !paused;
            game.Open(SceneID.MenuHome);
        }

        Assert.Equal(6, new Census(game.World).Leftovers.Count(type => type == nameof(Spin)));
    }
}
