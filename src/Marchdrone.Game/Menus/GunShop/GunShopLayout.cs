namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The look of <see cref="UIPopUpShopGun"/>.</summary>
public sealed class GunShopLayout : PopupFrame
{
    public readonly RigView Target;
    public readonly Label GunName, Perk, NextPerk;
    public readonly LevelPips Pips;
    public readonly Control Offer;
    public readonly ScrollView Shelf;

    public GunShopLayout() : base("SHOP_TITLE", height: 1700) => Body.With(
        new ShopWallet().Root.Top(Space.SMALL_BUTTON, -Space.S),
        new Image("rewards/range").Top(488, 100).With(
            new Image("rewards/pedestal").Sized(500, 152).At(Anchor.Bottom, 0, 4),
            new RigView().Sized(500, 300).CenteredAt(Anchor.Center, 0, -22).Having(new Bob(8)).As(out Target),
            Kit.Text(Styles.Outlined.Sized(44)).Named("GunName").Top(56, 22, 170).As(out GunName),
            new LevelPips(48).Top(16, 86).As(out Pips)),
        new Column(2).Top(116, 596).With(
            Kit.Text(Styles.Strong.Sized(38)).Named("Perk").As(out Perk),
            Kit.Text(Styles.Caption.Colored(Palette.Green)).Named("NextPerk").As(out NextPerk)),
        Kit.Well().Inset(top: 868).With(
            new ScrollView("Shelf", Axis.Vertical, new Grid(3, 236, 16)) { Padding = Space.S }.Inset(16, 4, 16, 4).As(out Shelf)),
        new Control("Offer").Top(Space.BUTTON, 720).As(out Offer));
}
