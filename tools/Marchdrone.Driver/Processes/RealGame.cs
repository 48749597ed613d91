using System.Diagnostics;
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Text;

namespace Marchdrone.Driver.Processes;

/// <summary>
/// The real program in its real window on an X display, played with the mouse and watched through its picture and its log.
/// </summary>
public sealed class RealGame : IDisposable
{
    /// <summary>The name of its window, as a pattern of xdotool's.</summary>
    private const string WINDOW_NAME = "^Marchdrone$";

    /// <summary>How much of its error output and its log a report of its end quotes.</summary>
    private const int TAIL_LINES = 20;

    /// <summary>What the log says of an exception that stopped the game, which then shows it in a window until that is closed.</summary>
    private const string STOPPED = "Critical: The game stopped:";

    /// <summary>How a condition that is named by its own code begins, which a report leaves out.</summary>
    private const string LAMBDA = "() => ";

    /// <summary>Where the gun is held over the road.</summary>
    public static readonly Vector2 Aim = new(270, 200);

    /// <summary>How long a program that a tool could not reach is given to be seen to have ended.</summary>
    private static readonly TimeSpan EndingMoment = 1.Seconds();

    private readonly string? m_display;
    private readonly GameCommand m_command;
    private readonly string m_logFile;
    private readonly int m_oldLogLength;
    private readonly Task<string> m_errors;
    private string? m_window;

    /// <param name="program">None for the build that lies beside this one.</param>
    public RealGame(string? display, string dataFolder, string[]? options = null, string? program = null)
        : this(display, dataFolder, program is null ? GameCommand.Beside : GameCommand.Of(program), options)
    {
    }

    /// <param name="dataFolder">As this process sees it: the log is read from there.</param>
    public RealGame(string? display, string dataFolder, GameCommand command, string[]? options = null)
    {
        (m_display, m_command, m_logFile) = (display, command, Path.Combine(dataFolder, "marchdrone.log"));
        m_oldLogLength = Log.Length;
        string[] arguments = [.. command.Arguments, .. command.DataOptions(dataFolder), .. options ?? []];
        Process = Tool.Start(command.Program, arguments, display, command.Environment);
        m_errors = Process.StandardError.ReadToEndAsync();
    }

    public Process Process { get; }

    /// <summary>How long a wait of this game's may last: for a scene, its window, its end, or one command to its window.</summary>
    public TimeSpan Patience { get; init; } = 60.Seconds();

    /// <summary>What this launch has written to the log.</summary>
    public string Log => File.Exists(m_logFile) ? File.ReadAllText(m_logFile)[m_oldLogLength..] : "";

    /// <summary>Found once it is mapped, by polling: xdotool's own wait for a window has no deadline.</summary>
    private string Window
    {
        get
        {
            if (m_window is null)
            {
                WaitUntil(
                    () => (m_window = FindWindow()) is not null, explain: WindowsShown,
                    what: $"a window named \"{WINDOW_NAME}\" showed");
            }
            return m_window!;
        }
    }

    /// <summary>A build for Windows ends its lines as Windows does, wherever it runs.</summary>
    public bool HasShown(string scene) =>
        Log.Contains($"Showing {scene}\n", StringComparison.Ordinal) || Log.Contains($"Showing {scene}\r\n", StringComparison.Ordinal);

    public void WaitForScene(string scene) => WaitUntil(() => HasShown(scene), what: $"the scene {scene} showed");

    /// <param name="meanwhile">Done again and again during the wait.</param>
    /// <param name="explain">What a report of a wait that ran out adds to its first line.</param>
    public void WaitUntil(
        Func<bool> happened, Action? meanwhile = null, TimeSpan? limit = null, Func<string>? explain = null,
        [CallerArgumentExpression(nameof(happened))] string what = "")
    {
        TimeSpan deadline = limit ?? Patience;
        what = what.StartsWith(LAMBDA, StringComparison.Ordinal) ? what[LAMBDA.Length..] : what;
        for (var waited = Stopwatch.StartNew(); !happened(); Thread.Sleep(3))
        {
            ThrowIfEnded($"it happened that {what}");
            if (waited.Elapsed > deadline)
                throw new TimeoutException($"It never happened that {what}, within {deadline.TotalSeconds:0} s.{explain?.Invoke()} "
                    + $"The game logged:\n{Tool.Tail(Log, TAIL_LINES)}");
            meanwhile?.Invoke();
        }
    }

    /// <summary>Presses for 10 ms at a pixel, counted from the bottom left as the game counts.</summary>
    public void Click(Vector2 pixel) => Xdotool($"{MoveTo(pixel)} sleep 0.05 mousedown 1 sleep 0.01 mouseup 1");

    public void Hold(Vector2 pixel) => Xdotool($"{MoveTo(pixel)} mousedown 1");

    public void Move(Vector2 pixel) => Xdotool(MoveTo(pixel));

    public void PressEscape() => Xdotool("key Escape");

    public void Release() => Xdotool("mouseup 1");

    /// <summary>Sweeps the gun over the road with the button down, through the first song, until its result shows.</summary>
    public void PlayToTheResult()
    {
        Hold(Aim);
        SweepUntil(() => HasShown("GameResult"), 240.Seconds());
        Release();
    }

