namespace Marchdrone.Engine.Triggers;

/// <summary>
/// Sweeps every box against every zone along the straight paths that they took during the frame, and reports the crossings in the order
/// in which they happened. So no speed or frame rate lets a box skip a zone or meet two zones in the wrong order.
/// </summary>
public sealed class TriggerSpace(World world)
{
    private readonly List<TriggerBox> m_boxes = new(256);
    private readonly List<TriggerZone> m_zones = new(64);
    private readonly List<Crossing> m_crossings = new(64);

    /// <summary>Says that everything has jumped, as when a road is wound back.</summary>
    public void Teleported()
    {
        foreach (TriggerBox box in m_boxes)
            box.Teleported();
    }

    internal void Register(TriggerBox box)
    {
        if (box.IsRunning)
        {
            m_boxes.Add(box);
            if (box is TriggerZone added)
                m_zones.Add(added);
            return;
        }
        m_boxes.Remove(box);
        if (box is TriggerZone removed)
        {
            m_zones.Remove(removed);
            removed.Inside.Clear();
        }
        foreach (TriggerZone zone in m_zones)
            zone.Inside.Remove(box);
    }

    internal void Step()
    {
        foreach (TriggerBox box in m_boxes)
            box.Sample();
        foreach (TriggerZone zone in m_zones)
        {
            foreach (TriggerBox box in m_boxes)
            {
                if (zone.Notices(box))
                    Sweep(zone, box);
            }
        }
        m_crossings.Sort(static (a, b) => (a.Fraction, a.Order).CompareTo((b.Fraction, b.Order)));
        foreach (Crossing crossing in m_crossings)
            Report(crossing);
        m_crossings.Clear();
    }

    private void Sweep(TriggerZone zone, TriggerBox box)
    {
        Vector3 start = box.From - zone.From, travel = box.To - zone.To - start, reach = (box.Size + zone.Size) / 2;
        bool touches = Overlap(start, travel, reach, out float enter, out float exit);
        bool wasInside = zone.Inside.Contains(box);
        if (touches && !wasInside)
            Add(enter, isEntry: true);
        if (touches ? exit < 1 : wasInside)
            Add(touches ? exit : 0, isEntry: false);

        void Add(float fraction, bool isEntry) =>
            m_crossings.Add(new Crossing(zone, box, start + (travel * fraction), fraction, m_crossings.Count, isEntry));
    }

    /// <summary>The part of the frame, from 0 to 1, in which a moving point is within <paramref name="reach"/> on every axis.</summary>
    private static bool Overlap(Vector3 start, Vector3 travel, Vector3 reach, out float enter, out float exit)
    {
        (enter, exit) = (0, 1);
        for (int axis = 2; axis >= 0 && enter <= exit; axis--)
        {
            if (travel[axis] == 0)
            {
                if (MathF.Abs(start[axis]) > reach[axis])
                    return false;
                continue;
            }
            float a = (-reach[axis] - start[axis]) / travel[axis], b = (reach[axis] - start[axis]) / travel[axis];
            enter = MathF.Max(enter, MathF.Min(a, b));
            exit = MathF.Min(exit, MathF.Max(a, b));
        }
        return enter <= exit;
    }

    // An earlier report of the same frame may have switched either party off or moved the box to another layer.
    private void Report(Crossing crossing)
    {
        (TriggerZone zone, TriggerBox box) = (crossing.Zone, crossing.Box);
        if (crossing.IsEntry)
        {
            if (!zone.IsRunning || !box.IsRunning || !zone.Notices(box))
                return;
            zone.Inside.Add(box);
        }
        else if (!zone.Inside.Remove(box))
        {
            return;
        }
        zone.Raise(new Contact(box, crossing.Offset, (1 - crossing.Fraction) * world.Clock.Delta), crossing.IsEntry);
    }

    private readonly record struct Crossing(TriggerZone Zone, TriggerBox Box, Vector3 Offset, float Fraction, int Order, bool IsEntry);
}
