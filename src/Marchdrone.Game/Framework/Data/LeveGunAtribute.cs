namespace Marchdrone.Game.Framework.Data;

/// <summary>One gun that the player has.</summary>
public sealed class LeveGunAtribute
{
    /// <summary>The gun's <see cref="GunDataModel.GunID"/>.</summary>
    public int GunIdUnlocked;

    /// <summary>How many levels were bought.</summary>
    public int levelGunUnlocked;
}
