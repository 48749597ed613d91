using System.Globalization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>Dates as the profile and the preferences keep them.</summary>
public static class DateText
{
    /// <summary>One form for every culture, so that changing the system's region cannot swap day and month.</summary>
    private const string FORMAT = "yyyy-MM-dd HH:mm:ss";

    public static string Format(DateTime localTime) => localTime.ToString(FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Also reads the general form of the current culture.</summary>
    public static bool TryParse(string? text, out DateTime localTime) =>
        DateTime.TryParseExact(text, FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out localTime)
        || DateTime.TryParse(text, CultureInfo.CurrentCulture, DateTimeStyles.None, out localTime);

    /// <summary>
    /// Reads the date stored under a preference key. One ahead of now was stored under a clock that was wrong: it reads as now, and is
    /// stored as now, so that what waits for a later day goes on from the real date instead of from the wrong one.
    /// </summary>
    public static bool TryReadPreference(string key, out DateTime localTime)
    {
        if (!TryParse(Prefs.GetString(key), out localTime))
            return false;
        if (localTime > Time.Local)
            Prefs.SetString(key, Format(localTime = Time.Local));
        return true;
    }

    /// <summary>As <see cref="TryReadPreference"/>, for a date that is part of a stored text.</summary>
    /// <returns>The date, or now when it is ahead of now.</returns>
    public static DateTime NotAhead(DateTime localTime, out bool wasAhead)
    {
        wasAhead = localTime > Time.Local;
        return wasAhead ? Time.Local : localTime;
    }
}
