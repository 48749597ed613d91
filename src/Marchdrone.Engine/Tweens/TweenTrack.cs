namespace Marchdrone.Engine.Tweens;

/// <summary>The reusable state behind a <see cref="Tween"/>.</summary>
internal sealed class TweenTrack
{
    private readonly List<Vector4> m_path = new(8);
    private object m_target = null!;
    private TweenChannel m_channel = null!;
    private Vector4 m_from;
    private Vector4 m_to;
    private float m_duration;
    private bool m_hasBegun;

    /// <summary>Changes when a tween ends, which cuts its handles off.</summary>
    public int Use { get; private set; }

    /// <summary>None once the tween has ended.</summary>
    public Node? Owner { get; private set; }

    public float Elapsed { get; set; }
    public Ease Ease { get; set; }
    public int Passes { get; set; }
    public LoopMode LoopMode { get; set; }
    public bool IsRealTime { get; set; }
    public Action? Completed { get; set; }
    public Vector4? FixedStart { get; set; }

    /// <summary>Above 0 the tween is a punch: it swings this often about its start, by its end value.</summary>
    public int Swings { get; set; }

    /// <summary>
    /// Gives a punch its ease, and how far each swing back goes past the start, as a share of the swing out: 0 never crosses the start,
    /// 1 swings as far back as forth. Without it a punch keeps the engine's own settling.
    /// </summary>
    public float? Elasticity { get; set; }

    public void Begin(Node owner, object target, TweenChannel channel, Vector4 to, float seconds)
    {
        (Owner, m_target, m_channel, m_to, m_duration) = (owner, target, channel, to, seconds);
        (Elapsed, Ease, Passes, LoopMode, IsRealTime, FixedStart, Swings, Elasticity, m_hasBegun) =
            (0, Ease.OutQuad, 1, default, false, null, 0, null, false);
        m_path.Clear();
    }

    public void AddWaypoint(Vector3 point) => m_path.Add(new Vector4(point, 0));

    public void Advance(FrameClock clock)
    {
        if (Owner is not { IsDestroyed: false })
        {
            End();
            return;
        }
        Elapsed += IsRealTime ? clock.RealDelta : clock.Delta;
        if (Elapsed < 0)
            return;
        if (m_duration <= 0 || (Passes != Tween.FOREVER && Elapsed >= m_duration * Passes))
        {
            Finish();
            return;
        }
        float passes = Elapsed / m_duration;
        float t = passes % 1;
        Apply(LoopMode == LoopMode.Yoyo && (int)passes % 2 == 1 ? 1 - t : t);
    }

    public void Finish()
    {
        Action? completed = Completed;
        Apply(LoopMode == LoopMode.Yoyo && Passes % 2 == 0 ? 0 : 1);
        End();
        completed?.Invoke();
    }

    public void End()
    {
        (Owner, m_target, Completed) = (null, null!, null);
        Use++;
    }

    private void Apply(float t)
    {
        if (!m_hasBegun)
        {
            m_hasBegun = true;
            m_from = FixedStart ?? m_channel.Read(m_target);
        }
        m_channel.Write(m_target, ValueAt(t));
    }

    private Vector4 ValueAt(float t)
    {
        if (Swings > 0 && Elasticity is { } elasticity)
        {
            float progress = Ease.At(t);
            float swing = float.SinPi(progress * Swings);
            return m_from + (m_to * (swing < 0 ? swing * elasticity : swing) * (1 - progress));
        }
        if (Swings > 0)
        {
            float swung = Ease.At(t);
            return m_from + (m_to * float.SinPi(MathF.Sqrt(swung) * Swings) * (1 - swung));
        }

        return m_path.Count > 0 ? AlongPath(Ease.At(t)) : Vector4.Lerp(m_from, m_to, Ease.At(t));
    }

    // A Catmull-Rom spline from the start through every waypoint.
    private Vector4 AlongPath(float progress)
    {
        int leg = Math.Clamp((int)(progress * m_path.Count), 0, m_path.Count - 1);
        float t = (progress * m_path.Count) - leg;
        (Vector4 a, Vector4 b, Vector4 c, Vector4 d) = (Point(leg - 1), Point(leg), Point(leg + 1), Point(leg + 2));
        return b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));
    }

    private Vector4 Point(int index) => index <= 0 ? m_from : m_path[Math.Min(index, m_path.Count) - 1];
}
