namespace Marchdrone.Engine.Core;

/// <summary>A game's time in seconds: real time, and game time, which is real time times <see cref="Scale"/>.</summary>
public sealed class FrameClock
{
    public float Scale { get; set; } = 1;
    public float Delta { get; private set; }
    public float RealDelta { get; private set; }
    public double Now { get; private set; }
    public double RealNow { get; private set; }
    public long Frame { get; private set; }

    internal void Advance(float realSeconds)
    {
        RealDelta = realSeconds;
        Delta = realSeconds * Scale;
        RealNow += RealDelta;
        Now += Delta;
        Frame++;
    }

    internal double NowIn(bool realTime) => realTime ? RealNow : Now;
}
