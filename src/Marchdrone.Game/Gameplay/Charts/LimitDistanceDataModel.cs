namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>The crowding distances of the note patterns, by the player's total stars.</summary>
public sealed class LimitDistanceDataModel
{
    public List<LimitDistanceDataItem> ListData = [];
}

/// <summary>From <see cref="Star"/> stars on, notes closer than <see cref="LimitDistance"/> along the road are crowded.</summary>
public sealed class LimitDistanceDataItem
{
    public int Star;
    public float LimitDistance;
}
