namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The upright fever bar over its flame. In fever a burning frame takes the place of the plain one.</summary>
public sealed class FeverBarLayout : Control
{
    public const float HEIGHT = 500;

    public readonly Image Fill, Flame, Marker, NormalFrame;
    public readonly Control FeverFrame;
    public readonly ParticleView Embers;

    public FeverBarLayout(UIInGameDataModel skin) : base("FeverBar")
    {
        Color hot = Palette.Gold, cold = Palette.Magenta;
        this.Sized(52, HEIGHT).With(
            new Control().As(out FeverFrame).Faded(0).With(
                new Image("hud/pill_glow", Palette.Orange) { Additive = skin.IsLight ? 0 : 0.7f }.Fill(-40),
                new Image("hud/pill", hot).Fill(-5),
                new Label(skin.Banner(46, hot) with { IsUpperCase = false }, "x2").Sized(120, 60).At(Anchor.Top, 0, 74)),
            new Image("hud/pill", skin.Edge).As(out NormalFrame).Fill(-4),
            new Image("hud/pill", skin.Plate.WithAlpha(0.92f)),
            new Image("hud/pill", hot) { EndColor = cold, FillMethod = FillMethod.Upward }.As(out Fill).Fill(8),
            new Image("hud/ticks", skin.Halo.WithAlpha(0.55f)) { Fit = ImageFit.Stretch }.Fill(8),
            new Image("road/glow") { Additive = 1, Fit = ImageFit.Stretch }.As(out Marker).Sized(96, 44),
            new ParticleView(EmberStyle(hot)).As(out Embers),
            new Image("hud/flame").As(out Flame).Sized(92).CenteredAt(Anchor.Bottom, 0, -22));
    }

    private static ParticleStyle EmberStyle(Color hot) => new(Art.Sprite("road/spark"))
    {
        Rate = 60,
        Lifetime = (0.4f, 0.8f),
        Size = (8, 18),
        Area = new Vector3(70, HEIGHT, 0),
        Velocity = new Vector3(20, 190, 0),
        Speed = (10, 70),
        Stretch = 0.08f,
        Colors = [hot, Palette.Orange],
        Additive = 0.5f,
    };
}
