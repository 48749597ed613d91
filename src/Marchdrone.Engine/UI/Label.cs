/*
 * Keeps the text in a character buffer and lays it out only when something reads the result. New
 * characters come in through Show, which drops the cached string, layout and size if they differ
 * from the old ones. Text, Block and Measured call Translate first, so a label with a term follows
 * a change of language at the next read. Block and Measured share one TextBlock, whose letters
 * Draw paints in layers from back to front.
 */
using System.Globalization;
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Marchdrone.Engine.Text;

namespace Marchdrone.Engine.UI;

/// <summary>A text that fits itself into its rectangle and is sharp at any size.</summary>
public class Label : Control, ITintable
{
    private const float EDGE = 0.5f;

    private readonly TextBlock m_block = new();
    private readonly List<char> m_characters = new(16);
    private TextStyle m_style;
    private string? m_text, m_term, m_termLanguage;
    private object?[] m_termValues = [];
    /// <summary>
    /// The area that the block was last set for; null makes the next read of Block set it again.
    /// </summary>
    private Rect? m_setIn;
    private (float Width, Vector2 Size)? m_measured;

    public Label(TextStyle style, string text = "")
    {
        (m_style, Color) = (style, style.Color);
        Text = text;
    }

    /// <summary>Setting it also takes the style's colour.</summary>
    public TextStyle Style
    {
        get => m_style;
        set => (m_style, Color, m_setIn, m_measured) = (value, value.Color, null, null);
    }

    public Color Color { get; set; }

    public string Text
    {
        get
        {
            Translate();
            return m_text ??= new string(Characters);
        }
        set
        {
            SetText(value);
            // Must follow SetText, which clears the cached string when the characters change.
            // Keeping the given string spares the getter from building one.
            m_text = value;
        }
    }

    /// <summary>The term that is shown in whichever language is current; an unknown one shows as it is written.</summary>
    public string? Term
    {
        get => m_term;
        set => SetTerm(value);
    }

    /// <summary>The width of the text in one line at its full size.</summary>
    public float TextWidth => Measured(float.MaxValue).X;

    /// <summary>The text did not fit even at its smallest size.</summary>
    public bool IsCut => Block.IsCut;

    Node ITintable.Node => this;

    internal TextBlock Block
    {
        get
        {
            Translate();
            Rect area = Area;
            if (m_setIn != area)
                m_block.Set(Characters, m_style, area);
            m_setIn = area;
            return m_block;
        }
    }

    /// <summary>
    /// A view into the list's own storage, so don't hold it across Show, which refills the list.
    /// </summary>
    private ReadOnlySpan<char> Characters => CollectionsMarshal.AsSpan(m_characters);

    /// <summary>Shows a term whose placeholders are filled with <paramref name="values"/>.</summary>
    public void SetTerm(string? term, params object?[] values)
    {
        (m_term, m_termValues, m_termLanguage) = (term, values, null);
        Translate();
    }

    /// <summary>Allocates nothing, like <see cref="SetNumber"/> and <see cref="Write"/>.</summary>
    public void SetText(ReadOnlySpan<char> text)
    {
        m_term = null;
        Show(text);
    }

    public void SetNumber(long number, string prefix = "", string suffix = "", string? format = null)
    {
        // The formatted number must fit into the 32 characters between prefix and suffix; a plain
        // long takes at most 20, sign included.
        Span<char> text = stackalloc char[prefix.Length + 32 + suffix.Length];
        prefix.CopyTo(text);
        number.TryFormat(text[prefix.Length..], out int digits, format, CultureInfo.InvariantCulture);
        suffix.CopyTo(text[(prefix.Length + digits)..]);
        SetText(text[..(prefix.Length + digits + suffix.Length)]);
    }

    /// <summary>Shows an interpolated text without making a string of it.</summary>
    public void Write(ref DefaultInterpolatedStringHandler text)
    {
        SetText(text.Text);
        // Clear gives up the handler's buffer, so it has to wait until SetText has copied the
        // characters.
        text.Clear();
    }

