using System.Text.Json;
using System.Text.Json.Nodes;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Dev.Content.Music;

/// <summary>The packaged song list, which says what files each song needs and where they go.</summary>
internal static class SongList
{
    private const string LIST = "ListSongServers.json";
    private const string VERSION = "GameConfigVersion.json";

    /// <summary>The songs with these file names, or all of them.</summary>
    public static SongDataModel[] Read(IReadOnlyList<string> only)
    {
        JsonNode list = JsonNode.Parse(File.ReadAllText(Path.Combine(Repo.Resources, LIST)))!;
        SongDataModel[] songs = list["ListSong"].Deserialize<SongDataModel[]>(new JsonSerializerOptions { IncludeFields = true })!;
        return only.Count == 0 ? songs : [.. only.Select(Named)];

        SongDataModel Named(string name) =>
            Array.Find(songs, song => song.SongNameDownload == name) ?? throw new InvalidDataException($"{LIST} has no song '{name}'.");
    }

    public static void CopyToServer()
    {
        foreach (string file in new[] { LIST, VERSION })
            File.Copy(Path.Combine(Repo.Resources, file), Path.Combine(Repo.Storage, file), overwrite: true);
    }

    /// <summary>Every audio file of a song. A short version exists only with shots mixed in.</summary>
    public static IEnumerable<SongFile> FilesOf(SongDataModel song) =>
        from isShort in new[] { false, true }
        where song.IsHasShortVersion || !isShort
        from soundSet in Enumerable.Range(0, song.IsSongMixed ? GunSoundSets.All.Length : 0).Prepend(SongFileNames.PLAIN)
        where soundSet != SongFileNames.PLAIN || !isShort
        select new SongFile(song, soundSet, isShort);
}
