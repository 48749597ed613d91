using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Dev.Content.Music;

/// <summary>One audio file of a song, and the chart that is played to it.</summary>
internal sealed record SongFile(SongDataModel Song, int SoundSet, bool IsShort)
{
    public bool HasShots => SoundSet != SongFileNames.PLAIN;

    public string AudioPath => Path.Combine(Folder, SongFileNames.Audio(Song, SoundSet, IsShort));

    public string ChartPath => Path.Combine(Folder, SongFileNames.Chart(Song, IsShort));

    private string Folder => Song.IsLocal ? Repo.Resources : Repo.Storage;
}
