namespace Marchdrone.Engine.UI;

/// <summary>Hands each frame's pointer and keys to the controls, before any component updates.</summary>
public sealed class Pointer
{
    /// <summary>Layout units that a press may wander before it becomes a drag.</summary>
    private const float DRAG_THRESHOLD = 20;

    private readonly World m_world = World.Current;
    private Control? m_pressedOn;
    private Scroller? m_dragged;
    private Vector2 m_pressPixel;

    public Pointer() => m_world.BeforeUpdate += Dispatch;

    /// <summary>A control stopped the pointer when this frame began, even one that its click has since removed.</summary>
    public static bool IsOverUI => World.Current.State<Pointer>().Under is not null;

    public Control? Under { get; private set; }
    public Pressable? Hovered { get; private set; }
    public Pressable? Pressed { get; private set; }
    public TextInput? Focus { get; set; }

    /// <summary>The topmost control that stops the pointer at a viewport pixel.</summary>
    public Control? HitTest(Vector2 pixel)
    {
        if (!new Rect(Vector2.Zero, m_world.Viewport.Size).Contains(pixel))
            return null;
        IReadOnlyList<RenderPass> passes = m_world.Stage.Passes;
        for (int i = passes.Count - 1; i >= 0; i--)
        {
            if (passes[i] is CanvasPass { Canvas: var canvas } && canvas.HitTest(canvas.FromPixel(pixel)) is { } hit)
                return hit;
        }
        return null;
    }

    private static T? Around<T>(Node? node) where T : Control => node is null ? null : node as T ?? Around<T>(node.Parent);

    private void Dispatch()
    {
        InputState input = m_world.Input;
        Under = HitTest(input.Position);
        Pressable? target = Around<Pressable>(Under) is { Interactable: true } pressable ? pressable : null;
        if (input.WasPressed)
            Press(target, input.Position);
        ForgetGone();
        Hovered = m_dragged is null && (!input.IsHeld || target == Pressed) ? target : null;
        if (m_pressedOn is not null || m_dragged is not null)
            Hold(input);
        if (input.WasReleased)
            Release(target, input.Position);
        if (input.Wheel != 0 && m_dragged is null)
            Around<Scroller>(Under)?.TurnWheel(-input.Wheel);
        Focus?.TakeKeys(input);
    }

    private void Press(Pressable? target, Vector2 pixel)
    {
        (m_pressedOn, m_pressPixel, Pressed) = (Under, pixel, target);
        if (Focus != target)
            Focus = null;

        // A press that catches a flying list is not meant for the row that happens to pass.
        if (Around<Scroller>(Under)?.Catch() == true)
            Pressed = null;
    }

    private void ForgetGone()
    {
        if (Pressed is { IsLive: false } or { Interactable: false })
            Pressed = null;
        if (m_pressedOn is { IsLive: false })
            m_pressedOn = null;
        if (Focus is { IsLive: false } or { Interactable: false })
            Focus = null;
    }

    private void Hold(InputState input)
    {
        if ((m_dragged ?? m_pressedOn)?.Canvas is not { } canvas)
            return;
        Pressed?.OnHold(canvas.FromPixel(input.Position));
        Vector2 way = (input.Position - m_pressPixel) / canvas.ScaleFactor;
        if (m_dragged is not null)
        {
            m_dragged.Drag(input.Delta / canvas.ScaleFactor);
        }
        else if (way.Length() > DRAG_THRESHOLD && Pressed?.KeepsDrag != true && ScrollerFor(way) is { } scroller)
        {
            (m_dragged, Pressed) = (scroller, null);
            scroller.BeginDrag();
            scroller.Drag(way);
        }
    }

    private Scroller? ScrollerFor(Vector2 way)
    {
        Axis axis = MathF.Abs(way.X) > MathF.Abs(way.Y) ? Axis.Horizontal : Axis.Vertical;
        Scroller? nearest = Around<Scroller>(m_pressedOn), scroller = nearest;
        while (scroller is not null && scroller.Axis != axis)
            scroller = Around<Scroller>(scroller.Parent);
        return scroller ?? nearest;
    }

    private void Release(Pressable? target, Vector2 pixel)
    {
        // A control that slid away from under a resting pointer was still the one meant.
        Pressable? clicked = Pressed == target || pixel == m_pressPixel ? Pressed : null;
        Scroller? dragged = m_dragged;
        (m_pressedOn, m_dragged, Pressed) = (null, null, null);
        dragged?.EndDrag();
        clicked?.OnClick();
    }
}
