using System.Globalization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>Dates as the profile and the preferences keep them.</summary>
public static class DateText
{
    /// <summary>One form for every culture, so that changing the system's region cannot swap day and month.</summary>
    private const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    /// <summary>Between a stored date and what a key keeps after it.</summary>
    public const char SEPARATOR = '_';

    public static string Format(DateTime localTime) => localTime.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Also reads the general form of the current culture.</summary>
    public static bool TryParse(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out localTime);

    /// <summary>
    /// Reads the date stored under a preference key, at the start of its text; a part after <c>_</c> is kept as it is. One ahead of now
    /// was stored under a clock that was wrong: it reads as now, and is stored as now, so that what waits for a later day goes on from the
    /// real date instead of from the wrong one.
    /// </summary>
    public static bool TryReadPreference(string key, out DateTime localTime) => TryReadPreference(key, out localTime, out _);

    /// <param name="rest">The text after the date, from its <c>_</c> on; empty when there is none.</param>
    public static bool TryReadPreference(string key, out DateTime localTime, out string rest)
    {
        string stored = Prefs.GetString(key);
        int end = stored.IndexOf(SEPARATOR, StringComparison.Ordinal);
        rest = end < 0 ? "" : stored[end..];
        if (!TryParse(end < 0 ? stored : stored[..end], out localTime))
            return false;
        if (localTime > Time.Local)
            Prefs.SetString(key, Format(localTime = Time.Local) + rest);
        return true;
    }

    /// <summary>
    /// Reads every preference that holds a date, as a launch does first: a date that a wrong clock put ahead is then stored as now
    /// everywhere at once, and not only where a screen that happens to open reads it. Otherwise one mark set right and another left ahead
    /// would disagree about which day it is.
    /// </summary>
    public static void SettlePreferences()
    {
        foreach (string key in QBPlayerPrefsDefine.DATED_KEYS)
            TryReadPreference(key, out _);
    }

    /// <summary>As <see cref="TryReadPreference"/>, for a date that is part of a stored text.</summary>
    /// <returns>The date, or now when it is ahead of now.</returns>
    public static DateTime NotAhead(DateTime localTime, out bool wasAhead)
    {
        wasAhead = localTime > Time.Local;
        return wasAhead ? Time.Local : localTime;
    }
}
