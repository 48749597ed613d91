namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The bar of the song's progress, with its handle and the three stars along it.</summary>
public sealed class ProgressLayout : Control
{
    public const int STAR_COUNT = SongScoreDataModel.MAX_STAR;

    public readonly Image Fill, Handle, StarBurst;
    public readonly Image[] Stars;

    private const float WIDTH = 700, STAR_SIZE = 70;

    public ProgressLayout(UIInGameDataModel skin) : base("Progress")
    {
        Stars = [.. Enumerable.Range(1, STAR_COUNT)
            .Select(number => new Image("hud/star_slot", skin.Slot).Named($"Star{number}").Sized(STAR_SIZE))];
        this.Sized(WIDTH, 28).With(
            HudLayout.Plate(skin).Fill(-5),
            new Image("hud/pill", Palette.Cyan) { EndColor = Palette.Magenta, GradientAxis = Axis.Horizontal }.As(out Fill).Fill(3),
            new Image("hud/knob").As(out Handle).Sized(58)).With(Stars).With(
            new Image("items/star").As(out StarBurst).Sized(STAR_SIZE).Hidden());
    }

    /// <summary>The place on the bar of a share of its length.</summary>
    public static Vector3 PlaceOf(float fill) => new((fill - 0.5f) * WIDTH, 0, 0);
}
