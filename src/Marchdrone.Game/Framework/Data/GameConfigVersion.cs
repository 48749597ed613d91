namespace Marchdrone.Game.Framework.Data;

/// <summary>The catalogue's version file.</summary>
public sealed class GameConfigVersion
{
    /// <summary>Version of this file itself.</summary>
    public int Version;

    /// <summary>Version of the song list that the server offers.</summary>
    public int VersionSongServes;
}
