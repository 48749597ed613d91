namespace Marchdrone.Game.Framework.Loading;

/// <summary>The title picture with a progress bar under it, as the splash screen shows it.</summary>
public class SplashLayout : Canvas
{
    public readonly Control Progress;
    public readonly ProgressBar Bar;
    public readonly Label Percent;

    public SplashLayout() : base("Loading") => this.With(
        Kit.Backdrop(),
        Kit.Glow(Palette.Violet.WithAlpha(0.55f)).Sized(1300, 1000).CenteredAt(Anchor.Center, y: 330),
        new Image(Pictures.Logo).Sized(960, 560).CenteredAt(Anchor.Center, y: 330).Having(new Bob(10, 3.2f)),
        new Control("Progress").Bottom(150, offset: 250, margin: 130).As(out Progress).With(
            Kit.Label("LOADING", Styles.Heading.Sized(36).Left()).Top(60, margin: Space.S),
            Kit.Text(Styles.Number.Right().Colored(Palette.Cyan), "0%").Named("Percent").Top(60, margin: Space.S).As(out Percent),
            new ProgressBar(Palette.Cyan, Palette.Magenta).Top(48, offset: 72).As(out Bar)));
}
