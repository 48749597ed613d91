using System.Globalization;
using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>What one visit to the chests has to give: amounts of coins and, until the player has them all, one of the gift guns.</summary>
public sealed class ChestPrizes
{
    /// <summary>Stands for the gift gun among the amounts.</summary>
    public const int GUN = -1;

    private const int COIN_STEP = 10;

    private readonly List<int> m_coinsLeft;

    public ChestPrizes(int chestCount, RemoteConfigDataModel config)
    {
        foreach (int id in ParseGiftGunData(config.ListIdGunForGift))
        {
            if (!ProfileManager.Instance.IsGunUnlocked(id))
            {
                GiftGunId = id;
                break;
            }
        }
        GiftGun = GiftGunId is int giftId ? Armoury.Find(giftId) : null;
        int gunChest = GiftGunId is null ? -1 : Dice.Rewards.Range(0, chestCount);
        Preview = [.. Enumerable.Range(0, chestCount).Select(chest => chest == gunChest ? GUN : DrawCoins(config))];
        m_coinsLeft = [.. Preview.Where(prize => prize != GUN)];
    }

    /// <summary>The first gift of the list that the player lacks, if any. One that the catalogue does not hold has a chest that
    /// gives nothing.</summary>
    public int? GiftGunId { get; }

    /// <summary>The gift as the catalogue has it.</summary>
    public GunDataModel? GiftGun { get; }

    /// <summary>The catalogue's last place for the gift: the one that the gun shops mark as seen. 0 when it has none.</summary>
    public int GiftGunIndex => Math.Max(0, Armoury.Guns.FindLastIndex(gun => gun.GunID == GiftGunId));

    /// <summary>What each chest shows at the start, which need not be what it gives.</summary>
    public IReadOnlyList<int> Preview { get; }

    /// <summary>The ids in a text such as "7_8_": only a number that is followed by "_" counts.</summary>
    public static IEnumerable<int> ParseGiftGunData(string list) => list.Split('_').SkipLast(1)
        .Select(part => int.TryParse(string.Concat(part.Where(char.IsAsciiDigit)), CultureInfo.InvariantCulture, out int id) ? id : 0)
        .Where(id => id > 0);

    /// <summary>One of the amounts that are left; the gun always comes last.</summary>
    public int Draw()
    {
        if (m_coinsLeft.Count == 0)
            return GUN;

        int coins = Dice.Rewards.Pick(m_coinsLeft);
        m_coinsLeft.Remove(coins);
        return coins;
    }

    private static int DrawCoins(RemoteConfigDataModel config) =>
        Dice.Rewards.Range(config.ChestMinCoin, config.ChestMaxCoin) / COIN_STEP * COIN_STEP;
}
