namespace Marchdrone.Engine.Core;

// x points right, y up and z away from the viewer.
public partial class Node
{
    private Vector3 m_localPosition;
    private Vector3 m_localRotation;
    private Vector3 m_localScale = Vector3.One;
    private Matrix4x4 m_toWorld;
    private bool m_isTransformStale = true;

    public Vector3 LocalPosition
    {
        get => m_localPosition;
        set => Change(ref m_localPosition, value);
    }

    /// <summary>Degrees about z, then x, then y. A positive z turns anticlockwise on the screen, a positive x looks down.</summary>
    public Vector3 LocalRotation
    {
        get => m_localRotation;
        set => Change(ref m_localRotation, value);
    }

    public Vector3 LocalScale
    {
        get => m_localScale;
        set => Change(ref m_localScale, value);
    }

    /// <summary>The position in the world; for controls, on their canvas.</summary>
    public Vector3 Position
    {
        get => ToWorld.Translation;
        set => LocalPosition = (Parent?.ToLocal(value) ?? value) - Origin;
    }

    public ref readonly Matrix4x4 ToWorld
    {
        get
        {
            if (m_isTransformStale)
                ComputeTransform();
            return ref m_toWorld;
        }
    }

    /// <summary>The point of the parent from which <see cref="LocalPosition"/> counts; layouts move it.</summary>
    protected virtual Vector3 Origin => Vector3.Zero;

    /// <summary>A world point in this node's own space; the origin when the node is scaled to nothing.</summary>
    public Vector3 ToLocal(Vector3 worldPoint) =>
        Matrix4x4.Invert(ToWorld, out Matrix4x4 inverse) ? Vector3.Transform(worldPoint, inverse) : Vector3.Zero;

    /// <summary>To be called when <see cref="Origin"/> has changed.</summary>
    protected void InvalidateTransform()
    {
        if (m_isTransformStale)
            return;
        m_isTransformStale = true;
        foreach (Node child in m_children)
            child.InvalidateTransform();
    }

    private void Change(ref Vector3 field, Vector3 value)
    {
        if (field == value)
            return;
        field = value;
        InvalidateTransform();
    }

    private void ComputeTransform()
    {
        Matrix4x4 local = Matrix4x4.CreateScale(m_localScale);
        if (m_localRotation != Vector3.Zero)
        {
            Vector3 radians = Vector3.DegreesToRadians(m_localRotation);
            local *= Matrix4x4.CreateFromYawPitchRoll(radians.Y, radians.X, radians.Z);
        }
        local.Translation = m_localPosition + Origin;
        m_toWorld = Parent is null ? local : local * Parent.ToWorld;
        m_isTransformStale = false;
    }
}
