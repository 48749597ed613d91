using System.Globalization;
using Marchdrone.Engine.Storage;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop;

/// <summary>Writes to a file in the data folder. A warning or an error is written once, because a fault may come every frame.</summary>
public sealed class FileLog : ILogger
{
    public const string FILE_NAME = "marchdrone.log";

    private const int MAX_ENTRIES = 500, MAX_OLD_BYTES = 1 << 20;

    private readonly string m_path;
    private readonly HashSet<string> m_written = [];

    public FileLog(DataFolder folder)
    {
        m_path = folder.PathOf(FILE_NAME);
        if (new FileInfo(m_path) is { Exists: true, Length: > MAX_OLD_BYTES })
            folder.Delete(FILE_NAME);
    }

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

    public bool IsEnabled(LogLevel logLevel) => logLevel >= LogLevel.Information;

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (!IsEnabled(logLevel))
            return;
        string entry = $"{logLevel}: {formatter(state, exception)} {exception}".TrimEnd();
        lock (m_written)
        {
            if (logLevel >= LogLevel.Warning && (m_written.Count >= MAX_ENTRIES || !m_written.Add(entry)))
                return;
            try
            {
                File.AppendAllLines(m_path, [$"{TimeProvider.System.GetLocalNow().ToString("s", CultureInfo.InvariantCulture)} {entry}"]);
            }
            catch (Exception error) when (DataFolder.IsFileError(error))
            {
                Console.Error.WriteLine(entry);
            }
        }
    }
}
