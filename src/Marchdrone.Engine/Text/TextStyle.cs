namespace Marchdrone.Engine.Text;

/// <summary>How a text is set and coloured. Vary one with <c>with</c>.</summary>
/// <param name="Size">The type size in layout units.</param>
public sealed record TextStyle(string Font, float Size, Color Color)
{
    /// <summary>Sets the whole text when <see cref="Font"/> lacks one of its characters.</summary>
    public string? FallbackFont { get; init; }

    /// <summary>Where the text sits in its box: (0, 0) bottom left, (1, 1) top right.</summary>
    public Vector2 Alignment { get; init; } = new(0.5f);

    public bool Wraps { get; init; }
    public bool IsUpperCase { get; init; }

    /// <summary>A text too big for its box shrinks down to this share of its size; beyond that it is cut with an ellipsis.</summary>
    public float SmallestScale { get; init; } = 0.55f;

    /// <summary>Extra space between letters, and the distance between baselines, as shares of the size.</summary>
    public float Tracking { get; init; }

    public float LineHeight { get; init; } = 1.25f;

    /// <summary>Multiplies the colour towards the foot of each letter.</summary>
    public Color Foot { get; init; } = Color.White;

    public Color Outline { get; init; }

    /// <summary>A share of the size, up to about 0.14.</summary>
    public float OutlineWidth { get; init; } = 0.07f;

    public Color Glow { get; init; }
    public Color Shadow { get; init; }

    public TextStyle Left() => this with { Alignment = Alignment with { X = 0 } };

    public TextStyle Right() => this with { Alignment = Alignment with { X = 1 } };

    public TextStyle Wrapped() => this with { Wraps = true };

    public TextStyle Sized(float size) => this with { Size = size };

    public TextStyle Colored(Color color) => this with { Color = color };
}
