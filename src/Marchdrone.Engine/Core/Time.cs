namespace Marchdrone.Engine.Core;

/// <summary>Shorthand for the running game's clock and calendar.</summary>
public static class Time
{
    public static float Delta => World.Current.Clock.Delta;
    public static float RealDelta => World.Current.Clock.RealDelta;
    public static float Now => (float)World.Current.Clock.Now;
    public static float RealNow => (float)World.Current.Clock.RealNow;
    public static long Frame => World.Current.Clock.Frame;

    /// <summary>The local date and time of day.</summary>
    public static DateTime Local => World.Current.Calendar.GetLocalNow().DateTime;

    public static float Scale
    {
        get => World.Current.Clock.Scale;
        set => World.Current.Clock.Scale = value;
    }
}
