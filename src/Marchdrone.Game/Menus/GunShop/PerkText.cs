namespace Marchdrone.Game.Menus.GunShop;

/// <summary>Puts a gun's perk into words.</summary>
public static class PerkText
{
    public static string Of(GunAttribute perk) => ScriptLocalization.Format(perk.Description, perk.Value);

    /// <summary>The perk that the gun has, or that unlocking it would give. The level is named only while there are more to buy.</summary>
    public static string Current(GunDataModel gun)
    {
        List<GunAttribute> perks = gun.ArraysGunAttribute;
        int level = Armoury.LevelOf(gun);
        if (Armoury.IsReserved(gun))
            return ScriptLocalization.THIS_GUN_IS_ONLY_GIVEN_IN_DAILY_REWARDS;
        if (level >= perks.Count || perks.Count == 1)
            return perks is [.., GunAttribute best] ? Of(best) : "";

        int shown = Math.Max(1, level);
        return ScriptLocalization.Format("LEVEL_N", shown) + Of(perks[shown - 1]);
    }

    /// <summary>What the next upgrade gives; none for a gun that is locked or has every level.</summary>
    public static string? Next(GunDataModel gun)
    {
        List<GunAttribute> perks = gun.ArraysGunAttribute;
        int level = Armoury.LevelOf(gun);
        return level > 0 && level < perks.Count
            ? ScriptLocalization.NEXT_LEVEL + ScriptLocalization.Format(perks[level - 1].Description, perks[level].Value)
            : null;
    }
}
