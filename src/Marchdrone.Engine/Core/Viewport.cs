namespace Marchdrone.Engine.Core;

/// <summary>The part of the window that the game fills, in pixels, and what the game asks of the display.</summary>
public sealed class Viewport
{
    public int Width { get; private set; } = 540;
    public int Height { get; private set; } = 960;
    public Vector2 Size => new(Width, Height);
    public float Aspect => (float)Width / Height;

    /// <summary>The display's refresh rate in hertz, as the host found it.</summary>
    public int RefreshRate { get; set; } = 60;

    /// <summary>The frames a second that the host aims for.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>Fills a window of this size, leaving bars at the sides of one that is wider than 9:16.</summary>
    public void Resize(int width, int height) =>
        (Width, Height) = (Math.Max(1, Math.Min(width, ((height * 9) + 15) / 16)), Math.Max(1, height));
}
