namespace Marchdrone.Engine.Rigs;

/// <summary>An animated rig in the world, with its origin on the node.</summary>
/// <param name="height">The height of the rig's frame in world units.</param>
public class RigVisual(Rig? rig, float height) : Visual
{
    public RigPlayer Player { get; } = new(rig);

    public float Height { get; set; } = height;

    public Facing Facing { get; set; }

    public bool IsMirrored { get; set; }

    public override void Draw(DrawList list, Camera camera)
    {
        if (Player.Rig is not { } shown)
            return;
        (Vector3 right, Vector3 up) = Facing.Axes(Node, camera);
        float unit = Height / shown.Bounds.Height;
        Vector3 origin = Node.ToWorld.Translation;
        Player.Draw(list, origin, right * (IsMirrored ? -unit : unit), up * unit, PaintAt(origin, camera));
    }

    protected override void OnUpdate() => Player.Advance(Time.Delta);
}
