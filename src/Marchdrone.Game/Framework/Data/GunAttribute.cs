namespace Marchdrone.Game.Framework.Data;

/// <summary>One upgrade level of a gun: its perk and what it costs.</summary>
public sealed class GunAttribute
{
    public TypeAtributeOfGun Type;
    public int Level;
    public string Description = "";
    public int Value;
    public UpgradeType UpgradeGunType = new();
}

/// <summary>The perks that a gun can give.</summary>
public enum TypeAtributeOfGun
{
    None = 0,
    TakeCoin = 1,
    TakeStar = 2,
    TakeScore = 3,
    Immportal = 4,
    AddLife = 5,
    AddFerverTime = 6,
}

/// <summary>The price of a gun level.</summary>
public sealed class UpgradeType
{
    public TypeUnlockGun TypeUnlock;

    /// <summary>The price, when the level is bought with coins.</summary>
    public int TargetUpgrade;
}

/// <summary>The ways to buy a gun level.</summary>
public enum TypeUnlockGun
{
    None = 0,
    Ads = 1,
    Coin = 2,
}
