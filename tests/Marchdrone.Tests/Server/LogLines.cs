/*
 * Collects log entries in memory so that tests can check what a server logged. Loggers for all
 * categories write to one shared concurrent queue, so lines from several threads end up in a
 * single order, and each read of Lines copies that queue into a new list.
 */
using System.Collections.Concurrent;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Tests.Server;

/// <summary>The lines that a server writes to its log, each with the values that it was written with.</summary>
internal sealed class LogLines : ILoggerProvider
{
    private readonly ConcurrentQueue<(LogLevel Level, string Text, IReadOnlyDictionary<string, object?> Values)> m_lines = new();

    public IReadOnlyList<(LogLevel Level, string Text, IReadOnlyDictionary<string, object?> Values)> Lines => [.. m_lines];

    public ILogger CreateLogger(string categoryName) => new Writer(m_lines);

    public void Dispose()
    {
    }

    private sealed class Writer(ConcurrentQueue<(LogLevel, string, IReadOnlyDictionary<string, object?>)> lines) : ILogger
    {
        public IDisposable? BeginScope<TState>(TState state) where TState : notnull => null;

        public bool IsEnabled(LogLevel logLevel) => true;

        public void Log<TState>(LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
        {
            // Structured states carry their values as pairs, and others get an empty dictionary.
            // Keys must differ, as ToDictionary throws on a repeat.
            var values = state is IEnumerable<KeyValuePair<string, object?>> pairs ? pairs.ToDictionary() : [];
            lines.Enqueue((logLevel, formatter(state, exception), values));
        }
    }
}
