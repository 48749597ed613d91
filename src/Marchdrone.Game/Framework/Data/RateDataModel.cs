namespace Marchdrone.Game.Framework.Data;

/// <summary>A player's rating of the game, as the hosted database keeps feedback.</summary>
public sealed class RateDataModel
{
    public int Star;
    public string ContentReview = "";
    public string DateString = "";
}
