using System.Diagnostics.CodeAnalysis;

namespace Marchdrone.Game.Services.Device;

/// <summary>Opens web addresses. They come from remote configuration, so nothing but http and https reaches the system.</summary>
public static class UrlOpener
{
    /// <summary>Whether the address is one that the system would be asked to open.</summary>
    public static bool CanOpen(string? url) => TryParse(url, out _);

    /// <returns>False when the address is not a web address or no browser opened it.</returns>
    public static Task<bool> Open(string? url) =>
        TryParse(url, out var address) ? World.Current.Get<IBrowser>().Open(address) : Task.FromResult(false);

    private static bool TryParse(string? url, [NotNullWhen(true)] out Uri? address) =>
        Uri.TryCreate(url, UriKind.Absolute, out address) && (address.Scheme == Uri.UriSchemeHttp || address.Scheme == Uri.UriSchemeHttps);
}
