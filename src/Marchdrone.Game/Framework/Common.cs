using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework;

/// <summary>Notes for whoever is debugging. They reach the log only in debug mode.</summary>
public static class Common
{
    public static void Log(string message) => Write(LogLevel.Information, message);

    public static void LogTag(string logTag, string message) => Log($"{logTag} {message}");

    public static void LogWarning(string message) => Write(LogLevel.Warning, message);

    public static void LogWarningFormat(string format, params object?[] args) => LogWarning(Format(format, args));

    /// <summary>Warns when the condition does not hold.</summary>
    public static void Warning(bool condition, string message)
    {
        if (!condition)
            LogWarning(message);
    }

    public static void LogError(string message) => Write(LogLevel.Error, message);

    public static void LogErrorFormat(string format, params object?[] args) => LogError(Format(format, args));

    public static void LogErrorTag(string logTag, string message) => LogError($"{logTag} {message}");

    /// <summary>Throws when the condition does not hold, in debug mode or not.</summary>
    public static void Assert([DoesNotReturnIf(false)] bool condition, string message = "An assertion failed.")
    {
        if (!condition)
            throw new InvalidOperationException(message);
    }

    private static string Format(string format, object?[] args) => string.Format(CultureInfo.InvariantCulture, format, args);

    private static void Write(LogLevel level, string message)
    {
        if (QBGameConfig.Instance.IsDebugMode)
            World.Current.Log.Log(level, "{Message}", message);
    }
}
