using Marchdrone.Game.Settings;

namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>What the system can tell about the player's audio files. All but <see cref="GetExternalDrives"/> work on any thread.</summary>
public static class AndroidJavaUti
{
    /// <summary>A list, not a joined text: any separator can be part of a path.</summary>
    public static string[] GetExternalDrives() => World.Current.Get<GameSettings>().OwnSongs.Roots();

    /// <summary>Null when the file cannot be read as audio.</summary>
    public static AudioTags? SongInformation(string path) => AudioTags.Read(path);

    /// <summary>In milliseconds.</summary>
    public static long DurationSong(string sourcePath) => SongInformation(sourcePath)?.DurationMs ?? 0;

    public static string GetAuthor(string sourcePath) => SongInformation(sourcePath)?.Artist ?? "";
}
