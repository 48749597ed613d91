using Microsoft.Extensions.Logging;

namespace Marchdrone.Engine.Core;

/// <summary>The game's log, in front of the host's. Its debug entries can be switched off, and are on until then.</summary>
public sealed class EngineLog(ILogger host) : ILogger
{
    public bool IsDebugEnabled { get; set; } = true;

    public IDisposable? BeginScope<TState>(TState state) where TState : notnull => host.BeginScope(state);

    public bool IsEnabled(LogLevel logLevel) => (IsDebugEnabled || logLevel > LogLevel.Debug) && host.IsEnabled(logLevel);

    public void Log<TState>(
        LogLevel logLevel, EventId eventId, TState state, Exception? exception, Func<TState, Exception?, string> formatter)
    {
        if (IsEnabled(logLevel))
            host.Log(logLevel, eventId, state, exception, formatter);
    }
}
