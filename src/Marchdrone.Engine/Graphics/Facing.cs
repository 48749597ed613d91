namespace Marchdrone.Engine.Graphics;

/// <summary>How a flat picture stands in the world.</summary>
public enum Facing
{
    /// <summary>In its node's x-y plane.</summary>
    Upright,

    /// <summary>In its node's x-z plane, the top of the picture pointing away.</summary>
    Flat,

    /// <summary>Square to the camera; of its node's turn it follows only the one about z.</summary>
    Camera,
}

/// <summary>Lays flat pictures out in the world.</summary>
public static class FacingExtensions
{
    /// <summary>A picture's right and up, as long as its node's scale makes them.</summary>
    public static (Vector3 Right, Vector3 Up) Axes(this Facing facing, Node node, Camera camera)
    {
        ref readonly Matrix4x4 toWorld = ref node.ToWorld;
        Vector3 right = toWorld.X.AsVector3(), up = (facing == Facing.Flat ? toWorld.Z : toWorld.Y).AsVector3();
        if (facing != Facing.Camera)
            return (right, up);
        (float sin, float cos) = float.SinCos(float.DegreesToRadians(node.LocalRotation.Z));
        return (((camera.Right * cos) + (camera.Up * sin)) * right.Length(), ((camera.Up * cos) - (camera.Right * sin)) * up.Length());
    }
}
