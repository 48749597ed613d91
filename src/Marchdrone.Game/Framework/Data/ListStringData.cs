namespace Marchdrone.Game.Framework.Data;

/// <summary>A list of texts, as a JSON record of its own.</summary>
public sealed class ListStringData
{
    public List<string> ListString = [];
}
