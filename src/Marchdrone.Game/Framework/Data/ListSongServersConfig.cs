using System.Text.Json;
using System.Text.Json.Serialization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>The song list file.</summary>
public sealed class ListSongServersConfig : IJsonOnDeserialized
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

    // Any JSON object would parse as a list without songs, and the game cannot start on one of those.
    void IJsonOnDeserialized.OnDeserialized()
    {
        if (ListSong.Count == 0 || !ListSong.TrueForAll(song => song is { Price.Value: >= 0 }))
            throw new JsonException("A song list needs songs, none of them null or with a negative price.");
    }
}
