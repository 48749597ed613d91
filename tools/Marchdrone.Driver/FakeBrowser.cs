using Marchdrone.Game.Platform;

namespace Marchdrone.Driver;

/// <summary>Remembers the addresses that the game opened.</summary>
public sealed class FakeBrowser : IBrowser
{
    public List<string> Opened { get; } = [];

    public bool Open(Uri address)
    {
        Opened.Add(address.AbsoluteUri);
        return true;
    }
}
