namespace Marchdrone.Engine.UI;

/// <summary>A sprite in a rectangle: sliced if it has a border, otherwise fitted as <see cref="Fit"/> says.</summary>
public class Image : Control, ITintable
{
    private const int ROUND_STEPS = 48;
    private const float LEAST_MIDDLE = 0.5f;

    public Image(Sprite? sprite = null, Color? color = null) => (Sprite, Color) = (sprite, color ?? Color.White);

    /// <param name="sprite">"atlas/name".</param>
    public Image(string sprite, Color? color = null) : this(Art.Sprite(sprite), color) { }

    /// <summary>None draws nothing.</summary>
    public Sprite? Sprite { get; set; }

    public Color Color { get; set; }

    /// <summary>When set, the colour runs from <see cref="Color"/> at the top or left to this at the bottom or right.</summary>
    public Color? EndColor { get; set; }

    public Axis GradientAxis { get; set; } = Axis.Vertical;

    /// <summary>0 covers what is behind, 1 only adds light to it.</summary>
    public float Additive { get; set; }

    public ImageFit Fit { get; set; }
    public FillMethod FillMethod { get; set; }

    /// <summary>The share of the picture that shows.</summary>
    public float FillAmount { get; set; } = 1;

    /// <summary>Cuts the picture to the circle inside it.</summary>
    public bool IsRound { get; set; }

    /// <summary>Scales the corners of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1;

    Node ITintable.Node => this;

    /// <summary>A plain rectangle of one colour, or of two from top to bottom.</summary>
    public static Image Solid(Color color, Color? bottom = null) => new(Sprite.White, color) { Fit = ImageFit.Stretch, EndColor = bottom };

    protected override void Draw(DrawList list, in Paint paint)
    {
        if (Sprite is not { } sprite || FillAmount <= 0 || Area is not { IsEmpty: false } area)
            return;
        float fill = MathF.Min(1, FillAmount);
        bool isSliced = sprite.Border != Vector4.Zero;
        Rect whole = isSliced ? area : Fitted(sprite, area);
        Rect shown = whole.Intersect(area);
        if (IsRound || (FillMethod == FillMethod.Radial && fill < 1))
        {
            DrawFan(list, sprite, whole, shown, fill, paint);
            return;
        }

        shown = shown.Part(new Rect(Vector2.Zero, FillMethod == FillMethod.Upward ? new Vector2(1, fill) : new Vector2(fill, 1)));
        if (isSliced)
            DrawSlices(list, sprite, area, shown, paint);
        else
            DrawPiece(list, sprite.Texture, sprite.Uv, whole, shown, area, paint);
    }

    private Rect Fitted(Sprite sprite, Rect area)
    {
        Vector2 scales = area.Size / sprite.Size;
        return Fit switch
        {
            ImageFit.Contain => Rect.Around(area.Center, sprite.Size * MathF.Min(scales.X, scales.Y)),
            ImageFit.Cover => Rect.Around(area.Center, sprite.Size * MathF.Max(scales.X, scales.Y)),
            _ => area,
        };
    }

    private void DrawSlices(DrawList list, Sprite sprite, Rect area, Rect shown, in Paint paint)
    {
        Vector2 low = new(sprite.Border.X, sprite.Border.W), high = new(sprite.Border.Z, sprite.Border.Y);

        // Corners shrink evenly where room is short: a pill stays round, and a middle squeezed any further would be smeared.
        Vector2 room = area.Size / Vector2.Lerp(low + high, sprite.Size, LEAST_MIDDLE);
        float scale = MathF.Min(BorderScale, MathF.Min(room.X, room.Y));
        ReadOnlySpan<Vector2> cuts = [area.Min, area.Min + (low * scale), area.Max - (high * scale), area.Max];
        ReadOnlySpan<Vector2> uvs =
            [sprite.Uv.Min, sprite.Uv.At(low / sprite.Size), sprite.Uv.At(Vector2.One - (high / sprite.Size)), sprite.Uv.Max];
        for (int i = 0; i < 9; i++)
            DrawPiece(list, sprite.Texture, Cell(uvs, i % 3, i / 3), Cell(cuts, i % 3, i / 3), shown, area, paint);

        static Rect Cell(ReadOnlySpan<Vector2> lines, int x, int y) =>
            new(new(lines[x].X, lines[y].Y), new(lines[x + 1].X, lines[y + 1].Y));
    }

    private void DrawPiece(DrawList list, Texture texture, Rect uv, Rect piece, Rect shown, Rect area, in Paint paint)
    {
        if (piece.Intersect(shown) is not { IsEmpty: false } part)
            return;
        if (EndColor is null)
        {
            Rect fractions = new((part.Min - piece.Min) / piece.Size, (part.Max - piece.Min) / piece.Size);
            list.Sprite(texture, uv.Part(fractions), part, PaintOf(Color, paint));
            return;
        }
        list.Quad(
            texture, CornerAt(part.Min, uv, piece, area, paint), CornerAt(part.At(Anchor.BottomRight), uv, piece, area, paint),
            CornerAt(part.Max, uv, piece, area, paint), CornerAt(part.At(Anchor.TopLeft), uv, piece, area, paint));
    }

    private void DrawFan(DrawList list, Sprite sprite, Rect whole, Rect shown, float fill, in Paint paint)
    {
        Corner middle = CornerAt(shown.Center, sprite.Uv, whole, shown, paint);
        Corner last = CornerAt(Rim(shown, 0), sprite.Uv, whole, shown, paint);
        for (int step = 0; step < fill * ROUND_STEPS; step++)
        {
            Corner next = CornerAt(Rim(shown, MathF.Min(fill, (step + 1f) / ROUND_STEPS)), sprite.Uv, whole, shown, paint);
            list.Quad(sprite.Texture, middle, next, last, last);
            last = next;
        }
    }

    private Vector2 Rim(Rect area, float turns)
    {
        (float sin, float cos) = float.SinCosPi(2 * turns);
        return area.Center + (new Vector2(sin, cos) * area.Size / (IsRound ? 2 : 2 * MathF.Max(MathF.Abs(sin), MathF.Abs(cos))));
    }

    private Corner CornerAt(Vector2 point, Rect uv, Rect piece, Rect area, in Paint paint)
    {
        Vector2 share = (point - area.Min) / area.Size;
        Color color = Color.Lerp(Color, EndColor ?? Color, GradientAxis == Axis.Horizontal ? share.X : 1 - share.Y);
        return new Corner(new Vector3(point, 0), uv.At((point - piece.Min) / piece.Size), PaintOf(color, paint));
    }

    private Paint PaintOf(Color color, in Paint inherited) => inherited with { Tint = inherited.Tint * color, Additive = Additive };
}

/// <summary>What an <see cref="Image"/> does when its rectangle has another shape than its sprite.</summary>
public enum ImageFit
{
    Contain,
    Cover,
    Stretch,
}

/// <summary>The way in which an <see cref="Image"/> fills up; a radial one goes clockwise from the top.</summary>
public enum FillMethod
{
    Rightward,
    Upward,
    Radial,
}
