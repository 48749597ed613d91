namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The look of the HUD: light writing for the night themes, dark writing for the light one.</summary>
/// <param name="Plate">Behind counters and bars.</param>
/// <param name="Halo">The outline that keeps writing readable over scenery.</param>
/// <param name="ValueOfFirstTimeFull">The fill of the progress bar that stands for zero.</param>
/// <param name="ValueOfFirstFerverBarFull">The fill of the fever bar that stands for zero.</param>
public sealed record UIInGameDataModel(
    bool IsLight, Color Ink, Color Plate, Color Edge, Color Halo, Sprite Coin, float ValueOfFirstTimeFull, float ValueOfFirstFerverBarFull)
{
    public const float FIRST_TIME_PROCESS = 0.08f;

    public static UIInGameDataModel Night => new(
        IsLight: false, Ink: Palette.Text, Plate: Palette.Night.WithAlpha(0.72f), Edge: Palette.Line, Halo: Palette.Night,
        Art.Sprite("items/coin"), FIRST_TIME_PROCESS, GameLayerConfig.SlideFirstFerverTime);

    public static UIInGameDataModel Light => new(
        IsLight: true, Ink: Palette.Raised, Plate: Color.White.WithAlpha(0.85f), Edge: Palette.Violet, Halo: Color.White,
        Art.Sprite("hud/coin_light"), ValueOfFirstTimeFull: 0.05f, ValueOfFirstFerverBarFull: 0.07f);

    /// <summary>The place of a star or key that has yet to be earned.</summary>
    public Color Slot => IsLight ? Palette.Muted.Lightened(0.4f) : Palette.Muted;

    public TextStyle Number(float size) =>
        Styles.Number with { Size = size, Color = Ink, Outline = Halo, OutlineWidth = 0.09f, Glow = default };

    /// <summary>A word that flashes up over the road.</summary>
    public TextStyle Banner(float size, Color colour) => Number(size) with
    {
        Color = Color.White,
        Foot = colour,
        Outline = IsLight ? Ink : Halo,
        Glow = colour,
        IsUpperCase = true,
        Tracking = 0.05f,
    };
}
