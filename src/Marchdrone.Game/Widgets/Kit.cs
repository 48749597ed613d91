namespace Marchdrone.Game.Widgets;

/// <summary>The pieces that every screen is made of. Unless it comes with a size, a piece fills its parent until it is placed.</summary>
public static class Kit
{
    private const float BOX_RADIUS = 32;

    /// <summary>A translated text.</summary>
    public static Label Label(string term, TextStyle style) => new(style) { Term = term };

    /// <summary>A text that code fills in, such as a name or a number.</summary>
    public static Label Text(TextStyle style, string text = "") => new(style, text);

    /// <summary>A line drawing of the atlas "icons".</summary>
    public static Image Icon(string name, float size, Color? color = null) => new Image($"icons/{name}", color ?? Palette.Text).Sized(size);

    /// <summary>A painted thing of the atlas "items".</summary>
    public static Image Item(string name, float size) => new Image($"items/{name}").Sized(size);

    /// <summary>A raised card.</summary>
    public static Image Panel() => new("ui/panel");

    /// <summary>A sunken area.</summary>
    public static Image Well() => new("ui/well");

    /// <summary>A flat rounded rectangle.</summary>
    public static Image Box(Color color, float radius = BOX_RADIUS) => new("ui/box", color) { BorderScale = radius / BOX_RADIUS };

    public static Image Pill(Color color) => Box(color, radius: 96);

    public static Image Outline(Color color, float radius = BOX_RADIUS) => new("ui/outline", color) { BorderScale = radius / BOX_RADIUS };

    public static Image Disc(Color color) => new("ui/disc", color);

    public static Image Ring(Color color) => new("ui/ring", color);

    /// <summary>Light around the parent's rectangle; put it before what it lights.</summary>
    public static Image Halo(Color color) => new Image("ui/halo", color) { Additive = 0.6f }.Fill(-44);

    /// <summary>A soft spot of light.</summary>
    public static Image Glow(Color color) => new("ui/glow", color) { Additive = 0.8f, Fit = ImageFit.Stretch };

    /// <summary>Slowly turning rays, for behind a prize.</summary>
    public static Image Rays(Color color) => new Image("ui/rays", color) { Additive = 0.8f }.Having(new Spin(-14));

    public static Image Spinner(float size = 160) => new Image("ui/spinner").Sized(size).Having(new Spin(-100));

    /// <summary>Empty room in a row or column: fixed, or all that is left.</summary>
    public static Control Spacer(float length = 0) => length > 0 ? new Control().Sized(length) : new Control().Flexible();

    /// <summary>Darkens what is behind and keeps the pointer from it.</summary>
    public static Image Scrim(float opacity = 0.8f) => Image.Solid(Palette.Night.WithAlpha(opacity)).Blocking();

    /// <summary>The night scene behind a screen that has no scenery of its own.</summary>
    public static Control Backdrop() => new Image("backdrop/night") { Fit = ImageFit.Cover }.Blocking().With(Celebrations.Motes());

    public static KitButton Button(string name, string term, Tone tone = Tone.Cyan, string? icon = null) =>
        new(name, tone, term, icon is null ? null : Icon(icon, 52));

    /// <summary>A coin and a price: set it with <c>Caption.SetNumber</c>.</summary>
    public static KitButton PriceButton(string name, int price = 0) =>
        new KitButton(name, Tone.Gold, null, Item("coin", 60), paintsIcon: false).Set(button => button.Caption.SetNumber(price));

    public static KitButton AdButton(string name, string term = "FREE") => Button(name, term, Tone.Violet, "clapperboard");

    public static IconButton IconButton(string name, string icon, Color? color = null) => new(name, icon, color);

    /// <summary>A button that is only a line of text, for the choice that is not urged.</summary>
    public static Button Link(string name, string term) => new Button(name).Sized(0, 72).With(Label(term, Styles.Caption.Sized(36)));

    /// <summary>A short word on a coloured pill, such as "New".</summary>
    public static Control Tag(string term, Tone tone = Tone.Magenta, float width = 112) =>
        Pill(Palette.Of(tone)).Sized(width, 44).With(Label(term, Styles.Tag.Colored(Palette.InkOn(tone))).Inset(left: 10, right: 10));

    /// <summary>The dot that calls for attention, on its parent's top right corner.</summary>
    public static Control RedDot() => new Control("RedDot").Sized(36).CenteredAt(Anchor.TopRight, -8, -8).Having(new Pulse(0.12f)).With(
        Glow(Palette.Red).Fill(-22), Disc(Color.White), Disc(Palette.Red).Fill(4));

    /// <summary>A title on the kit's ribbon.</summary>
    public static Control TitlePlate(Label title) => new Image("ui/plate").Sized(720, 160).With(title.Inset(92, 30, 92, 30));

    public static Control Input(TextInput input) => new Control().Sized(0, 108).With(
        Well(), Outline(Palette.Cyan).Having(new ShownWhile(() => input.HasFocus)), input);

    /// <summary>A one-line text box; put it in <see cref="Input"/> to give it its frame.</summary>
    public static TextInput TextBox(string name, string placeholderTerm, int maxLength = 200, bool isPassword = false) =>
        new(name, Styles.Body.Left() with { Wraps = false }, placeholderTerm, Space.M) { MaxLength = maxLength, IsPassword = isPassword };

    public static TextInput TextArea(string name, string placeholderTerm, int maxLength = 400) =>
        new(name, Styles.Body with { Alignment = Anchor.TopLeft }, placeholderTerm, Space.M) { MaxLength = maxLength };

    public static T OnClick<T>(this T button, Action action) where T : Button => button.Set(it => it.Clicked += action);
}
