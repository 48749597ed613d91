namespace Marchdrone.Game.Framework.Data;

/// <summary>One reward of an achievement.</summary>
public sealed class RewardDataModel
{
    public RewardType Type;
    public string TypeString = "";
    public int Value;
}

/// <summary>What a reward consists of. Only coins are paid out.</summary>
public enum RewardType
{
    None = 0,
    Coin = 1,
    Life = 2,
    Song = 3,
}
