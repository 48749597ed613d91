namespace Marchdrone.Protocol;

/// <summary>Which service an entry of the analytics log was meant for.</summary>
public enum AnalyticsKind
{
    Event,
    UserProperty,
    Attribution,
    AdRevenue,
}

/// <summary>A named value of an event: a text, a whole number or a real number.</summary>
public sealed record AnalyticsParameter(string Name, string? Text = null, long? Whole = null, double? Real = null)
{
    public static AnalyticsParameter Of(string name, string? value) => new(name, Text: value ?? "");

    public static AnalyticsParameter Of(string name, long value) => new(name, Whole: value);

    public static AnalyticsParameter Of(string name, double value) => new(name, Real: value);

    /// <summary>Reads name, value, name, value and so on as text parameters; an unpaired last entry is dropped.</summary>
    public static AnalyticsParameter[] FromPairs(params ReadOnlySpan<string> pairs)
    {
        var parameters = new AnalyticsParameter[pairs.Length / 2];
        for (int i = 0; i < parameters.Length; i++)
            parameters[i] = Of(pairs[2 * i], pairs[2 * i + 1]);
        return parameters;
    }
}

/// <summary>One entry of the analytics log. A user property is named by its key and has the one parameter "value".</summary>
public sealed record AnalyticsEvent(AnalyticsKind Kind, string Name, DateTimeOffset At, AnalyticsParameter[] Parameters)
{
    public const int MAX_NAME_LENGTH = 100;
    public const int MAX_PARAMETERS = 25;
    public const int MAX_TEXT_LENGTH = 500;

    /// <summary>The parameter's value as a string, a long or a double; null when the event has no such parameter.</summary>
    public object? ValueOf(string name) =>
        Array.Find(Parameters, p => p.Name == name) is { } found ? found.Text ?? found.Whole ?? (object?)found.Real : null;

    public bool IsWellFormed() =>
        Enum.IsDefined(Kind)
        && Name.Length is > 0 and <= MAX_NAME_LENGTH
        && Parameters.Length <= MAX_PARAMETERS
        && Parameters.All(p => p is { Name.Length: > 0 and <= MAX_NAME_LENGTH, Text: null or { Length: <= MAX_TEXT_LENGTH } });
}

/// <summary>Entries of one device, in the order in which they were logged.</summary>
public sealed record AnalyticsBatch(string DeviceId, AnalyticsEvent[] Events)
{
    public const int MAX_EVENTS = 100;
}
