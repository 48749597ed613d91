namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The bubble around an immune gun, with a ring that shows the time left.</summary>
public sealed class ShieldLayout : Control
{
    public readonly Image TimeLeft;

    public ShieldLayout() : base("Shield") => this.Sized(520).With(
        new Image("hud/bubble", Palette.Green),
        new Image("hud/disc_edge", Palette.Green.Lightened(0.4f)) { FillMethod = FillMethod.Radial }.As(out TimeLeft).Fill(6),
        new Image("items/shield").Sized(84).CenteredAt(Anchor.Bottom, 0, 14));
}
