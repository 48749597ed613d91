namespace Marchdrone.Game.Gameplay.Themes.Visuals;

/// <summary>The order in which a theme's layers are painted. Boxes and the gun, at 0, cover all but the last.</summary>
internal static class Depth
{
    public const int SKY = -100;
    public const int GROUND = -95;
    public const int GROUND_PATTERN = -90;
    public const int SKY_LIGHT = -85;
    public const int ROAD = -80;
    public const int ROAD_LIGHT = -70;
    public const int SCENERY = -50;
    public const int WEATHER = -40;
    public const int FRONT = 50;
}
