namespace Marchdrone.Game.Framework.Data;

/// <summary>The countries and regions that have a song list of their own.</summary>
public sealed class LocalizeSupport
{
    public List<string> ListCountry = [];
    public List<RegionDataModel> ListRegion = [];
}

/// <summary>Countries that share a song list.</summary>
public sealed class RegionDataModel
{
    /// <summary>The suffix of the region's song list file.</summary>
    public string ID = "";
    public List<string> ListCountry = [];
}
