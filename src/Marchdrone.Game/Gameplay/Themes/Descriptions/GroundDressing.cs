using Marchdrone.Game.Gameplay.Themes.Scrolling;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>Glowing lines on the ground, <paramref name="Cell"/> apart along the road.</summary>
public sealed record Grid(float Cell = 8, float Opacity = 1) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node) => node.Add(
        new GroundGrid(theme.Air, node.Add(new ChangeOffsetGridImage(RoadMotion.Speed / Cell)), Cell)
        {
            Order = Depth.GROUND_PATTERN,
            Opacity = Opacity,
        });
}

/// <summary>A square picture repeated over the ground. As a light it is added to the ground in the variant's glow.</summary>
public sealed record Pattern(string Sprite, float Size = 12, bool IsLight = false) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node) => node.Add(
        new GroundPattern(theme.Air, node.Add(new ChangeOffsetGridImage(RoadMotion.Speed / Size)), theme.Sprite(Sprite), Size)
        {
            Order = Depth.GROUND_PATTERN,
            IsTinted = IsLight,
            Additive = IsLight ? 1 : 0,
        });
}

/// <summary>A sea under the road: white <paramref name="Waves"/> that take the variant's glow, and things that float on them.</summary>
public sealed record Sea(string Waves, string[] Floating, float Height, int Count = 10, float X = 11) : Dressing
{
    private const float TILE = 16, BED = -4;
    private const int ROWS = 12;

    internal override void Build(ThemeBuilder theme, Node node)
    {
        node.LocalPosition = Vector3.UnitY * BED;
        Node water = node.Child("Water"), surface = node.Child("Surface");
        Node[] rows = [.. Enumerable.Range(0, ROWS).Select(row => water.Child("Row", Vector3.UnitZ * TILE * (row - 1)))];
        foreach (Node row in rows)
            row.Add(new SeaRow(theme.Air, theme.Sprite(Waves), TILE) { Order = Depth.GROUND_PATTERN });
        SeaScrolling sea = water.Add(new SeaScrolling(rows, surface) { SurfaceSize = TILE });

        Sprite[] pictures = [.. Floating.Select(name => theme.Sprite(name))];
        for (int i = 0; i < Count; i++)
        {
            Node thing = surface.Child("Floating", new Vector3((i % 2 == 0 ? -1 : 1) * (X + (i % 3 * 3)), 0, Along(i, Count)));
            ScenerySprite picture = thing.Add(new ScenerySprite(theme.Air, pictures[i % pictures.Length], Height) { Sway = 3 });
            thing.Add(new ObjectSeaMovement(new RandomTypeObjectSea(pictures), picture) { MoveSpeed = sea.SpeedMovement });
        }
    }
}
