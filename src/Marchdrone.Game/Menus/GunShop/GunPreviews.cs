namespace Marchdrone.Game.Menus.GunShop;

/// <summary>Shows guns off.</summary>
public static class GunPreviews
{
    /// <summary>One shot, then at rest.</summary>
    public static void Fire(this RigPlayer gun)
    {
        gun.Play(AnimationNameDefine.TargetGunActive);
        gun.Queue(AnimationNameDefine.TargetGunIdle, loop: true);
    }

    /// <summary>Puts a gun on show from the side, in a colour of chance, and fires it.</summary>
    public static void Present(this RigView view, GunDataModel gun)
    {
        (view.Player.Rig, view.Player.Skin) = (Pictures.GunPreview(gun), Dice.Shop.Pick(Pictures.GunSkins));
        view.Player.Fire();
    }
}
