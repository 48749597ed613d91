namespace Marchdrone.Engine.Graphics;

/// <summary>A lit box about its node. Only the faces that look at the camera are painted, so it needs no depth buffer.</summary>
public class BoxVisual(Sprite face, Vector3 size) : Visual
{
    private static readonly Vector3 TowardsLight = Vector3.Normalize(new Vector3(-0.25f, 0.8f, -0.6f));

    /// <summary>The picture on the face towards negative z, and on the others unless they have their own.</summary>
    public Sprite Face { get; set; } = face;

    public Sprite? Top { get; set; }
    public Sprite? Side { get; set; }
    public Vector3 Size { get; set; } = size;

    /// <summary>The brightness of a face that the light does not reach; 1 makes the box unlit.</summary>
    public float Ambient { get; set; } = 0.55f;

    public override void Draw(DrawList list, Camera camera)
    {
        ref readonly Matrix4x4 toWorld = ref Node.ToWorld;
        Vector3 center = toWorld.Translation, eye = camera.Position;
        Vector3 x = toWorld.X.AsVector3() * Size.X, y = toWorld.Y.AsVector3() * Size.Y, z = toWorld.Z.AsVector3() * Size.Z;
        Paint paint = PaintAt(center, camera);
        if (paint.Tint.A <= 0)
            return;
        DrawFace(Top ?? Face, y, x, z);
        DrawFace(Top ?? Face, -y, x, -z);
        DrawFace(Side ?? Face, x, z, y);
        DrawFace(Side ?? Face, -x, -z, y);
        DrawFace(Face, z, -x, y);
        DrawFace(Face, -z, x, y);

        void DrawFace(Sprite picture, Vector3 outward, Vector3 right, Vector3 up)
        {
            Vector3 middle = center + (outward / 2);
            if (Vector3.Dot(outward, eye - middle) <= 0)
                return;
            float light = float.Lerp(Ambient, 1, Maths.Clamp01(1.5f * Vector3.Dot(Vector3.Normalize(outward), TowardsLight)));
            list.Quad(picture.Texture, picture.Uv, middle - ((right + up) / 2), right, up, paint with { Tint = paint.Tint.Shaded(light) });
        }
    }
}
