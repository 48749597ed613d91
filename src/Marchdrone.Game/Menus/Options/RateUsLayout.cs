/*
 * Builds the rating popup and exposes its stars, review box and buttons for the popup's own logic
 * to use. The star row is also animated here: OnRefresh works out from the hovered star how many
 * to light and sets them all again.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>The look of <see cref="UIPopUpRateUs"/>. The stars light up as far as the pointer.</summary>
public sealed class RateUsLayout : PopupFrame
{
    private const int STARS = 5;

    public readonly TextInput Review;
    public readonly KitButton Submit, Later;
    public readonly Button Never;

    public RateUsLayout() : base("RATE_US", height: 1280) => Body.With(new Column(Space.M).With(
        new Control().Sized(0, 230).With(
            Kit.Rays(Palette.Magenta.WithAlpha(0.5f)).Sized(400), Kit.Item("heart", 200).Having(new Pulse(0.06f)),
            Celebrations.Twinkles(520, 200)),
        Kit.Label("RATE_TITLE", Styles.Strong.Sized(54)),
        Kit.Label("RATE_HINT", Styles.Caption.Sized(36)),
        new Row(Space.S).Sized(0, 160).With(Stars),
        Kit.Input(Kit.TextArea("Review", "WRITE_YOUR_FEEDBACK").As(out Review)).Sized(0, 210),
        new Row(Space.M).Sized(0, 140).With(
            Kit.Button("Later", "RATE_LATER", Tone.Quiet).Flexible().As(out Later),
            Kit.Button("Submit", "RATE_SUBMIT").Flexible().As(out Submit)),
        Kit.Link("Never", "RATE_NEVER").As(out Never)));

    /// <summary>
    /// This initialiser runs before the constructor body, which already places the stars in a row.
    /// The filled image must stay the last child, because OnRefresh finds it by that position.
    /// </summary>
    public IReadOnlyList<Button> Stars { get; } = [.. Enumerable.Range(1, STARS).Select(rating =>
        new Button($"Star {rating}").Sized(140).With(new Image("items/star_empty"), new Image("items/star")))];

    protected override void OnRefresh(float seconds)
    {
        // With no star hovered, all five stay lit. Hovering the third sets this to 3, so indexes 0
        // to 2 light up.
        int lit = STARS;
        for (int i = 0; i < STARS; i++)
            lit = Stars[i].IsHovered ? i + 1 : lit;
        for (int i = 0; i < STARS; i++)
            Stars[i].Children[^1].Active = i < lit;
    }
}
