namespace Marchdrone.Engine.Tweens;

/// <summary>
/// A handle on a running change of a value. Tweens are pooled, ease out quadratically unless told otherwise, read their start value
/// when their delay is over, and end when their node is destroyed. A handle on a tween that has ended does nothing.
/// </summary>
public readonly struct Tween
{
    public const int FOREVER = -1;

    private readonly TweenTrack? m_track;
    private readonly int m_use;

    internal Tween(TweenTrack track) => (m_track, m_use) = (track, track.Use);

    public bool IsPlaying => Track is not null;

    internal TweenTrack? Track => m_track?.Use == m_use ? m_track : null;

    /// <summary>Feeds <paramref name="apply"/> a number that runs between two ends.</summary>
    public static Tween Value(Node owner, float from, float to, float seconds, Action<float> apply)
    {
        Tween tween = owner.World.Tweens.Start(owner, apply, TweenChannel.Callback, new Vector4(to), seconds);
        tween.Track!.FixedStart = new Vector4(from);
        return tween;
    }

    public Tween Eased(Ease ease)
    {
        Track?.Ease = ease;
        return this;
    }

    public Tween Delayed(float seconds)
    {
        Track?.Elapsed = -seconds;
        return this;
    }

    /// <param name="passes">How many times it runs in all, or <see cref="FOREVER"/>. There and back are two passes.</param>
    public Tween Looped(int passes, LoopMode mode = LoopMode.Restart)
    {
        Track?.Passes = passes;
        Track?.LoopMode = mode;
        return this;
    }

    public Tween InRealTime()
    {
        Track?.IsRealTime = true;
        return this;
    }

    /// <summary>Calls <paramref name="action"/> when the tween has reached its end, but not when it is stopped.</summary>
    public Tween Then(Action action)
    {
        Track?.Completed = action;
        return this;
    }

    /// <summary>Leaves the value where it is.</summary>
    public void Stop() => Track?.End();

    /// <summary>Jumps to the end.</summary>
    public void Finish() => Track?.Finish();
}
