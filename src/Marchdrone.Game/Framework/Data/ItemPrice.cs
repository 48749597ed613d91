namespace Marchdrone.Game.Framework.Data;

/// <summary>How an item is unlocked.</summary>
public sealed class ItemPrice
{
    public PriceType Type;

    /// <summary>The price, when it is paid in coins.</summary>
    public int Value;

    public ItemPrice()
    {
    }

    public ItemPrice(PriceType newType, int newValue) => (Type, Value) = (newType, newValue);

    public bool IsType(PriceType type) => Type == type;
}

/// <summary>The ways to come by an item.</summary>
public enum PriceType
{
    None = 0,
    Ads = 1,
    Coin = 2,
    Free = 4,
    Level = 5,
    Gacha = 6,
    DailyReward = 7,
}
