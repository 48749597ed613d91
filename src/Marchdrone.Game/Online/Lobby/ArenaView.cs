/*
 * Composes the lobby's stage from layered images, with small components that animate them without
 * help from the lobby. The stranger and the radar share the right-hand pedestal, and both exist
 * from the start; LobbyLayout.TurnLeaderBoardOnline activates one and deactivates the other.
 */
namespace Marchdrone.Game.Online.Lobby;

/// <summary>The lobby's stage: the player's figure on one pedestal, and on the other a stranger, or a radar during a search.</summary>
public sealed class ArenaView : Control
{
    private const float SWAY_DEGREES = 13;

    public readonly Control Stranger, Radar;

    public ArenaView() => this.Sized(1000, 760).With(
        new Image("online/arena"),
        new Control().Fill(10).Masking().With(
            Beam(-390, Palette.Cyan, lean: 14, seconds: 2.6f), Beam(-170, Palette.Cyan, lean: -10, seconds: 3.3f),
            Beam(170, Palette.Magenta, lean: 10, seconds: 2.9f), Beam(390, Palette.Magenta, lean: -14, seconds: 2.3f)),
        new RigView(Pictures.Player).Sized(384, 448).At(Anchor.Bottom, -260, 128).Set(figure => figure.Player.Play("idle", true)),
        new Image("online/stranger").Sized(280, 410).At(Anchor.Bottom, 260, 136).Having(new Bob(6)).As<Control>(out Stranger),
        new Control("Radar").Sized(370).CenteredAt(Anchor.Bottom, 270, 370).Having(new Pulse(0.02f)).As(out Radar).With(
            new Image("online/radar"),
            new Image("online/radar_sweep") { Additive = 0.6f }.Having(new Spin(-200)),
            Celebrations.Twinkles(200, 200)),
        new Image("online/versus").Sized(230).CenteredAt(Anchor.Center, y: -40).Having(new Pulse()));

    /// <summary>
    /// The lean is the middle of the beam's swing, not its start, and seconds is half a cycle.
    /// </summary>
    private static Image Beam(float x, Color color, float lean, float seconds) =>
        new Image("online/beam", color.WithAlpha(0.4f)) { Additive = 1, Fit = ImageFit.Stretch }
            .Sized(330, 620).At(Anchor.Top, x, -84).Having(new Sway(lean, seconds));

    private sealed class Sway(float lean, float seconds) : Component
    {
        /// <summary>
        /// The angle comes from the clock rather than from added steps, so it cannot drift. With
        /// lean 14 and seconds 2.6 it swings between 1 and 27 degrees and repeats every 5.2
        /// seconds.
        /// </summary>
        protected override void OnUpdate() =>
            Node.LocalRotation = new Vector3(0, 0, lean + (SWAY_DEGREES * float.SinPi(Time.RealNow / seconds)));
    }
}
