namespace Marchdrone.Game.Framework.Data;

/// <summary>The song list file.</summary>
public sealed class ListSongServersConfig
{
    public int Version;

    /// <summary>The lowest <c>QBGameConfig.APKVersionConfig</c> that may use this list.</summary>
    public int MinVersionSupport;
    public List<SongDataModel> ListSong = [];

    public SongDataModel? GetSongData(int songID) => ListSong.Find(song => song.ID == songID);

    /// <summary>The catalogue's own list, not a copy.</summary>
    public List<SongDataModel> GetAllSong() => ListSong;

    public List<SongDataModel> GetListSong(List<int> listIDs) => [.. listIDs.Select(GetSongData).OfType<SongDataModel>()];

    public List<SongDataModel> GetListSong(SongTag tag) => ListSong.FindAll(song => Array.IndexOf(song.Tags, tag) >= 0);
}
