namespace Marchdrone.Engine.Triggers;

/// <summary>Reports the trigger boxes that enter and leave it. A box that is switched off while inside leaves without a report.</summary>
public sealed class TriggerZone : TriggerBox
{
    public event Action<Contact>? Entered;
    public event Action<Contact>? Exited;

    /// <summary>One bit for each layer whose boxes the zone notices; all of them by default.</summary>
    public int LayerMask { get; set; } = -1;

    internal List<TriggerBox> Inside { get; } = new(16);

    internal bool Notices(TriggerBox box) => box != this && (LayerMask & (1 << box.Node.Layer)) != 0;

    internal void Raise(Contact contact, bool isEntry) => World.Raise(isEntry ? Entered : Exited, contact);
}

/// <summary>A box crossing the edge of a zone, at some moment between two frames.</summary>
/// <param name="Offset">From the zone's centre to the box's centre at that moment.</param>
/// <param name="SecondsAgo">The game time from that moment to the end of the frame.</param>
public readonly record struct Contact(TriggerBox Box, Vector3 Offset, float SecondsAgo);
