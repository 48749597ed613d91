/*
 * Builds the control tree of one goal row and exposes the parts that UIPopupAchievementItem fills
 * and switches. The constructor lays out the card, the button area and the claimed stamp as three
 * siblings; ShowIcon later dresses the badge. A daily quest greys the card and the buttons
 * separately, which leaves the stamp in colour.
 */
namespace Marchdrone.Game.Menus.Goals;

/// <summary>The look of an achievement's or a quest's row.</summary>
public sealed class GoalRowLayout : Control
{
    /// <summary>
    /// SIDE is the width of the right-hand column, shared by the reward, the buttons and the gap
    /// that the text leaves for them.
    /// </summary>
    private const float SIDE = 214, TEXT_LEFT = 190;

    /// <summary>
    /// Keyed by the icon's name without its "icons/" folder, as ShowIcon receives it.
    /// </summary>
    private static readonly Dictionary<string, Color> BadgeColours = new()
    {
        ["star-solid"] = Palette.Orange,
        ["flame-solid"] = Palette.Red,
        ["heart-solid"] = Palette.Magenta,
        ["target"] = Color.Hex(0x12B877),
        ["crosshair"] = Color.Hex(0x1E9BF0),
        ["zap-solid"] = Color.Hex(0x0FB5C9),
    };

    public readonly Control Card, Highlight, Pending, Claimed, Buttons;
    public readonly Label Description, Reward;
    public readonly ProgressBar Progress;
    public readonly KitButton Claim;

    private readonly Image m_badge, m_icon;

    /// <summary>
    /// Each As(out ...) stores a control in its readonly field, which C# allows only while the
    /// constructor runs, so this tree can't move to an ordinary method.
    /// </summary>
    public GoalRowLayout() => this.With(
        new Control().Inset(top: 8, bottom: 8).As(out Card).With(
            Kit.Panel(),
            Kit.Box(Palette.Green.WithAlpha(0.1f)).With<Control>(Kit.Outline(Palette.Green)).As(out Highlight),
            new Image("rewards/badge_core").Sized(170).At(Anchor.Left, Space.S).As(out m_badge).With(
                new Image("rewards/badge_rim"), new Image().Sized(72).As(out m_icon)),
            new Control().Inset(TEXT_LEFT, Space.M, SIDE + Space.L, 30).With(
                Kit.Text(Styles.Strong.Sized(38).Left().Wrapped()).Named("Description").Top(104).As(out Description),
                new ProgressBar(Palette.Cyan, Palette.Green).Named("Progress").Bottom(52).As(out Progress)),
            new Row(8).Sized(SIDE, 60).At(Anchor.TopRight, -Space.M, -28).With(
                Kit.Item("coin", 56), Kit.Text(Styles.Number.Sized(36).Colored(Palette.Gold)).Named("Reward").As(out Reward))),
        new Control().Sized(SIDE, Space.SMALL_BUTTON).At(Anchor.BottomRight, -Space.M, 34).As(out Buttons).With(
            Kit.Well().Named<Control>("Pending").As(out Pending).With(
                Kit.Label("GOAL_PENDING", Styles.Tag.Colored(Palette.Muted)).Fill(Space.S)),
            Kit.Button("Claim", "CLAIM", Tone.Green).Small(SIDE).Having(new Pulse()).As(out Claim)),

        // A stamp on the badge, clear of the buttons that a claimed quest still shows.
        new Image("rewards/tick").Named<Control>("Claimed").Sized(96).At(Anchor.Left, Space.S + 104, -44).As(out Claimed));

    /// <summary>An unknown name leaves the icon as it is.</summary>
    public void ShowIcon(string name)
    {
        m_icon.Sprite = Art.Find($"icons/{name}") ?? m_icon.Sprite;
        // Set on every call, so a reused row can't keep its last goal's colour: "target" gives
        // green, a name outside the table violet.
        m_badge.Color = BadgeColours.GetValueOrDefault(name, Palette.Violet);
    }
}
