using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Text;

/// <summary>A text broken into lines and fitted into a box. Setting it again reuses its buffers.</summary>
internal sealed class TextBlock
{
    private const float SHRINK_STEP = 0.95f;
    private const float SLACK = 0.5f;

    private readonly List<PlacedLetter> m_letters = new(16);
    private readonly List<Line> m_lines = new(1);
    private TextStyle m_style = null!;
    private bool m_isWordBroken;

    public Font Font { get; private set; } = null!;

    /// <summary>The type size after fitting.</summary>
    public float TypeSize { get; private set; }

    public bool IsCut { get; private set; }
    public ReadOnlySpan<PlacedLetter> Letters => CollectionsMarshal.AsSpan(m_letters);

    /// <summary>The room that the text takes at its full size, wrapped to <paramref name="width"/> if its style wraps.</summary>
    public Vector2 Measure(ReadOnlySpan<char> text, TextStyle style, float width)
    {
        Begin(text, style);
        return Break(text, width);
    }

    public void Set(ReadOnlySpan<char> text, TextStyle style, Rect box)
    {
        Begin(text, style);
        float smallest = style.Size * style.SmallestScale;
        while (!Fits(Break(text, box.Width), box.Size) && TypeSize > smallest)
            TypeSize = MathF.Max(smallest, TypeSize * SHRINK_STEP);
        if (style.Alignment.X == 0.5f && Height(m_lines.Count) <= box.Height + SLACK)
            Balance(text, box.Width);

        float lineStep = TypeSize * style.LineHeight;
        int shown = Math.Clamp(1 + (int)((box.Height + SLACK - TypeSize) / lineStep), 1, m_lines.Count);
        float top = box.Max.Y - ((box.Height - Height(shown)) * (1 - style.Alignment.Y));
        float baseline = top - (TypeSize * (1 + Font.CapHeight) / 2);
        m_letters.Clear();
        IsCut = false;
        for (int i = 0; i < shown; i++)
            Place(text, m_lines[i], box, baseline - (i * lineStep), hidesMore: i == shown - 1 && shown < m_lines.Count);
    }

    private void Begin(ReadOnlySpan<char> text, TextStyle style)
    {
        m_style = style;
        TypeSize = style.Size;
        Font = Font.Named(style.Font);

        // A font that cannot write the language keeps only the numbers, or a screen's titles would differ from word to word.
        bool hasWords = false;
        foreach (char character in text)
            hasWords |= char.IsLetter(character);
        if (style.FallbackFont is { } fallback && (!Font.Covers(text) || (hasWords && !Font.Covers(Translations.Current.OwnName))))
            Font = Font.Named(fallback);
    }

    // Centred lines look best at about one length, without a last word on its own: the narrowest measure that needs no more lines.
    private void Balance(ReadOnlySpan<char> text, float width)
    {
        int count = m_lines.Count;
        if (count == 1)
            return;

        for (float step = width / 4; step > TypeSize / 4; step /= 2)
        {
            Break(text, width - step);
            if (m_lines.Count == count && !m_isWordBroken)
                width -= step;
        }
        Break(text, width);
    }

    private bool Fits(Vector2 needed, Vector2 room) => !m_isWordBroken && needed.X <= room.X + SLACK && needed.Y <= room.Y + SLACK;

    private float Height(int lines) => TypeSize * (1 + ((lines - 1) * m_style.LineHeight));

    private Letter LetterOf(char character) => Font[m_style.IsUpperCase ? char.ToUpperInvariant(character) : character];

    private float Gap(Letter? previous, Letter next) => previous is null ? 0 : (Font.Kerning(previous, next) + m_style.Tracking) * TypeSize;

    private Vector2 Break(ReadOnlySpan<char> text, float width)
    {
        m_lines.Clear();
        m_isWordBroken = false;
        float widest = 0;
        for (int start = 0; start <= text.Length;)
        {
            Line line = NextLine(text, start, m_style.Wraps ? width + SLACK : float.MaxValue);
            m_lines.Add(line);
            widest = MathF.Max(widest, line.Width);
            start = line.End == text.Length || text[line.End] is ' ' or '\n' ? line.End + 1 : line.End;
        }
        return new Vector2(widest, Height(m_lines.Count));
    }

    private Line NextLine(ReadOnlySpan<char> text, int start, float room)
    {
        var line = new Line(start, start, 0);
        Line? untilSpace = null;
        for (Letter? previous = null; line.End < text.Length && text[line.End] != '\n';)
        {
            if (text[line.End] == ' ')
                untilSpace = line;
            Letter letter = LetterOf(text[line.End]);
            float width = line.Width + Gap(previous, letter) + (letter.Advance * TypeSize);
            if (width > room && line.End > start)
            {
                m_isWordBroken |= untilSpace is null;
                return untilSpace ?? line;
            }
            (line, previous) = (new Line(start, line.End + 1, width), letter);
        }
        return line;
    }

    private void Place(ReadOnlySpan<char> text, Line line, Rect box, float baseline, bool hidesMore)
    {
        Letter ellipsis = Font['…'];
        bool isCut = hidesMore || line.Width > box.Width + SLACK;
        float tail = isCut ? ellipsis.Advance * TypeSize : 0;
        if (isCut)
            line = NextLine(text[..line.End], line.Start, box.Width - tail);

        var pen = new Vector2(box.Min.X + ((box.Width - line.Width - tail) * m_style.Alignment.X), baseline);
        Letter? previous = null;
        for (int i = line.Start; i < line.End; i++)
        {
            Letter letter = LetterOf(text[i]);
            pen.X += Gap(previous, letter);
            m_letters.Add(new PlacedLetter(letter, pen, i));
            pen.X += letter.Advance * TypeSize;
            previous = letter;
        }
        if (isCut)
            m_letters.Add(new PlacedLetter(ellipsis, pen, line.End));
        IsCut |= isCut;
    }

    private readonly record struct Line(int Start, int End, float Width);
}

/// <summary>A letter, its place on the baseline and its index in the text.</summary>
internal readonly record struct PlacedLetter(Letter Letter, Vector2 Pen, int Index);
