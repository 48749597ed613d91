namespace Marchdrone.Game.Widgets;

/// <summary>The layout of a dialog: a neon frame with a title ribbon and a close button. Put the content in <see cref="Body"/>.</summary>
public class PopupFrame : Control
{
    public readonly Control Window, Body;
    public readonly Label Title;

    /// <summary>Closes the popup by itself; hide it where the dialog must be answered.</summary>
    public readonly IconButton Close;

    /// <param name="height">At most 1700, to fit every screen. The body is 170 lower and 96 narrower than the frame.</param>
    public PopupFrame(string titleTerm, float height, float width = 940) => this.Blocking().With(
        new Control("Window").Sized(width, height).As(out Window).With(
            new Image("ui/frame").Fill(-40),
            new Control("Body").Inset(48, 120, 48, 50).As(out Body),
            Kit.TitlePlate(Kit.Label(titleTerm, Styles.Title.Sized(48)).As(out Title)).CenteredAt(Anchor.Top),
            Kit.IconButton("Close", "x").Sized(92).CenteredAt(Anchor.TopRight, -26, -20).As(out Close)));
}
