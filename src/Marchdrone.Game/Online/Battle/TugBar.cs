namespace Marchdrone.Game.Online.Battle;

/// <summary>A bar that the local player's colour fills from the left and the rival's from the right, with a bolt where they meet.</summary>
public sealed class TugBar : Control
{
    private const float RESPONSE = 10;

    public readonly Image Bolt;

    private readonly Image m_own;
    private float m_shown = 0.5f;

    public TugBar() : base("Tug") => this.With(
        Kit.Pill(Palette.Night).Fill(-5),
        new Image("ui/bar", Palette.Magenta) { BorderScale = 4 },
        new Image("ui/bar", Palette.Cyan) { BorderScale = 4 }.As(out m_own),
        Image.Solid(Palette.Night.WithAlpha(0.5f)).Sized(4, 40),
        new Image("online/bolt").Sized(62, 102).As(out Bolt));

    /// <summary>0.5 is a tie, 1 the local player's greatest lead.</summary>
    public float Value { get; set; } = 0.5f;

    protected override void OnRefresh(float seconds)
    {
        m_own.FillAmount = m_shown = Maths.Approach(m_shown, Value, RESPONSE, seconds);
        Bolt.LocalPosition = new Vector3((m_shown - 0.5f) * Size.X, 0, 0);
    }
}