    /// <summary>
    /// An extent above 0 wins over the text. Otherwise only the height of a wrapping style depends
    /// on the room across; everything else is measured as unwrapped.
    /// </summary>
    protected internal override float Measure(Axis axis, float roomAcross) => base.Measure(axis, roomAcross) is > 0 and float size
        ? size
        : Measured(axis == Axis.Vertical && m_style.Wraps ? roomAcross : float.MaxValue)[(int)axis];

    protected override void Draw(DrawList list, in Paint paint)
    {
        // Reading Block translates and sets the text, which DrawLayer relies on when it goes
        // through m_block.
        TextBlock block = Block;
        Color fade = Color.White.Faded(Color.A);
        // A lower edge makes the letters fatter: outline width 4 with spread 8 gives 0.5 - 4 / 16
        // = 0.25. The shadow uses it too, so that it matches the outlined shape.
        float outer = m_style.Outline.A > 0 ? EDGE - (m_style.OutlineWidth / (2 * block.Font.Spread)) : EDGE;
        if (m_style.Glow.A > 0)
            DrawLayer(list, paint with { Additive = 0.7f }, m_style.Glow * fade, Color.White, 0.34f, softness: 0.32f);
        if (m_style.Shadow.A > 0)
            DrawLayer(list, paint, m_style.Shadow * fade, Color.White, outer, softness: 0.06f, drop: block.TypeSize * 0.07f);
        if (m_style.Outline.A > 0)
            DrawLayer(list, paint, m_style.Outline * fade, Color.White, outer);
        DrawLayer(list, paint, Color, m_style.Foot, EDGE);
    }

    private void DrawLayer(DrawList list, in Paint inherited, Color color, Color foot, float edge, float softness = 0, float drop = 0)
    {
        float grey = (color.R * 0.3f) + (color.G * 0.59f) + (color.B * 0.11f);
        // Greyscale is worked into the colour before the tint, because the paints built below
        // carry only a colour and the additive share.
        color = Color.Lerp(color, new Color(grey, grey, grey, color.A), inherited.Greyscale) * inherited.Tint;
        Paint top = new(color, inherited.Additive), bottom = new(color * foot, inherited.Additive);
        foreach ((Letter letter, Vector2 pen, _) in m_block.Letters)
        {
            Vector2 origin = pen with { Y = pen.Y - drop };
            var area = new Rect(origin + (letter.Area.Min * m_block.TypeSize), origin + (letter.Area.Max * m_block.TypeSize));
            if (!area.IsEmpty)
                list.Glyph(m_block.Font.Field, letter.Uv, area, bottom, top, edge, softness);
        }
    }

    private Vector2 Measured(float width)
    {
        Translate();
        // Only the last width is remembered. Measuring goes through the block that Draw uses, so
        // the layout counts as stale afterwards.
        if (m_measured?.Width != width)
            (m_measured, m_setIn) = ((width, m_block.Measure(Characters, m_style, width)), null);
        return m_measured.Value.Size;
    }

    private void Translate()
    {
        if (m_term is null || World.State<Translations>() is not { } translations || translations.Language == m_termLanguage)
            return;
        m_termLanguage = translations.Language;
        string text = translations.Find(m_term) ?? m_term;
        // Without values the text skips string.Format, so braces in it show as written; with the
        // value 3, "{0} left" becomes "3 left".
        Show(m_termValues.Length > 0 ? string.Format(CultureInfo.InvariantCulture, text, m_termValues) : text);
    }

    private void Show(ReadOnlySpan<char> text)
    {
        // Showing the same text again keeps the layout, which makes it cheap to set a label in
        // every frame.
        if (text.SequenceEqual(Characters))
            return;
        m_characters.Clear();
        m_characters.AddRange(text);
        (m_text, m_setIn, m_measured) = (null, null, null);
    }
}
