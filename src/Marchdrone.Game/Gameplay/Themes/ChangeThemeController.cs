using Marchdrone.Game.Gameplay.Themes.Descriptions;

namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>Chooses the run's theme, builds it and wires it to the run.</summary>
public sealed class ChangeThemeController(GameScene scene) : Component
{
    public const int ONLINE_THEME_ID = 9;

    private const string m_themeFoderPath = "Theme";

    /// <summary>By theme id.</summary>
    public static IReadOnlyList<string> AllThemes { get; } =
        ["city", "sunset", "sea", "forest", "canyon", "space", "stage", "clouds", "snow", "arena"];

    public IReadOnlyList<string> ThemesName { get; init; } = AllThemes;

    /// <summary>The name of the theme that was built.</summary>
    public string ThemeName { get; private set; } = "";

    public ThemeEffects? m_themeData { get; private set; }

    private static int WantedID => GameManager.Instance.IsOnlineMode ? ONLINE_THEME_ID : GameManager.Instance.CurrentSong.ThemesID;

    /// <summary>The art of the next run's theme, as far as it is known beforehand.</summary>
    public static IEnumerable<string> Atlases() =>
        AllThemes.ElementAtOrDefault(WantedID) is { } name && Describe(name) is not null ? ["scenery", $"theme-{name}"] : ["scenery"];

    /// <summary>None when the package lacks the theme or its description is damaged.</summary>
    public static ThemeDescription? Describe(string name) =>
        World.Current.Resources.ReadJson($"{m_themeFoderPath}/{name}", ThemeJson.Default.ThemeDescription);

    public void ChangeThemeParameter()
    {
        int id = WantedID;
        if (id < 0 || id >= ThemesName.Count)
            id = Dice.Themes.Range(0, ThemesName.Count);

        // A run without a theme would have no boxes, so a missing one gives way to the next.
        foreach (string name in ThemesName.Skip(id).Concat(ThemesName.Take(id)))
        {
            if (Describe(name) is not { } description)
                continue;
            ThemeName = name;
            Wire(m_themeData = ThemeBuilder.Build(Node, name, description));
            return;
        }
    }

    protected override void OnCreate() => ChangeThemeParameter();

    private void Wire(ThemeEffects theme)
    {
        scene.Judge.SetTheme(theme);
        scene.Pools.LoadTheme(theme);
        scene.FeverBar.SetTheme(theme);
        theme.LoadThemeRefecence(scene.Camera, scene.Loop);
        theme.InitTheme();
        scene.Gun.SetIndexColor(theme);
    }
}
