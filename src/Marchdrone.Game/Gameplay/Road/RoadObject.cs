namespace Marchdrone.Game.Gameplay.Road;

/// <summary>Something that travels down the road and that the gun can touch. It is touched when its node reaches the hit line.</summary>
public abstract class RoadObject : PooledObject
{
    /// <summary>The length along the road of every trigger but a held note's.</summary>
    public const float DEPTH = 1;

    // Height never decides a contact.
    private const float TRIGGER_HEIGHT = 20;

    protected RoadObject(Node node) => Trigger = node.Add<TriggerBox>();

    public TriggerBox Trigger { get; }

    /// <summary>The world z of the trigger's far end.</summary>
    public float TailZ => Node.Position.Z + Trigger.Center.Z + (Trigger.Size.Z / 2);

    /// <param name="setBack">How far behind the node the trigger begins; it settles which of two things side by side is met first.</param>
    protected void Shape(float width, float length = DEPTH, float setBack = 0)
    {
        Trigger.Size = new Vector3(width, TRIGGER_HEIGHT, length);
        Trigger.Center = new Vector3(0, 0, setBack + (length / 2));
        Trigger.Enabled = true;
    }
}
