/*
 * Asks for a height by counting active children, and gives each active child control its slot
 * before Control.Refresh moves on to that child.
 */
namespace Marchdrone.Engine.UI;

/// <summary>Deals its active children into equal cells, row by row from the top left.</summary>
public class Grid(int columns, float rowHeight, float gap = 0) : Control
{
    protected internal override float Measure(Axis axis, float roomAcross)
    {
        if (axis == Axis.Horizontal || Extent.Y > 0)
            return base.Measure(axis, roomAcross);
        int cells = 0;
        for (int i = 0; i < Children.Count; i++)
            cells += Children[i].Active ? 1 : 0;
        // Rounds the rows up and drops the last gap: 7 cells in 3 columns make 3 rows, so height
        // 100 and gap 10 give 330 - 10 = 320. No cells would give -10, hence the floor.
        return MathF.Max(0, ((cells + columns - 1) / columns * (rowHeight + gap)) - gap);
    }

    protected override void OnRefresh(float seconds)
    {
        Rect area = Area;
        var size = new Vector2(((area.Width + gap) / columns) - gap, rowHeight);
        for (int i = 0, cell = 0; i < Children.Count; i++)
        {
            if (Children[i] is not Control { Active: true } child)
                continue;
            (int row, int column) = Math.DivRem(cell++, columns);
            // Y points up, so rows step down from the top edge.
            var corner = new Vector2(area.Min.X + (column * (size.X + gap)), area.Max.Y - size.Y - (row * (size.Y + gap)));
            child.Slot = new Rect(corner, corner + size);
        }
    }
}
