namespace Marchdrone.Game.Framework.Data;

/// <summary>The debug switches.</summary>
public sealed class QBDebugDataModel
{
    /// <summary>In debug mode, play a test chart in place of the song's own.</summary>
    public bool IsUserDebugSong;

    /// <summary>Build no note boxes; works without debug mode.</summary>
    public bool IsHideBox;
    public bool IsSkipAds;

    /// <summary>The gun follows the notes by itself while no finger is down; works without debug mode.</summary>
    public bool IsAutoPlay;

    /// <summary>In debug mode, stands in for the device's country.</summary>
    public string CurrentCountry = "";
    public bool DisableUI;
}
