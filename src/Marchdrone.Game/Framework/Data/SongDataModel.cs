namespace Marchdrone.Game.Framework.Data;

/// <summary>One song of the catalogue, or one that the player imported.</summary>
public sealed class SongDataModel
{
    /// <summary>The audio exists in one variant for each gun sound set.</summary>
    public bool IsSongMixed;

    /// <summary>Selects a special disc picture when 0 or above.</summary>
    public int IsUseSpecialIcon = -1;
    public bool IsHasShortVersion;
    public int ID;
    public string Name = "";

    /// <summary>Base of the song's file names, on the storage server and on disk.</summary>
    public string SongNameDownload = "";
    public string Author = "";
    public ItemPrice Price = new();
    public SongTag[] Tags = [];
    public int BackgroundID;

    /// <summary>The audio and the chart are packaged with the game.</summary>
    public bool IsLocal;
    public int ThemesID = -1;
}
