namespace Marchdrone.Engine.UI;

/// <summary>
/// Lines its active children up. Along its axis a child gets its own size (a label that of its text) or its share of the rest; across
/// it, a child without a size is stretched. When there is too little room, children without a fixed size give way.
/// </summary>
public class Stack(Axis axis, float gap) : Control
{
    /// <summary>Where the children gather when there is room to spare.</summary>
    public Vector2 Alignment { get; set; } = Anchor.Center;

    private int Along => (int)axis;
    private int Across => 1 - (int)axis;

    protected internal override float Measure(Axis asked, float roomAcross)
    {
        if (base.Measure(asked, roomAcross) is > 0 and float size)
            return size;
        if (asked == axis)
            return Tally(roomAcross).Length;
        float thickest = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is Control { Active: true } child)
                thickest = MathF.Max(thickest, child.Measure(asked, roomAcross));
        }
        return thickest;
    }

    protected override void OnRefresh(float seconds)
    {
        Rect area = Area;
        Vector2 room = area.Size;
        (float length, float yielding, float flex) = Tally(room[Across]);
        float spare = room[Along] - length;
        float squeeze = spare < 0 && yielding > 0 ? MathF.Max(0, 1 + (spare / yielding)) : 1;
        float leftOver = flex > 0 && spare > 0 ? 0 : spare + (yielding * (1 - squeeze));
        float passed = leftOver * (axis == Axis.Horizontal ? Alignment.X : 1 - Alignment.Y);
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Control { Active: true } child)
                continue;
            Vector2 size = default, corner = default;
            size[Across] = Thickness(child, room[Across]);
            size[Along] = child.Flex > 0
                ? MathF.Max(0, spare) * child.Flex / flex
                : child.Measure(axis, size[Across]) * (child.Extent[Along] > 0 ? 1 : squeeze);
            corner[Across] = area.Min[Across] + ((room[Across] - size[Across]) * Alignment[Across]);
            corner[Along] = axis == Axis.Horizontal ? area.Min.X + passed : area.Max.Y - passed - size.Y;
            child.Slot = new Rect(corner, corner + size);
            passed += size[Along] + gap;
        }
    }

    private float Thickness(Control child, float room) => child.Extent[Across] > 0 ? child.Extent[Across] : room;

    private (float Length, float Yielding, float Flex) Tally(float roomAcross)
    {
        float length = -gap, yielding = 0, flex = 0;
        for (int i = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Control { Active: true } child)
                continue;
            float wanted = child.Flex > 0 ? 0 : child.Measure(axis, Thickness(child, roomAcross));
            length += wanted + gap;
            yielding += child.Extent[Along] > 0 ? 0 : wanted;
            flex += child.Flex;
        }
        return (MathF.Max(0, length), yielding, flex);
    }
}

/// <summary>Children from left to right.</summary>
public class Row(float gap = 0) : Stack(Axis.Horizontal, gap);

/// <summary>Children from top to bottom.</summary>
public class Column(float gap = 0) : Stack(Axis.Vertical, gap);
