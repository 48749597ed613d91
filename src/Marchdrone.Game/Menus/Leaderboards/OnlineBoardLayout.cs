/*
 * Lays out the online leaderboard: a podium for the first three, column heads, a list, and a foot
 * for the player's own row or the log-in button. UIPopUpLeaderboardOnline fills the fields. List
 * and placeholder share one well, and the own row starts hidden.
 */
namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>The look of <see cref="UIPopUpLeaderboardOnline"/>.</summary>
public sealed class OnlineBoardLayout : PopupFrame
{
    private const float PODIUM = 480, HEADS = 56, FOOT = UIPopUpLeaderboardOnline.SONG_ITEM_SIZE;

    /// <summary>First, second and third.</summary>
    public readonly PodiumPlace[] Podium = [new(1, Palette.Gold), new(2, Color.Hex(0xC9D3F2)), new(3, Palette.Orange)];
    public readonly RecyclingList List;
    public readonly BoardPlaceholder Placeholder;
    public readonly Control OwnRow, LogIn;

    /// <summary>
    /// The heads must line up with OnlineRowLayout. Its figures are 240 wide with two columns of
    /// 116, which leaves a gap of 8, so the wins end 116 + 8 = 124 from the right. The margin adds
    /// the list's inset, Space.S, to the figures' offset, Space.M.
    /// </summary>
    public OnlineBoardLayout() : base("BOARD_TITLE", height: 1680) => Body.With(
        new Control().Top(PODIUM).With(Podium[1].At(Anchor.Bottom, -276), Podium[2].At(Anchor.Bottom, 276), Podium[0].At(Anchor.Bottom)),
        new Control().Top(HEADS, offset: PODIUM, margin: Space.S + Space.M).With(
            Head("BOARD_WINS").Right(OnlineRowLayout.COLUMN_WIDTH, offset: OnlineRowLayout.COLUMN_WIDTH + 8),
            Head("BOARD_LOSSES").Right(OnlineRowLayout.COLUMN_WIDTH)),
        Kit.Well().Inset(top: PODIUM + HEADS, bottom: FOOT).With(
            new RecyclingList("Players") { Padding = 4 }.Inset(Space.S, 4, Space.S, 4).As(out List),
            new BoardPlaceholder().As(out Placeholder)),
        new Control("OwnRow").Bottom(FOOT, offset: -Space.S, margin: Space.S).Hidden().As(out OwnRow),
        new UIFacebookLogInItem().Root.Sized(440, 108).At(Anchor.Bottom, y: Space.M).As(out LogIn));

    private static Label Head(string term) => Kit.Label(term, Styles.Caption.Sized(28));
}
