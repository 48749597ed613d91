/*
 * Builds the control tree of a song's board and exposes the parts that change. The list and its
 * placeholder share a well that stops above a strip at the bottom. OwnRow and Guest both occupy
 * that strip, so UIPopUpLeaderboardSong activates one and deactivates the other by login state.
 */
namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>The look of <see cref="UIPopUpLeaderboardSong"/>, without the frame or panel around it.</summary>
public sealed class SongBoardLayout : Control
{
    /// <summary>
    /// Equals the height of a list row, because the own row is the same kind of cell.
    /// </summary>
    private const float FOOT = UIPopUpLeaderboardSong.SONG_ITEM_SIZE;

    public readonly RecyclingList List;
    public readonly BoardPlaceholder Placeholder;
    public readonly Control OwnRow, Guest;
    public readonly Label BestScore;

    public SongBoardLayout() => this.With(
        Kit.Well().Inset(bottom: FOOT + Space.S).With(
            new RecyclingList("Scores") { Padding = 4 }.Inset(Space.S, 4, Space.S, 4).As(out List),
            new BoardPlaceholder().As(out Placeholder)),
        new Control("OwnRow").Bottom(FOOT, margin: Space.S).As(out OwnRow),
        new Control("Guest").Bottom(FOOT, margin: Space.M).As(out Guest).With(
            Kit.Item("trophy", 120).At(Anchor.Left),
            Kit.Label("BOARD_YOUR_BEST", Styles.Caption.Left()).Sized(270, 44).At(Anchor.Left, 136, 34),
            Kit.Text(Styles.Number.Sized(54).Colored(Palette.Gold).Left())
                .Named("Best").Sized(270, 64).At(Anchor.Left, 136, -22).As(out BestScore),
            new UIFacebookLogInItem().Root.Sized(370, 108).At(Anchor.Right)));
}
