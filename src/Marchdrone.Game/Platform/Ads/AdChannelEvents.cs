namespace Marchdrone.Game.Platform.Ads;

/// <summary>The callbacks of one ad format: the game adds to them and the provider invokes them.</summary>
public sealed class AdChannelEvents
{
    public Action<AdRecord>? Loaded { get; set; }
    public Action<AdFailure>? LoadFailed { get; set; }

    /// <summary>A full-screen ad has appeared, or a collapsible banner has been expanded.</summary>
    public Action<AdRecord>? Displayed { get; set; }

    public Action<AdFailure>? DisplayFailed { get; set; }
    public Action<AdRecord>? Clicked { get; set; }

    /// <summary>A full-screen ad has gone, or a collapsible banner has been collapsed.</summary>
    public Action<AdRecord>? Hidden { get; set; }

    public Action<AdRecord>? Paid { get; set; }

    /// <summary>May come before or after <see cref="Hidden"/>.</summary>
    public Action<AdRecord>? RewardEarned { get; set; }
}
