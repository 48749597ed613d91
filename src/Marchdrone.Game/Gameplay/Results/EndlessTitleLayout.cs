namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The look of <see cref="TitleUnlockEnlessMode"/>. Clicks go through it, so that it holds nobody up.</summary>
public sealed class EndlessTitleLayout : Control
{
    public readonly Control Backdrop, Title;

    public EndlessTitleLayout() => this.With(
        Image.Solid(Palette.Night).Faded(0).Hidden<Control>().As(out Backdrop),
        new Control("EndlessTitle").Sized(1080, 520).Hidden().As(out Title).With(
            new Control().Fill(-60).Turned(4).With(
                Image.Solid(Palette.Raised, Palette.Deep).Middle(440, -20),
                NeonEdge(Palette.Cyan, 200),
                NeonEdge(Palette.Magenta, -240)),
            Kit.Rays(Palette.Violet.WithAlpha(0.8f)).Sized(820).CenteredAt(Anchor.Top, 0, -40),
            new Image("results/endless").Sized(520, 294).CenteredAt(Anchor.Top, 0, -40).Having(new Pulse()),
            Kit.Label("RESULT_ENDLESS_MODE", Styles.Hero.Sized(88)).Middle(120, 0, Space.XL),
            Kit.Label("RESULT_ENDLESS_UNLOCKED", Styles.Title.Colored(Palette.Gold)).Middle(70, -92, Space.XL),
            Kit.Label("RESULT_ENDLESS_HINT", Styles.Caption.Sized(34)).Middle(50, -165, Space.XL),
            Celebrations.Twinkles(900, 600)));

    /// <summary>Soft, so that it hides the steps of the band's slanted edge.</summary>
    private static Image NeonEdge(Color color, float y) =>
        new Image("ui/glow", color) { Fit = ImageFit.Stretch }.Middle(34, y, -900);
}
