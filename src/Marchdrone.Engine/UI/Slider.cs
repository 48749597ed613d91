namespace Marchdrone.Engine.UI;

/// <summary>A value from 0 to 1 that is dragged along the control's width.</summary>
public class Slider(string name) : Pressable(name)
{
    /// <summary>Raised when the player moves it, not when code does.</summary>
    public event Action<float>? Changed;

    public float Value
    {
        get;
        set => field = Maths.Clamp01(value);
    }

    protected internal override bool KeepsDrag => true;

    protected internal override void OnHold(Vector2 point)
    {
        float before = Value;
        Value = Maths.Fraction(Area.Min.X, Area.Max.X, ToLocal(point).X);
        if (Value != before)
            World.Raise(Changed, Value);
    }
}
