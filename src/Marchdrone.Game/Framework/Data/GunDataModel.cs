namespace Marchdrone.Game.Framework.Data;

/// <summary>One gun of the catalogue.</summary>
public sealed class GunDataModel
{
    public int GunID;
    public int SoundGunID;
    public string GunName = "";
    public string IconName = "";
    public string NameAnimGun = "";

    /// <summary>One perk for each upgrade level: level N uses element N - 1.</summary>
    public List<GunAttribute> ArraysGunAttribute = [];
}
