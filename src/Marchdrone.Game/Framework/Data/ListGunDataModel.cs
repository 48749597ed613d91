namespace Marchdrone.Game.Framework.Data;

/// <summary>The gun catalogue. The profile names the equipped gun by its position in this list.</summary>
public sealed class ListGunDataModel
{
    public List<GunDataModel> ListGun = [];

    /// <param name="GunId">A position in the catalogue, not a <see cref="GunDataModel.GunID"/>.</param>
    public GunDataModel GetGunData(int GunId) => ListGun[GunId];

    /// <summary>An unknown id gives the first gun.</summary>
    public int GetGunIndexById(int gunId) => Math.Max(0, ListGun.FindIndex(gun => gun.GunID == gunId));
}
