using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop;

/// <summary>
/// What becomes of an exception that nothing caught, on any thread: it is written with its stack to the log and the standard
/// error, and a window says that the game stopped before the process ends. Only the main thread may open that window, so another
/// thread hands its exception to the frame loop, which throws it there, and waits meanwhile: the process ends when the thread that
/// threw returns.
/// </summary>
public sealed class Crashes
{
    public const string TITLE = "Marchdrone stopped";

    /// <summary>The exit code of a game that stopped on an exception.</summary>
    public const int EXIT_CODE = 70;

    /// <summary>How long a thread that threw waits for the main thread to take its exception, which a stuck main thread never does.</summary>
    private static readonly TimeSpan MainThreadPatience = TimeSpan.FromSeconds(10);

    private readonly TextWriter m_errors;
    private readonly int m_mainThread = Environment.CurrentManagedThreadId;
    private readonly Lock m_lock = new();
    private readonly ManualResetEventSlim m_taken = new();
    private ILogger? m_log;
    private string m_logFile = "";
    private Exception? m_handed;

    /// <param name="errors">By default the standard error.</param>
    public Crashes(TextWriter? errors = null) => m_errors = errors ?? Console.Error;

    /// <summary>Made on the main thread, and told of what no thread caught.</summary>
    public static Crashes Watch()
    {
        var crashes = new Crashes();
        AppDomain.CurrentDomain.UnhandledException += (_, thrown) =>
            crashes.OnThreadFailed(thrown.ExceptionObject as Exception ?? new InvalidOperationException($"{thrown.ExceptionObject}"));
        return crashes;
    }

    /// <summary>From now on, exceptions are written there too.</summary>
    public void LogTo(ILogger log, string file) => (m_log, m_logFile) = (log, file);

    /// <summary>Called when an exception ends a thread; returns when the process may end.</summary>
    public void OnThreadFailed(Exception error)
    {
        Write(error);
        if (Environment.CurrentManagedThreadId == m_mainThread)
            return;
        lock (m_lock)
            m_handed ??= error;
        if (m_taken.Wait(MainThreadPatience))
            Thread.Sleep(Timeout.Infinite);
    }

    /// <summary>On the main thread, between frames: throws what another thread handed over.</summary>
    public void ThrowIfAnotherThreadFailed()
    {
        Exception? handed;
        lock (m_lock)
            handed = m_handed;
        if (handed is null)
            return;
        m_taken.Set();
        throw new StoppedException(handed);
    }

    /// <summary>On the main thread, once the window and the game are closed: writes the exception unless its thread did.</summary>
    /// <returns>The message that the failure window shows.</returns>
    public string Stopped(Exception error)
    {
        if (error is StoppedException handed)
            error = handed.InnerException!;
        else
            Write(error);
        string where = m_logFile.Length > 0 ? $" What happened is written in \"{m_logFile}\"." : "";
        return $"The game stopped on a fault that it did not expect: {error.GetType().Name}: {error.Message.TrimEnd('.')}.{where}";
    }

    private void Write(Exception error)
    {
        m_errors.WriteLine($"Marchdrone stopped: {error}");
        m_log?.LogCritical(error, "The game stopped:");
    }

    /// <summary>Carries another thread's exception out of the frame loop.</summary>
    private sealed class StoppedException(Exception inner) : Exception("Another thread failed.", inner);
}
