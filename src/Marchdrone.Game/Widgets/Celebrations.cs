namespace Marchdrone.Game.Widgets;

/// <summary>The kit's particle effects.</summary>
public static class Celebrations
{
    private static readonly Color[] Festive = [Palette.Cyan, Palette.Magenta, Palette.Gold, Palette.Green, Palette.Violet];

    /// <summary>Throws confetti each time that it is played.</summary>
    public static ParticleView Confetti() => new(new ParticleStyle(Art.Sprite("ui/confetti"))
    {
        Capacity = 180,
        Burst = 90,
        Lifetime = (1.6f, 2.8f),
        Size = (24, 42),
        Velocity = new Vector3(0, 900, 0),
        Speed = (500, 1700),
        Gravity = new Vector3(0, -1300, 0),
        Drag = 2.2f,
        Angle = (0, 360),
        Spin = (-420, 420),
        Colors = Festive,
        FadeOut = 0.3f,
        Additive = 0,
    });

    /// <summary>A ring of sparks each time that it is played.</summary>
    public static ParticleView Sparks(Color color) => new(new ParticleStyle(Art.Sprite("ui/spark"))
    {
        Burst = 18,
        Lifetime = (0.4f, 0.8f),
        Size = (30, 70),
        EndScale = 0.2f,
        Speed = (400, 1000),
        Drag = 4,
        Colors = [color, Color.White],
    });

    /// <summary>Twinkles all the time in an area.</summary>
    public static ParticleView Twinkles(float width, float height) => new ParticleView(new ParticleStyle(Art.Sprite("ui/spark"))
    {
        Capacity = 16,
        Rate = 7,
        Lifetime = (0.7f, 1.3f),
        Size = (24, 60),
        Area = new Vector3(width, height, 0),
        Colors = [Palette.Gold, Color.White],
        FadeIn = 0.5f,
    }).Warmed(1);

    /// <summary>Specks of light that drift up a whole screen.</summary>
    public static ParticleView Motes() => new ParticleView(new ParticleStyle(Art.Sprite("ui/glow"))
    {
        Capacity = 32,
        Rate = 4,
        Lifetime = (4, 7),
        Size = (14, 40),
        Area = new Vector3(Canvas.ReferenceSize, 0),
        Velocity = new Vector3(0, 30, 0),
        Speed = (0, 24),
        Colors = [Palette.Cyan, Palette.Magenta, Palette.Violet],
        FadeIn = 0.4f,
    }).Warmed(5);
}
