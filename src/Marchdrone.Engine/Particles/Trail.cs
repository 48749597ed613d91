namespace Marchdrone.Engine.Particles;

/// <summary>A ribbon that narrows and fades along the way that its node has just come.</summary>
public sealed class Trail(Sprite sprite, float width, float seconds) : Visual
{
    private const int MAX_POINTS = 24;

    private readonly List<(Vector3 Position, float Age)> m_points = new(MAX_POINTS + 1);

    /// <summary>The velocity at which the trail drifts, as it would behind something that really travelled.</summary>
    public Vector3 Drift { get; set; }

    public void Clear() => m_points.Clear();

    public override void Draw(DrawList list, Camera camera)
    {
        (Vector3 Position, float Age) head = (Node.Position, 0);
        for (int i = m_points.Count - 1; i >= 0; head = m_points[i--])
        {
            (Vector3 position, float age) = m_points[i];
            float near = 1 - (head.Age / seconds), far = 1 - (age / seconds);
            list.Ribbon(
                sprite.Texture, sprite.Uv.Part(new Rect(new Vector2(0, far), new Vector2(1, near))), position, head.Position,
                camera.Right * width * far, camera.Right * width * near,
                PaintAt(position, camera).Faded(far), PaintAt(head.Position, camera).Faded(near));
        }
    }

    protected override void OnLateUpdate()
    {
        float delta = World.Clock.Delta;
        for (int i = 0; i < m_points.Count; i++)
            m_points[i] = (m_points[i].Position + (Drift * delta), m_points[i].Age + delta);
        while (m_points.Count > 0 && m_points[0].Age >= seconds)
            m_points.RemoveAt(0);
        if (m_points.Count == 0 || m_points[^1].Age >= seconds / MAX_POINTS)
            m_points.Add((Node.Position, 0));
    }

    protected override void OnDisable() => Clear();
}
