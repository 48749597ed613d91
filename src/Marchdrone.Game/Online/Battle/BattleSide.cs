/*
 * Builds one player's panel in its constructor and keeps only the parts that change later.
 * UiOnlineModeMainGame fills the name, picture and score, and activates the hidden knocked-out
 * image once the rival has died.
 */
namespace Marchdrone.Game.Online.Battle;

/// <summary>One player's picture, name and score during a battle. The rival's is the mirror image of the local player's.</summary>
public sealed class BattleSide : Control
{
    private const float PICTURE = 132, GAP = 16;

    public readonly Avatar Avatar;
    public readonly Label PlayerName, Score;
    public readonly Image KnockedOut;

    public BattleSide(bool isLocal) : base(isLocal ? "You" : "Rival")
    {
        Color color = isLocal ? Palette.Cyan : Palette.Magenta;
        var alignment = isLocal ? Anchor.Left : Anchor.Right;
        (float left, float right) = isLocal ? (PICTURE + GAP, Space.M) : (Space.M, PICTURE + GAP);
        // The dark pill lies 3 units further in than the coloured one on each edge, which leaves a
        // coloured rim. The avatar's centre sits PICTURE / 2 = 66 from its edge, so the picture
        // ends flush with it, and the text starts at 132 + 16 = 148.
        this.Sized(446, PICTURE).With(
            Kit.Pill(color.WithAlpha(0.7f)).Inset(top: 8, bottom: 8),
            Kit.Pill(Palette.Deep).Inset(3, 11, 3, 11),
            new Control().Inset(left, 16, right, 16).With(
                Kit.Text(Styles.Strong.Sized(30).Colored(color) with { Alignment = alignment }).Named("Name").Top(42).As(out PlayerName),
                Kit.Text(Styles.Number.Sized(50) with { Alignment = alignment }, "0").Named("Score").Bottom(60).As(out Score)),
            new Avatar(PICTURE, color).CenteredAt(alignment, isLocal ? PICTURE / 2 : -PICTURE / 2).As(out Avatar).With(
                new Image("online/knocked_out").Named("KnockedOut").Fill(-4).Hidden().As(out KnockedOut)));
    }
}
