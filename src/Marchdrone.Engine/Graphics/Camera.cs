using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Graphics;

/// <summary>
/// Looks along its node's z axis and paints the visuals, lowest <see cref="Visual.Order"/> first and far to near within one.
/// </summary>
public sealed class Camera : RenderPass
{
    private const float NEAR = 0.1f, FAR = 5000, REFERENCE_ASPECT = 9f / 16;

    private readonly List<Visual> m_sorted = new(1024);
    private readonly List<long> m_keys = new(1024);

    public Camera() => Order = -1000;

    /// <summary>Degrees from bottom to top in a 9:16 view. A taller view sees as wide, and more above and below.</summary>
    public float FieldOfView { get; set; } = 60;

    /// <summary>Things start to fade at this distance ahead of the camera and are gone at <see cref="FogEnd"/>.</summary>
    public float FogStart { get; set; } = FAR;

    public float FogEnd { get; set; } = FAR + 1;

    public Vector3 Position => Node.Position;
    public Vector3 Right => Node.ToWorld.X.AsVector3();
    public Vector3 Up => Node.ToWorld.Y.AsVector3();
    public Vector3 Forward => Node.ToWorld.Z.AsVector3();

    /// <summary>From world space to clip space.</summary>
    public Matrix4x4 ViewProjection
    {
        get
        {
            float aspect = World.Viewport.Aspect;
            float halfHeight = MathF.Tan(float.DegreesToRadians(FieldOfView) / 2) * MathF.Max(1, REFERENCE_ASPECT / aspect);
            Matrix4x4.Invert(Node.ToWorld, out Matrix4x4 view);
            return view * Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(2 * MathF.Atan(halfHeight), aspect, NEAR, FAR);
        }
    }

    /// <summary>Where a world point shows, in viewport pixels from the bottom left.</summary>
    public Vector2 ToScreen(Vector3 worldPoint)
    {
        Vector4 clip = Vector4.Transform(worldPoint, ViewProjection);
        return ((clip.AsVector2() / clip.W) + Vector2.One) / 2 * World.Viewport.Size;
    }

    /// <summary>The world point that shows at a viewport pixel, <paramref name="depth"/> ahead of the camera.</summary>
    public Vector3 ToWorld(Vector2 pixel, float depth)
    {
        Vector2 offset = pixel - (World.Viewport.Size / 2);
        float pixelsPerUnit = ToScreen(Position + Forward + Up).Y - (World.Viewport.Height / 2f);
        return Position + (depth * (Forward + (((Right * offset.X) + (Up * offset.Y)) / pixelsPerUnit)));
    }

    /// <summary>How much of a thing at this point the fog leaves, from 1 to 0.</summary>
    public float Visibility(Vector3 worldPoint) => 1 - Maths.Fraction(FogStart, FogEnd, Depth(worldPoint));

    public float Depth(Vector3 worldPoint) => Vector3.Dot(worldPoint - Position, Forward);

    public override void Draw(DrawList list)
    {
        m_sorted.Clear();
        m_keys.Clear();
        foreach (Visual visual in World.Stage.Visuals)
        {
            if (visual.Opacity <= 0)
                continue;
            // Order, then depth in thousandths, then the order of enabling, packed to sort as one number.
            long nearness = (long)((FAR - Math.Clamp(Depth(visual.Node.Position) + visual.DepthBias, -FAR, FAR)) * 1000);
            m_keys.Add(((long)visual.Order << 44) + (nearness << 16) + m_sorted.Count);
            m_sorted.Add(visual);
        }
        CollectionsMarshal.AsSpan(m_keys).Sort(CollectionsMarshal.AsSpan(m_sorted));
        Matrix4x4 viewProjection = ViewProjection;
        foreach (Visual visual in m_sorted)
        {
            list.Transform = viewProjection;
            World.Guard((visual, list, camera: this), static call => call.visual.Draw(call.list, call.camera));
        }
    }
}
