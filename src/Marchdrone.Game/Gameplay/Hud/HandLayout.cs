namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The hand that shows how to steer. Its backdrop, for a new player who has let go, says what to shoot.</summary>
public sealed class HandLayout : Control
{
    public readonly Control Backdrop;

    private const float SWING = 190, SWING_RATE = 2.6f;

    private readonly Image m_hand;
    private float m_seconds;

    public HandLayout(UIInGameDataModel skin) : base("Hand") => this.With(
        new Control("Backdrop").As(out Backdrop).Hidden().With(
            Image.Solid(Palette.Night.WithAlpha(0.45f)),
            HudLayout.Plate(skin).Middle(190, 560, 130).With(
                new Label(Styles.Body with { Color = skin.Ink, Size = 44, Wraps = true }) { Term = "HUD_KEEP_HOLDING" }
                    .Inset(60, 20, 60, 20))),
        new Image("hud/swipe").Sized(620, 70).At(Anchor.Bottom, 0, 168),
        new Image("items/hand").As(out m_hand).Sized(140).CenteredAt(Anchor.Bottom, 0, 160),
        new Label(Styles.Outlined with { IsUpperCase = false }) { Term = "HUD_HOLD_AND_DRAG" }.Bottom(64, 22, 200));

    protected override void OnRefresh(float seconds)
    {
        m_seconds += seconds;
        m_hand.LocalPosition = m_hand.LocalPosition with { X = SWING * MathF.Sin(m_seconds * SWING_RATE) };
        m_hand.LocalRotation = new Vector3(0, 0, -8 * MathF.Cos(m_seconds * SWING_RATE));
    }
}
