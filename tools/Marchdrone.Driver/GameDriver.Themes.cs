using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Driver;

// The theme of the song being played.
public sealed partial class GameDriver
{
    public ThemeEffects Theme => Run.Theme.m_themeData ?? throw new InvalidOperationException("The run has no theme.");

    public bool IsInFever => VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable;

    /// <summary>Launches a catalogue song in a theme other than its own.</summary>
    public void StartSongIn(int themeID, int songID)
    {
        Do(() => GameManager.Instance.ListSong.ListSong.First(song => song.ID == songID).ThemesID = themeID);
        StartSong(songID);
    }
}
