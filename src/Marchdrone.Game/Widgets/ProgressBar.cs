namespace Marchdrone.Game.Widgets;

/// <summary>A glossy bar in a groove, with room for a caption such as "3/10" on it.</summary>
public class ProgressBar : Control
{
    private const float RIM = 5;

    public readonly Image Bar;
    public readonly Label Caption;

    public ProgressBar(Color from, Color? to = null) => this.Sized(0, 40).With(
        Kit.Pill(Palette.Line.WithAlpha(0.7f)),
        Kit.Pill(Palette.Night).Fill(2),
        new Image("ui/bar", from) { EndColor = to, GradientAxis = Axis.Horizontal, BorderScale = 4 }.As(out Bar),
        Kit.Text(Styles.Strong with { Size = 34, Outline = Palette.Night, OutlineWidth = 0.11f }).As(out Caption));

    /// <summary>0 to 1.</summary>
    public float Value
    {
        get;
        set => field = value > 0 ? MathF.Min(1, value) : 0;
    }

    protected override void OnRefresh(float seconds)
    {
        Vector2 room = Size - new Vector2(2 * RIM);
        Bar.Active = Value > 0;
        Bar.Left(float.Lerp(room.Y, room.X, Value), RIM, RIM);
    }
}
