namespace Marchdrone.Engine.UI;

/// <summary>Scrolls one control, usually a row, column or grid, that is as long as it asks to be.</summary>
public class ScrollView : Scroller
{
    public ScrollView(string name, Axis axis, Control content) : base(name, axis) => Content = Attach(content);

    public Control Content { get; }

    /// <summary>Room before and after the content.</summary>
    public float Padding { get; init; }

    public override float ContentLength => Content.Measure(Axis, Size[1 - (int)Axis]) + (2 * Padding);

    protected override void Show() => Content.Slot = SlotAt(Padding, ContentLength - (2 * Padding));
}
