namespace Marchdrone.Game.Menus.Home;

/// <summary>The scenery behind the home screen: a city, a sunset or, for the season, a winter night.</summary>
public sealed class HomeTheme : Control
{
    public const int COUNT = 3;

    private const float PICTURE_HEIGHT = 1000;

    /// <summary>A tint instead of a plain fade, which would turn the sun brown.</summary>
    private static readonly Color Dusk = Color.Hex(0x5A22C8).WithAlpha(0.6f);
    private static readonly string[] Names = ["city", "sunset", "winter"];

    private readonly Image m_picture;

    public HomeTheme(int index) : base(Names[index]) => this.With(
        Image.Solid(Palette.Night).Top(PICTURE_HEIGHT),
        Image.Solid(Palette.Night, Palette.Panel).Inset(top: PICTURE_HEIGHT),
        new Image($"home-{Name}/scene") { Fit = ImageFit.Cover }.Top(PICTURE_HEIGHT).As(out m_picture),
        Name == "winter" ? Snow(Canvas.ReferenceSize, rate: 12, size: 38) : Celebrations.Motes());

    /// <summary>0 shows the picture in full, 1 fades it far into the night.</summary>
    public float Dimness
    {
        get;
        set => m_picture.Color = Color.Lerp(Color.White, Dusk, field = value);
    }

    public static ParticleView Snow(Vector2 area, float rate, float size) => new ParticleView(new(Art.Sprite("icons/snowflake"))
    {
        Rate = rate,
        Lifetime = (2, 5),
        Size = (size / 3, size),
        Area = new Vector3(area, 0),
        Velocity = new Vector3(0, -area.Y / 24, 0),
        Spin = (-40, 40),
        Colors = [Color.White.WithAlpha(0.7f)],
        FadeIn = 0.3f,
    }).Warmed(4);
}
