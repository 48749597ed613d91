namespace Marchdrone.Game.Platform.Ads;

/// <summary>What to load. Only banners read anything beyond the unit.</summary>
public sealed record AdRequest(string UnitId)
{
    public AdEdge Edge { get; init; } = AdEdge.Bottom;
    public Color Background { get; init; }
    public bool RefreshesItself { get; init; }
    public IReadOnlyDictionary<string, string> Extras { get; init; } = new Dictionary<string, string>();
}

/// <summary>The edge of the screen that a banner is centred on.</summary>
public enum AdEdge
{
    Bottom,
    Top,
}

/// <summary>A provider's description of one ad.</summary>
public sealed record AdRecord(string UnitId, string Format, string NetworkName)
{
    public string Placement { get; init; } = "";

    /// <summary>What the impression earned in US dollars, as a mediation service reports it.</summary>
    public double Revenue { get; init; }

    /// <summary>What it earned in millionths of <see cref="Currency"/>, as a direct network reports it.</summary>
    public long ValueMicros { get; init; }

    public string Currency { get; init; } = "USD";
}

/// <summary>Why an ad could not be loaded or shown.</summary>
public sealed record AdFailure(string UnitId, AdErrorCode Code, string Message);

/// <summary>The kinds of <see cref="AdFailure"/>; their names are sent to analytics.</summary>
public enum AdErrorCode
{
    NoFill,
    NotReady,
    AlreadyShowing,
}
