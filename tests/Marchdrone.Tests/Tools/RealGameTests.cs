using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;

namespace Marchdrone.Tests.Tools;

/// <summary>The driver of the real program gives up on what does not come, and tells a crash from a window that is missing.</summary>
public sealed class RealGameTests : IDisposable
{
    private static readonly TimeSpan Short = 2.Seconds();

    private readonly TempFolder m_data = new();

    public RealGameTests() => Assert.SkipUnless(OperatingSystem.IsLinux(), "These tests need an X server.");

    [Fact]
    public void AToolThatDoesNotEndIsEndedAndNamed()
    {
        var clock = Stopwatch.StartNew();

        var late = Assert.Throws<TimeoutException>(() => Tool.Run("sleep", ["30"], limit: Short));

        Assert.Contains("sleep 30 did not end within 2 s", late.Message);
        Assert.InRange(clock.Elapsed, Short, 10.Seconds());
    }

    /// <summary>A window of another name was awaited with no end at all.</summary>
    [Fact]
    public void AWindowThatNeverShowsIsAWaitThatEndsAndNamesIt()
    {
        using var display = new VirtualDisplay();
        using var game = new RealGame(display.Name, m_data.Path, Program("sleep 30")) { Patience = Short };
        var clock = Stopwatch.StartNew();

        var late = Assert.Throws<TimeoutException>(() => game.Click(RealGame.Aim));

        Assert.StartsWith("It never happened that a window named \"^Marchdrone$\" showed, within 2 s. The display shows no window.", late.Message);
        Assert.InRange(clock.Elapsed, Short, 20.Seconds());
    }

    public static TheoryData<string, Action<RealGame>> Calls => new()
    {
        { "a click", game => game.Click(RealGame.Aim) },
        { "a picture", game => game.PictureFile() },
        { "a scene", game => game.WaitForScene("MainGame") },
        { "closing it", game => game.Close() },
    };

    [Theory]
    [MemberData(nameof(Calls))]
    public void AGameThatHasEndedIsReportedWithItsCodeItsErrorsAndItsLog(string call, Action<RealGame> action)
    {
        _ = call;
        using var display = new VirtualDisplay();
        string log = Path.Combine(m_data.Path, "marchdrone.log");
        using var game = new RealGame(display.Name, m_data.Path,
            Program($"echo 'Showing SplashScreen' >> '{log}'; echo 'Unhandled exception. Boom' >&2; exit 134") with { IsClosedFromItsWindow = true });
        game.Process.WaitForExit();

        var ended = Assert.Throws<InvalidOperationException>(() => action(game));

        Assert.StartsWith("The game ended with code 134 before ", ended.Message);
        Assert.Contains("Unhandled exception. Boom", ended.Message);
        Assert.Contains("Showing SplashScreen", ended.Message);
    }

    /// <summary>A game that stopped on an exception shows a window until it is closed, and is reported at once, not at a timeout.</summary>
    [Theory]
    [MemberData(nameof(Calls))]
    public void AGameThatStoppedOnAnExceptionIsReportedWithItsStackWhileItsWindowShows(string call, Action<RealGame> action)
    {
        _ = call;
        using var display = new VirtualDisplay();
        string log = Path.Combine(m_data.Path, "marchdrone.log");
        string stopped = "Critical: The game stopped: System.InvalidOperationException: Boom\n   at Marchdrone.Somewhere.Deep()";
        using var game = new RealGame(display.Name, m_data.Path,
            Program($"printf '{stopped}\n' >> '{log}'; sleep 30") with { IsClosedFromItsWindow = true })
        { Patience = 20.Seconds() };
        game.WaitUntil(() => game.Log.Length > 0);
        var clock = Stopwatch.StartNew();

        var ended = Assert.Throws<InvalidOperationException>(() => action(game));

        Assert.StartsWith("The game stopped on an exception before ", ended.Message);
        Assert.Contains("at Marchdrone.Somewhere.Deep()", ended.Message);
        Assert.InRange(clock.Elapsed, TimeSpan.Zero, Short);
    }

    public void Dispose() => m_data.Dispose();

    /// <summary>A stand-in for the game that does what the script says and takes no data folder.</summary>
    private static GameCommand Program(string script) => new("sh", ["-c", script]) { DataOptions = _ => [] };
}
