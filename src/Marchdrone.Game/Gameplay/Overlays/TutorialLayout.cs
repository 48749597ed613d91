namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The look of <see cref="UIPopUpTutorial"/>.</summary>
public sealed class TutorialLayout : Control
{
    // The perspective of the road's drawing.
    private const float EYE_DISTANCE = 8, UNIT = 76, HORIZON = 400, HIT_LINE = -80;

    public readonly Button Mask;
    public readonly KitButton Close;
    public readonly PlayerTutorial Gun = new();
    public readonly BoxMovementTutorial[] Notes = [new(-2.5f, 6), new(2.5f, 14), new(0, 22), new(2.5f, 30)];

    public TutorialLayout() => this.With(
        new Button("Mask") { Feedback = 0 }.Faded(0).As(out Mask).With(Image.Solid(Palette.Night)),
        new Control("Board").Sized(900, 1400).Blocking().With(
            new Image("ui/frame").Fill(-40),
            new Image("overlays/lanes").Sized(800, 860).At(Anchor.Top, 0, -110).Masking().With(
                new Control().With(Notes.Select(note => note.Sized(130, 100))),
                Gun),
            Kit.TitlePlate(Kit.Label("TUTORIAL_TITLE", Styles.Title.Sized(48))).CenteredAt(Anchor.Top),
            Kit.Label("TUTORIAL_HINT", Styles.Body.Sized(42)).Bottom(200, 205, Space.XL),
            Kit.Button("GotIt", "TUTORIAL_GOT_IT").Bottom(Space.BUTTON, 60, 220).As(out Close)));

    /// <summary>Puts something on the road, at a place in road units: across, and ahead of the gun.</summary>
    public static void Place(Control thing, float x, float ahead)
    {
        float scale = EYE_DISTANCE / (EYE_DISTANCE + ahead);
        thing.LocalPosition = new Vector3(x * UNIT * scale, float.Lerp(HORIZON, HIT_LINE, scale), 0);
        thing.LocalScale = new Vector3(scale);
    }
}
