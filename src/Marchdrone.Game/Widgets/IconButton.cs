namespace Marchdrone.Game.Widgets;

/// <summary>A square key with a line drawing on it.</summary>
public class IconButton : Button
{
    public readonly Image Icon;

    public IconButton(string name, string icon, Color? color = null) : base(name) => this.Sized(Space.ICON_BUTTON).With(
        new Image("ui/key"),
        new Image($"icons/{icon}", color ?? Palette.Text) { Anchors = Rect.Around(Anchor.Center, new Vector2(0.54f)) }.As(out Icon));
}
