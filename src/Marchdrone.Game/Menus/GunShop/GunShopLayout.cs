/*
 * Builds the fixed tree of the gun shop popup once, in the constructor, and hands out the parts
 * that change through readonly fields. UIPopUpShopGun fills those with a rig, perk lines, offer
 * buttons, tabs and shelf items. The wallet gets no field because it follows the coin balance by
 * itself.
 */
namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The look of <see cref="UIPopUpShopGun"/>.</summary>
public sealed class GunShopLayout : PopupFrame
{
    private const float SHELF_TOP = 868;

    public readonly RigView Target;
    public readonly Label Perk, NextPerk;
    public readonly Control Offer;
    public readonly Row Tabs;
    public readonly ScrollView Shelf;

    /// <summary>
    /// Offsets are stacked by hand from the top of the body: the stage ends at 100 + 488 = 588, the
    /// perk column runs from 596 to 712, and the offer starts at 720.
    /// </summary>
    public GunShopLayout() : base("SHOP_TITLE", height: 1700) => Body.With(
        new ShopWallet(isBalanceTold: true).Root.Top(Space.SMALL_BUTTON, -Space.S),
        new Image("rewards/range").Top(488, 100).With(
            new Image("rewards/pedestal").Sized(500, 152).At(Anchor.Bottom, 0, 4),
            new RigView().Sized(500, 300).CenteredAt(Anchor.Center, 0, -22).Having(new Bob(8)).As(out Target)),
        new Column(2).Top(116, 596).With(
            Kit.Text(Styles.Strong.Sized(38)).Named("Perk").As(out Perk),
            Kit.Text(Styles.Caption.Colored(Palette.Green)).Named("NextPerk").As(out NextPerk)),
        new Row(Space.S) { Alignment = Anchor.Left }.Named("ShopTabs").Top(Space.TAB, SHELF_TOP, Space.M).As(out Tabs),
        Kit.Well().Inset(top: SHELF_TOP + Space.TAB + Space.S).With(
            new ScrollView("Shelf", Axis.Vertical, new Grid(3, 236, 16)) { Padding = Space.S }.Inset(16, 4, 16, 4).As(out Shelf)),
        new Control("Offer").Top(Space.BUTTON, 720).As(out Offer));

    public UIButtonDisplay AddTab(string name, string term) => Tabs.Attach(new UIButtonDisplay(name, term).Sized(260, Space.TAB));
}
