namespace Marchdrone.Engine.Triggers;

/// <summary>A box that trigger zones notice. It follows its node's position, but neither turns nor scales with it.</summary>
public class TriggerBox : Component
{
    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = Vector3.One;

    internal Vector3 From { get; private set; }
    internal Vector3 To { get; private set; }
    private bool HasHistory { get; set; }

    /// <summary>Says that the box has jumped, so that nothing on the way counts as touched.</summary>
    public void Teleported() => HasHistory = false;

    internal void Sample()
    {
        Vector3 now = Node.Position + Center;
        (From, To, HasHistory) = (HasHistory ? To : now, now, true);
    }

    private protected override void OnRunningChanged()
    {
        Teleported();
        World.Triggers.Register(this);
    }
}
