namespace Marchdrone.Game.Widgets;

/// <summary>The kit's glossy button with a caption and perhaps an icon. In a column it takes the full width.</summary>
public class KitButton : Button
{
    private const float GLOW_MARGIN = 24;

    public readonly Label Caption;
    public readonly Image? Icon;

    private readonly Image m_face;
    private readonly bool m_paintsIcon;

    public KitButton(string name, Tone tone, string? term, Image? icon = null, bool paintsIcon = true) : base(name)
    {
        (Icon, m_paintsIcon) = (icon, paintsIcon);
        Caption = new Label(Styles.Button) { Term = term };
        this.Sized(0, Space.BUTTON).With(
            new Image().Fill(-GLOW_MARGIN).As(out m_face),
            new Row(Space.S).Inset(left: 22, right: 22, bottom: 8).With(icon is null ? [Caption] : [icon, Caption]));
        Tone = tone;
    }

    public Tone Tone
    {
        get;
        set
        {
            if (field == value && m_face.Sprite is not null)
                return;
            field = value;
            m_face.Sprite = Art.Sprite($"ui/button_{(int)value}");
            Caption.Color = Palette.InkOn(value);
            if (m_paintsIcon)
                Icon?.Color = Caption.Color;
        }
    }

    /// <summary>The lower form, for rows of a list.</summary>
    public KitButton Small(float width = 220)
    {
        Caption.Style = Styles.Button.Sized(34).Colored(Caption.Color);
        Icon?.Extent *= 0.8f;
        return this.Sized(width, Space.SMALL_BUTTON);
    }
}
