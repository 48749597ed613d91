using System.Diagnostics;
using Marchdrone.Driver;
using Marchdrone.Driver.Processes;
using Marchdrone.Engine.Graphics;

namespace Marchdrone.Tests.Desktop;

public sealed class LaunchTests : IDisposable
{
    private readonly TempFolder m_data = new();

    public LaunchTests() => Assert.SkipUnless(OperatingSystem.IsLinux(), "These tests need an X server.");

    [Theory]
    [InlineData("", "display")]
    [InlineData("--colour red", "--colour")]
    [InlineData("--server ftp://example.org", "ftp://example.org")]
    [InlineData("--set NoSuchSetting=1", "NoSuchSetting")]
    public void ALaunchThatCannotWorkSaysWhyAndFails(string options, string named)
    {
        using var game = new RealGame(display: null, m_data.Path, options.Split(' ', StringSplitOptions.RemoveEmptyEntries));

        (int exitCode, string errors) = game.WaitForExit();

        Assert.Equal(1, exitCode);
        Assert.Contains(named, errors);
        Assert.DoesNotContain("   at ", errors);
    }

    [Fact]
    public void ADisplayWithoutGlIsNamedInOneLine()
    {
        using var display = new VirtualDisplay(hasGl: false);
        using var game = new RealGame(display.Name, m_data.Path);

        Assert.Equal((1, "Marchdrone cannot open its window: it needs a display with OpenGL 3.3.\n"), game.WaitForExit());
    }

    [Fact]
    public void ASecondCopyOnTheSameDataLeavesTheFirstAloneOrHandsItsLink()
    {
        using var display = new VirtualDisplay();
        using var first = new RealGame(display.Name, m_data.Path);
        first.WaitForScene("SplashScreen");

        using var second = new RealGame(display.Name, m_data.Path);
        (int exitCode, string errors) = second.WaitForExit();
        Assert.Equal(1, exitCode);
        Assert.Contains("already running", errors);

        using var linked = new RealGame(display.Name, m_data.Path, ["marchdrone://open?feature=gift"]);
        Assert.Equal((0, ""), linked.WaitForExit());
        first.WaitUntil(() => first.Log.Contains("A link came from another launch.", StringComparison.Ordinal));
        Assert.Equal(0, first.Close().ExitCode);
    }

    [Fact]
    public void AReadOnlyDataFolderIsCalledSoAndNotTakenForAnotherCopy()
    {
        File.WriteAllText(Path.Combine(m_data.Path, "running.lock"), "");
        string game = Path.Combine(AppContext.BaseDirectory, "Marchdrone.Desktop.dll");

        // A mount of its own, made read-only, that nobody else sees and that ends with the game.
        // With no display the message is not shown in a window as well, which would wait to be closed.
        string script = $"mount --bind \"$1\" \"$1\" && mount -o remount,bind,ro \"$1\" "
            + $"&& exec env -u DISPLAY -u WAYLAND_DISPLAY dotnet \"{game}\" --data-dir \"$1\"";
        using Process launch = Tool.Start("unshare", ["--user", "--map-root-user", "--mount", "sh", "-c", script, "sh", m_data.Path]);
        string errors = launch.StandardError.ReadToEnd();
        launch.WaitForExit();
        Assert.SkipWhen(errors.Contains("unshare:", StringComparison.Ordinal), "This system lets nobody make a mount of their own.");

        Assert.Equal(1, launch.ExitCode);
        Assert.Contains("read-only", errors);
        Assert.DoesNotContain("already running", errors);
    }

    /// <summary>A launch from the desktop has no one to read its standard error, so the reason is shown until the player closes it.</summary>
    [Fact]
    public void ADataFolderThatCannotBeUsedIsSaidInAWindow()
    {
        using var display = new VirtualDisplay();
        string file = Path.Combine(m_data.Path, "a file");
        File.WriteAllText(file, "");
        using var game = new RealGame(display.Name, Path.Combine(file, "data"));

        Bitmap shown = game.Picture();
        Thread.Sleep(500);
        Assert.Equal((540, 300, false), (shown.Width, shown.Height, game.Process.HasExited));
        // As long as a player's click, which a busy machine would lose if it were as short as a driver's.
        game.Hold(new Vector2(270, 800));
        Thread.Sleep(150);
        game.Release();
        (int exitCode, string errors) = game.WaitForExit();

        Assert.Equal(1, exitCode);
        Assert.Contains("cannot use the data folder", errors);
    }

    public void Dispose() => m_data.Dispose();
}
