/*
 * Builds the lobby's tree once and exposes the parts that OnlineLobby fills, switches and listens
 * to. The content starts hidden until the tab is entered. Find and Cancel fill the same space, so
 * whoever shows one must hide the other, as OnlineLobby.SwitchStateButtonFind does.
 */
namespace Marchdrone.Game.Online.Lobby;

/// <summary>The look of <see cref="OnlineLobby"/>.</summary>
public sealed class LobbyLayout : Control
{
    /// <summary>
    /// Extras is the row around both Leaderboard and LogIn. Hiding the row for a search leaves
    /// LogIn's own Active alone, which follows the login status and so is still right when the row
    /// returns.
    /// </summary>
    public readonly Control Content, Extras, LogIn;
    public readonly ArenaView Arena;
    public readonly Avatar Avatar;
    public readonly Label PlayerName, Status;
    public readonly KitButton Find, Cancel, Leaderboard;

    public LobbyLayout() : base("Lobby") => this.With(
        new Column(Space.M).Inset(left: Space.L, right: Space.L).Hidden().As<Control>(out Content).With(
            Kit.Label("BATTLE_TITLE", Styles.Hero.Sized(76)).Sized(0, 96),
            new ArenaView().As(out Arena).With(
                Kit.Pill(Palette.Night.WithAlpha(0.85f)).Sized(380, 72).At(Anchor.Bottom, -260, 22).With(
                    new Avatar(72).At(Anchor.Left).As(out Avatar),
                    Kit.Text(Styles.Strong.Sized(36)).Named("Nickname").Inset(left: 84, right: 28).As(out PlayerName))),
            new Control().Sized(0, 104).With(
                Kit.Text(Styles.Strong with { Shadow = Palette.Night }).Named("Status").Top(56).As(out Status),
                Kit.Label("BATTLE_RULE", Styles.Caption with { Shadow = Palette.Night }).Bottom(44)),
            new Control().Sized(700, 140).With(
                Kit.Button("Find", "BATTLE_FIND", Tone.Magenta, "swords").Fill().As(out Find),
                Kit.Button("Cancel", "CANCEL", Tone.Quiet, "x").Fill().As(out Cancel)),
            new Control().Sized(0, 108).With(
                new Row(Space.M).As<Control>(out Extras).With(
                    Kit.Button("Leaderboard", "BOARD_TITLE", Tone.Quiet, "trophy").Sized(480, 108).As(out Leaderboard),
                    new UIFacebookLogInItem().Root.Sized(380, 108).As(out LogIn)))));

    /// <summary>Swaps what belongs to a search for what belongs to the time between searches.</summary>
    /// <summary>The radar takes the place of the leaderboard and the other extras during a search.</summary>
    public void TurnLeaderBoardOnline(bool isSearching)
    {
        // The radar and the stranger stand in the same place, so their states must stay opposite.
        // This does not touch Find and Cancel; between the click on Find and the connection, the
        // radar already shows while Cancel does not.
        Arena.Radar.Active = isSearching;
        Arena.Stranger.Active = Extras.Active = !isSearching;
    }
}
