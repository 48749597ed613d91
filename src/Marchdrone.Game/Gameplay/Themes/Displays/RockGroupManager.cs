namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Things that lie on the ground beside the road and travel with it.</summary>
public sealed class RockGroupManager : ThemeDisplay
{
    public override void SetParrentIsRoad(Node parent) => parent.Attach(Node);
}
