namespace Marchdrone.Game.Widgets;

/// <summary>A rating: so many stars lit, the rest empty.</summary>
public class StarRow : Row
{
    private readonly Sprite m_lit = Art.Sprite("items/star"), m_empty = Art.Sprite("items/star_empty");

    public StarRow(float size, int stars = 3, float gap = 4) : base(gap)
    {
        Stars = [.. Enumerable.Range(0, stars).Select(_ => new Image(m_empty).Sized(size))];
        this.Sized((stars * (size + gap)) - gap, size).With(Stars);
    }

    public IReadOnlyList<Image> Stars { get; }

    public int Count
    {
        get;
        set
        {
            field = value;
            for (int i = 0; i < Stars.Count; i++)
                Stars[i].Sprite = i < value ? m_lit : m_empty;
        }
    }
}
