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
}
