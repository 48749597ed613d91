using System.Globalization;

namespace Marchdrone.Game.Framework.Data;

/// <summary>A song being authored, with the background picture that decides its theme.</summary>
public sealed class SongDataModelEditor
{
    private const string BACKGROUND_PREFIX = "backdrop_";

    /// <summary>Name of the picture: "backdrop_" and the theme's id.</summary>
    public string? Background;
    public SongDataModelEditorItem SongData = new();

    public string SongName
    {
        get => SongData.SongName;
        set => SongData.SongName = value;
    }

    public void SetBackground() =>
        SongData.ThemeID = Background is null ? 0 : int.Parse(Background.AsSpan(BACKGROUND_PREFIX.Length), CultureInfo.InvariantCulture);
}
