namespace Marchdrone.Game.Widgets;

/// <summary>One tab of a strip. In a row it is as wide as its caption needs, unless it is sized or flexible.</summary>
public class UIButtonDisplay : Button
{
    private const float PADDING = 34;

    public readonly Label Caption;

    private readonly Image m_face, m_halo;

    public UIButtonDisplay(string name, string? term = null) : base(name)
    {
        this.Sized(0, Space.TAB).With(
            Kit.Halo(Palette.Magenta.WithAlpha(0.4f)).Fill(-34).As(out m_halo),
            new Image().As(out m_face),
            new Label(Styles.Button.Sized(28)) { Term = term }.Inset(left: Space.S, right: Space.S).As(out Caption));
        IsSelected = false;
    }

    public bool IsSelected
    {
        get => m_halo.Active;
        set
        {
            m_halo.Active = value;
            (m_face.Color, m_face.EndColor) = value ? (Palette.Magenta.Lightened(0.1f), Color.Hex(0xC01FA0)) : (Color.White, Color.White);
            Setup(Art.Sprite(value ? "ui/box" : "ui/panel"), value ? Color.White : Palette.Muted);
        }
    }

    public void AddActionButton(Action action) => Clicked += action;

    /// <param name="content">A term, or a text that needs no translation.</param>
    public void Setup(string content) => Caption.Term = content;

    public void Setup(Sprite sprite, Color textColor) => (m_face.Sprite, Caption.Color) = (sprite, textColor);

    protected override float Measure(Axis axis, float roomAcross) =>
        axis == Axis.Horizontal && Extent.X <= 0 ? Caption.TextWidth + (2 * PADDING) : base.Measure(axis, roomAcross);
}
