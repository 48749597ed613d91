using System.Diagnostics;
using System.Text;

namespace Marchdrone.Driver.Processes;

/// <summary>Runs other programs with their output captured, each within a deadline.</summary>
public static class Tool
{
    /// <summary>What a short command such as xdotool or import is given when no deadline is named.</summary>
    public static readonly TimeSpan Patience = 60.Seconds();

    /// <summary>
    /// How long the output of a program that has ended may take to close: a program that it left behind may hold it open for good.
    /// </summary>
    private static readonly TimeSpan Draining = 5.Seconds();

    /// <param name="display">The X display that the program is to use; none gives it no display at all.</param>
    /// <param name="environment">Variables to set, or with no value to remove, on top of this process's own.</param>
    public static Process Start(
        string program, IEnumerable<string> arguments, string? display = null, IReadOnlyDictionary<string, string?>? environment = null)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true, RedirectStandardError = true };
        start.Environment["DISPLAY"] = display;
        start.Environment.Remove("WAYLAND_DISPLAY");
        foreach ((string name, string? value) in environment ?? new Dictionary<string, string?>())
        {
            if (value is null)
                start.Environment.Remove(name);
            else
                start.Environment[name] = value;
        }
        return Process.Start(start)!;
    }

    /// <returns>What the program wrote to its standard output.</returns>
    /// <exception cref="InvalidOperationException">It failed.</exception>
    /// <exception cref="TimeoutException">
    /// It did not end within <paramref name="limit"/>, by default <see cref="Patience"/>, and was ended.
    /// </exception>
    public static byte[] Run(
        string program, IEnumerable<string> arguments, string? display = null, IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? limit = null)
    {
        (int exitCode, byte[] output, string errors) = Attempt(program, arguments, display, environment, limit);
        return exitCode == 0
            ? output
            : throw new InvalidOperationException($"{program} failed with code {exitCode}: {errors}{Encoding.UTF8.GetString(output)}");
    }

    /// <summary>Runs a program whose failure is an answer, not a fault.</summary>
    /// <exception cref="TimeoutException">
    /// It did not end within <paramref name="limit"/>, by default <see cref="Patience"/>, and was ended.
    /// </exception>
    public static (int ExitCode, byte[] Output, string Errors) Attempt(
        string program, IEnumerable<string> arguments, string? display = null, IReadOnlyDictionary<string, string?>? environment = null,
        TimeSpan? limit = null)
    {
        string[] words = [.. arguments];
        TimeSpan deadline = limit ?? Patience;
        using Process process = Start(program, words, display, environment);
        using var output = new MemoryStream();
        Task copying = process.StandardOutput.BaseStream.CopyToAsync(output);
        Task<string> errors = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(deadline))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit(Draining);
            throw new TimeoutException($"{program} {string.Join(' ', words)} did not end within {deadline.TotalSeconds:0} s.");
        }
        Task.WaitAll([copying, errors], Draining);
        return (process.ExitCode, copying.IsCompletedSuccessfully ? output.ToArray() : [],
            errors.IsCompletedSuccessfully ? errors.GetAwaiter().GetResult() : "");
    }

    /// <summary>The last lines of a text, for a report that is to stay short.</summary>
    public static string Tail(string text, int lines = 20)
    {
        string[] all = text.TrimEnd().Split('\n');
        return string.Join('\n', all[Math.Max(0, all.Length - lines)..]);
    }
}
