namespace Marchdrone.Game.Widgets;

/// <summary>What stands in place of a list that has nothing to show.</summary>
public class EmptyState : Column
{
    public readonly Label Title, Hint;

    /// <param name="icon">A sprite of the atlas "icons".</param>
    public EmptyState(string icon, string titleTerm, string hintTerm = "") : base(Space.M) => this.Named("Empty").Fill(Space.XL).With(
        new Control().Sized(220).With(
            Kit.Glow(Palette.Violet.WithAlpha(0.6f)).Fill(-110),
            Kit.Disc(Palette.Panel),
            Kit.Ring(Palette.Cyan).Set(ring => ring.EndColor = Palette.Magenta),
            Kit.Icon(icon, 108).Having(new Bob(5))),
        Kit.Spacer(Space.S),
        Kit.Label(titleTerm, Styles.Strong.Wrapped()).As(out Title),
        Kit.Label(hintTerm, Styles.Caption.Wrapped()).As(out Hint));
}
