namespace Marchdrone.Game.Gameplay.Player;

/// <summary>What the gun in hand adds to a run.</summary>
public static class GunPerks
{
    /// <summary>The value of the equipped gun's perk at its bought level; 0 when it has another perk or none.</summary>
    public static int Equipped(TypeAtributeOfGun type)
    {
        GunDataModel gun = GameManager.Instance.EquippedGun;
        return ValueOf(gun, ProfileManager.Instance.GetLevelGunById(gun.GunID), type);
    }

    public static int ValueOf(GunDataModel? gun, int level, TypeAtributeOfGun type) =>
        gun?.ArraysGunAttribute.ElementAtOrDefault(level - 1) is { } perk && perk.Type == type ? perk.Value : 0;
}
