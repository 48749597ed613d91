namespace Marchdrone.Game.Framework.Data;

/// <summary>A song as its author describes it; catalogue entries are made from these.</summary>
public sealed class SongDataModelEditorItem
{
    private const string DROPPED_FROM_FILE_NAMES = "@&'()<>#-?";

    public int ID;
    public string SongName = "";
    public string SongNameDownload = "";
    public string Author = "";
    public ItemPrice Price = new();
    public int ThemeID;
    public SongTag[] Tags = [];

    /// <summary>Derives the song's file name from its title.</summary>
    public void OnSongNameChanged(string value) =>
        SongNameDownload = string.Concat(value.Replace(' ', '_').ToLowerInvariant().Where(c => !DROPPED_FROM_FILE_NAMES.Contains(c)));

    public bool IsNotNullPrice(ItemPrice price) => price.Type != PriceType.None;

    public SongDataModel CloneData() => new()
    {
        ID = ID,
        Name = SongName,
        SongNameDownload = SongNameDownload,
        Author = Author,
        Price = new ItemPrice(Price.Type, Price.Value),
        ThemesID = ThemeID,
        Tags = [.. Tags],
    };
}
