using Marchdrone.Engine.UI;

namespace Marchdrone.Engine.Rigs;

/// <summary>An animated rig on a canvas, as big as fits its rectangle. It runs in real time.</summary>
public class RigView(Rig? rig = null) : Control
{
    public RigPlayer Player { get; } = new(rig);

    public Color Color { get; set; } = Color.White;

    public bool IsMirrored { get; set; }

    protected override void OnRefresh(float seconds) => Player.Advance(seconds);

    protected override void Draw(DrawList list, in Paint paint)
    {
        if (Player.Rig is not { } shown)
            return;
        Vector2 room = Size / shown.Bounds.Size;
        Vector2 unit = new Vector2(IsMirrored ? -1 : 1, 1) * MathF.Min(room.X, room.Y);
        var origin = new Vector3(Area.Center - (shown.Bounds.Center * unit), 0);
        Player.Draw(list, origin, Vector3.UnitX * unit.X, Vector3.UnitY * unit.Y, paint with { Tint = paint.Tint * Color });
    }
}
