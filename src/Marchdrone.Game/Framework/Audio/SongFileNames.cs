namespace Marchdrone.Game.Framework.Audio;

/// <summary>The names of a song's files. They are the same in the package, in the data folder and on the server.</summary>
public static class SongFileNames
{
    public const string SONG_EXTENSION = ".ogg";
    public const string SONG_DATA_EXTENSION = ".json";

    /// <summary>In place of a gun sound set: the audio without shots mixed into it.</summary>
    public const int PLAIN = -1;

    private const string m_textSongmixed = "_mixed_";
    private const string m_textSongVerShort = "_short";

    public static string Audio(SongDataModel song, int soundId, bool preferShort) => soundId >= 0 && song.IsSongMixed
        ? Of(song, $"{(song.IsLocal ? "" : m_textSongmixed)}{soundId}{Version(song, preferShort)}{SONG_EXTENSION}")
        : Of(song, SONG_EXTENSION);

    public static string Chart(SongDataModel song, bool preferShort) => Of(song, Version(song, preferShort) + SONG_DATA_EXTENSION);

    private static string Version(SongDataModel song, bool preferShort) => song.IsHasShortVersion && preferShort ? m_textSongVerShort : "";

    private static string Of(SongDataModel song, string ending) => $"{GameDataFilePath.MUSIC_PATH}/{song.SongNameDownload}{ending}";
}
