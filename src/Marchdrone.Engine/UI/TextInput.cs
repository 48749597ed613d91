/*
 * Holds a string and a caret index and mirrors them onto a label, a placeholder and a thin caret
 * image. The focused box is kept by the world's Pointer, which passes it each frame's input
 * through TakeKeys. Typed characters and deletions end in Edit, which sets Text, places the caret
 * and raises Changed. OnRefresh then finds the caret's position from the laid-out letters.
 */
using Marchdrone.Engine.Text;

namespace Marchdrone.Engine.UI;

/// <summary>A box to type in. A click gives it the keyboard, Tab passes that on and Enter submits.</summary>
public class TextInput : Pressable
{
    private const float BLINK_SECONDS = 1;

    private readonly Label m_shown;
    private readonly Image m_caret;
    private string m_text = "";
    private int m_caretIndex;
    private float m_sinceEdit;

    public TextInput(string name, TextStyle style, string placeholderTerm, float padding) : base(name) => this.With(
        new Label(style) { Term = placeholderTerm, Opacity = 0.4f }.Fill(padding).As(out Placeholder),
        new Label(style with { SmallestScale = 0.3f }).Fill(padding).As(out m_shown).With(
            Image.Solid(style.Color).Sized(0).As(out m_caret)));

    public readonly Label Placeholder;

    /// <summary>
    /// Raised from Edit alone, so typing and deleting raise it but setting Text from code does not.
    /// </summary>
    public event Action<string>? Changed;

    public event Action? Submitted;

    /// <summary>
    /// Limits typed characters only; the Text setter accepts longer strings.
    /// </summary>
    public int MaxLength { get; init; } = 200;
    public bool IsPassword { get; init; }

    public string Text
    {
        get => m_text;
        // Moves the caret to the end, so a caller that wants it elsewhere must set it afterwards.
        // The value must not be null.
        set
        {
            (m_text, m_caretIndex) = (value, value.Length);
            m_shown.Text = IsPassword ? new string('•', value.Length) : value;
            Placeholder.Active = value.Length == 0;
        }
    }

    public bool HasFocus => World.State<Pointer>().Focus == this;

    public void Focus() => World.State<Pointer>().Focus = this;

    protected internal override void OnClick()
    {
        m_caretIndex = m_text.Length;
        Focus();
    }

    protected override void OnRefresh(float seconds)
    {
        m_sinceEdit += seconds;
        // Shown for the first half of each second: at 1.3 the remainder 0.3 shows it, at 1.7 it is
        // hidden.
        m_caret.Active = HasFocus && m_sinceEdit % BLINK_SECONDS < BLINK_SECONDS / 2;
        if (!m_caret.Active)
            return;
        TextBlock block = m_shown.Block;
        Rect line = m_shown.Area.Grown(-block.TypeSize / 2);
        var place = new Vector2(m_shown.Area.At(m_shown.Style.Alignment).X, line.At(m_shown.Style.Alignment).Y);
        // The last letter at or before the caret decides. In "ab" with the caret at 1, "a" gives
        // its right edge, then "b" replaces that with its own pen. Without letters, the place from
        // the alignment stands.
        foreach ((Letter letter, Vector2 pen, int index) in block.Letters)
        {
            if (index <= m_caretIndex)
                place = pen + (new Vector2(index < m_caretIndex ? letter.Advance : 0, block.Font.CapHeight / 2) * block.TypeSize);
        }
        m_caret.Sized(3, block.TypeSize * 1.1f).LocalPosition = new Vector3(place, 0);
    }

    internal void TakeKeys(InputState input)
    {
        foreach (char character in input.Typed)
        {
            if (!char.IsControl(character) && m_text.Length < MaxLength)
                Edit(m_text.Insert(m_caretIndex, character.ToString()), m_caretIndex + 1);
        }
        foreach (Key key in input.Keys)
            Take(key);
    }

    private void Take(Key key)
    {
        // Restarts the blink, so the caret stays visible while it is being moved.
        m_sinceEdit = 0;
        switch (key)
        {
            case Key.Backspace when m_caretIndex > 0:
                Edit(m_text.Remove(m_caretIndex - 1, 1), m_caretIndex - 1);
                break;
            case Key.Delete when m_caretIndex < m_text.Length:
                Edit(m_text.Remove(m_caretIndex, 1), m_caretIndex);
                break;
            case Key.Left or Key.Right:
                m_caretIndex = Math.Clamp(m_caretIndex + (key == Key.Left ? -1 : 1), 0, m_text.Length);
                break;
            case Key.Home or Key.End:
                m_caretIndex = key == Key.Home ? 0 : m_text.Length;
                break;
            case Key.Enter:
                World.Raise(Submitted);
                break;
            // The remainder wraps from the last box to the first: of three, index 2 leads to 0.
            case Key.Tab when Canvas?.Tree().OfType<TextInput>().Where(box => box.IsLive && box.Interactable).ToList() is [_, ..] boxes:
                boxes[(boxes.IndexOf(this) + 1) % boxes.Count].Focus();
                break;
        }
    }

    private void Edit(string text, int caretIndex)
    {
        // Must come before the caret is set: inserting into "ab" at 1 makes the setter put the
        // caret at 3, and the next line returns it to 2.
        Text = text;
        (m_caretIndex, m_sinceEdit) = (caretIndex, 0);
        World.Raise(Changed, text);
    }
}