    /// <summary>With the button held, sweeps the gun from side to side until <paramref name="happened"/>.</summary>
    public void SweepUntil(
        Func<bool> happened, TimeSpan limit, [CallerArgumentExpression(nameof(happened))] string what = "")
    {
        var clock = Stopwatch.StartNew();
        WaitUntil(happened, () => Move(Aim + new Vector2(130 * MathF.Sin((float)clock.Elapsed.TotalSeconds * 3), 0)), limit, what: what);
    }

    public Bitmap Picture() => Bitmap.Decode(PictureFile())!;

    /// <summary>The window's picture as a PNG file.</summary>
    public byte[] PictureFile() =>
        Drive("its picture was taken", () => Tool.Run("import", ["-silent", "-window", Window, "png24:-"], m_display, limit: Patience));

    /// <summary>Asks the game to end, as the system does when it shuts down or, on Windows, as a player closes its window.</summary>
    public (int ExitCode, string Errors) Close()
    {
        if (m_command.IsClosedFromItsWindow)
            Xdotool($"{MoveTo(Aim)} sleep 0.1 key alt+F4");
        else
            Drive("it was asked to end", () => Tool.Run("sh", ["-c", $"kill -TERM {Process.Id}"]));
        return WaitForExit();
    }

    public (int ExitCode, string Errors) WaitForExit() => Process.WaitForExit(Patience)
        ? (Process.ExitCode, Errors)
        : throw new TimeoutException($"The game did not end within {Patience.TotalSeconds:0} s.");

    public void Dispose()
    {
        if (!Process.HasExited)
            Process.Kill(entireProcessTree: true);
        Process.WaitForExit(Patience);
        Process.Dispose();
    }

    /// <summary>All of its error output once it has ended; none while a program that it left behind holds that open.</summary>
    private string Errors => m_errors.Wait(Patience) ? m_errors.GetAwaiter().GetResult() : "";

    /// <summary>
    /// Does one thing to the game's window, unless the game has ended: then, and when the thing failed because the game ended
    /// meanwhile, what is reported is that end, with its exit code, and not the tool's complaint about a window that is gone.
    /// </summary>
    private T Drive<T>(string what, Func<T> action)
    {
        ThrowIfEnded(what);
        try
        {
            return action();
        }
        catch (Exception error) when (error is InvalidOperationException or TimeoutException
            && (Process.WaitForExit(EndingMoment) || HasStopped))
        {
            ThrowIfEnded(what);
            throw;
        }
    }

    /// <summary>The game stopped on an exception, and shows a window that says so until it is closed.</summary>
    private bool HasStopped => Log.Contains(STOPPED, StringComparison.Ordinal);

    /// <summary>Reports a game that has ended, or that has stopped on an exception, before something that a caller awaited of it.</summary>
    private void ThrowIfEnded(string before)
    {
        if (Process.HasExited)
            throw Ended(before);
        if (HasStopped)
        {
            throw new InvalidOperationException(
                $"The game stopped on an exception before {before}. It logged:\n{Tool.Tail(Log, TAIL_LINES)}");
        }
    }

    /// <summary>The report of a game that ended before something that a caller awaited of it.</summary>
    private InvalidOperationException Ended(string before)
    {
        Process.WaitForExit(Patience);
        return new InvalidOperationException(
            $"The game ended with code {Process.ExitCode} before {before}.\nIt wrote:\n{Tool.Tail(Errors, TAIL_LINES)}\n"
            + $"It logged:\n{Tool.Tail(Log, TAIL_LINES)}");
    }

    private string? FindWindow()
    {
        (int exitCode, byte[] found, _) =
            Drive("its window showed", () => Tool.Attempt("xdotool", ["search", "--onlyvisible", "--name", WINDOW_NAME], m_display, limit: Patience));
        return exitCode == 0 ? Encoding.UTF8.GetString(found).Split('\n')[0].Trim() : null;
    }

    /// <summary>Whether a window of the game's name is there unshown, or else the names of the windows that the display shows.</summary>
    private string WindowsShown()
    {
        if (Windows(["--name", WINDOW_NAME]).Length > 0)
            return " A window of that name is there, but it is not shown.";
        string[] names =
        [
            .. Windows(["--onlyvisible", "--name", "."])
                .Select(window => Encoding.UTF8.GetString(Tool.Attempt("xdotool", ["getwindowname", window], m_display).Output).Trim())
                .Where(name => name.Length > 0).Distinct().Take(TAIL_LINES),
        ];
        return names.Length == 0 ? " The display shows no window." : $" The display shows {string.Join(", ", names.Select(name => $"\"{name}\""))}.";
    }

    private string[] Windows(string[] search)
    {
        (int exitCode, byte[] found, _) = Tool.Attempt("xdotool", ["search", .. search], m_display, limit: Patience);
        return exitCode == 0 ? Encoding.UTF8.GetString(found).Split('\n', StringSplitOptions.RemoveEmptyEntries) : [];
    }

    private string MoveTo(Vector2 pixel) =>
        string.Create(CultureInfo.InvariantCulture, $"mousemove --window {Window} {pixel.X:0} {960 - pixel.Y:0}");

    private byte[] Xdotool(string command)
    {
        string[] words = command.Split(' ');
        return Drive($"xdotool {words[0]}", () => Tool.Run("xdotool", words, m_display, limit: Patience));
    }
}
