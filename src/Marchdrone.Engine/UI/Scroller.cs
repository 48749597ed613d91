namespace Marchdrone.Engine.UI;

/// <summary>A window on something longer, moved by dragging, flinging, the wheel or code. It springs back from beyond its ends.</summary>
public abstract class Scroller : Control
{
    private const float FRICTION = 2.6f;
    private const float SPRING = 14;
    private const float WHEEL_STEP = 220;
    private const float WHEEL_SECONDS = 0.18f;

    /// <summary>Speeds in units a second: below the first a fling is over, above the second a press only catches it.</summary>
    private const float REST_SPEED = 30, FLYING_SPEED = 400;

    private float m_offset;
    private (float From, float To, float Seconds, float Elapsed)? m_glide;

    protected Scroller(string name, Axis axis) : base(name) => (Axis, IsMask, BlocksPointer) = (axis, true, true);

    public event Action? Scrolled;

    public Axis Axis { get; }

    /// <summary>How far the content has moved from its top or left end. Setting it stops any motion.</summary>
    public float Offset
    {
        get => m_offset;
        set
        {
            (Velocity, m_glide) = (0, null);
            Move(Confined(value));
        }
    }

    /// <summary>Room before the content for a header that slides away with it. It can always be scrolled past.</summary>
    public float Lead { get; init; }

    /// <summary>0 at the top or left end of the content, 1 at the other. Setting 0 leaves the <see cref="Lead"/> as far as it is.</summary>
    public float Progress
    {
        get => Maths.Fraction(Lead, MaxOffset, m_offset);
        set => Offset = value > 0 ? float.Lerp(Lead, MaxOffset, value) : MathF.Min(m_offset, Lead);
    }

    public float MaxOffset => Lead + MathF.Max(0, ContentLength - ViewLength);
    public float ViewLength => Size[(int)Axis];
    public abstract float ContentLength { get; }
    public float Velocity { get; private set; }
    public bool IsDragging { get; private set; }

    /// <summary>On its way to a place that code, the wheel or snapping chose.</summary>
    public bool IsGliding => m_glide is not null;

    protected virtual bool IsEndless => false;

    /// <summary>Where the content will be once a glide has ended.</summary>
    protected float Destination => m_glide?.To ?? m_offset;

    public void GlideTo(float offset, float seconds)
    {
        Offset = seconds > 0 ? m_offset : offset;
        if (seconds > 0)
            m_glide = (m_offset, Confined(offset), seconds, 0);
    }

    /// <summary>Stops a fling; true when it was fast.</summary>
    internal bool Catch()
    {
        bool wasFlying = MathF.Abs(Velocity) > FLYING_SPEED;
        Velocity = 0;
        return wasFlying;
    }

    internal void BeginDrag() => (IsDragging, m_glide) = (true, null);

    internal void Drag(Vector2 way)
    {
        float distance = Axis == Axis.Horizontal ? -way.X : way.Y, seconds = World.Clock.RealDelta;
        if (seconds > 0)
            Velocity = Maths.Approach(Velocity, distance / seconds, 25, seconds);
        Move(m_offset + (Confined(m_offset) == m_offset ? distance : distance * 0.35f));
    }

    internal void EndDrag()
    {
        IsDragging = false;
        Settle(m_offset + (Velocity / FRICTION));
    }

    protected internal virtual void TurnWheel(float steps) => GlideTo(Destination + (steps * WHEEL_STEP), WHEEL_SECONDS);

    /// <summary>A drag has ended, and its fling would come to rest at <paramref name="offset"/>.</summary>
    protected virtual void Settle(float offset) { }

    /// <summary>Lays the content out for the current offset.</summary>
    protected abstract void Show();

    /// <summary>The rectangle of something that starts <paramref name="start"/> along the content.</summary>
    protected Rect SlotAt(float start, float length)
    {
        Rect area = Area;
        start += Lead - m_offset;
        return Axis == Axis.Horizontal
            ? new Rect(area.Min with { X = area.Min.X + start }, area.Max with { X = area.Min.X + start + length })
            : new Rect(area.Min with { Y = area.Max.Y - start - length }, area.Max with { Y = area.Max.Y - start });
    }

    protected override void OnRefresh(float seconds)
    {
        if (seconds > 0 && !IsDragging)
            Coast(seconds);
        Show();
    }

    private void Coast(float seconds)
    {
        if (m_glide is { } glide)
        {
            float t = MathF.Min(1, (glide.Elapsed += seconds) / glide.Seconds);
            m_glide = t < 1 ? glide : null;
            Move(float.Lerp(glide.To, glide.From, MathF.Pow(1 - t, 3)));
            return;
        }

        float inside = Confined(m_offset), friction = inside == m_offset ? FRICTION : SPRING * 3;
        float slowed = MathF.Abs(Velocity) < REST_SPEED ? 0 : Maths.Approach(Velocity, 0, friction, seconds);
        float flown = slowed == 0 ? 0 : (Velocity - slowed) / friction;
        Velocity = slowed;
        Move(flown + (MathF.Abs(inside - m_offset) < 0.5f ? inside : Maths.Approach(m_offset, inside, SPRING, seconds)));
    }

    private float Confined(float offset) => IsEndless ? offset : Math.Clamp(offset, 0, MaxOffset);

    private void Move(float offset)
    {
        if (offset == m_offset)
            return;
        m_offset = offset;
        World.Raise(Scrolled);
    }
}
