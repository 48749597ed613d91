namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The look of <see cref="GunOffer"/>: at most two of its pieces show at a time.</summary>
public sealed class GunOfferLayout : Control
{
    private const float WIDTH = 400;

    public readonly KitButton Use, UpgradeAds, UpgradeCoin;
    public readonly Control Maxed, Reserved;
    public readonly ParticleView Confetti;

    public GunOfferLayout() => this.With(
        new Row(Space.M).With(
            Kit.Button("Use", "USE").Sized(WIDTH, Space.BUTTON).Set(use => use.GreysWhenDisabled = false).As(out Use),
            Kit.AdButton("UpgradeAds", "UNLOCK").Sized(WIDTH, Space.BUTTON).As(out UpgradeAds),
            Kit.PriceButton("UpgradeCoin").Sized(WIDTH, Space.BUTTON).As(out UpgradeCoin),
            Notice("crown", "SHOP_MAX_LEVEL", WIDTH).Named("Maxed").As(out Maxed),
            Notice("gift", "DAILY_TITLE", 560).Named("Reserved").As(out Reserved)),
        Celebrations.Confetti().Sized(0).At(Anchor.Top, 0, 240).As(out Confetti));

    private static Control Notice(string item, string term, float width) => Kit.Well().Sized(width, Space.BUTTON - Space.S).With(
        new Row(Space.S).Inset(left: Space.M, right: Space.M).With(
            Kit.Item(item, 72), Kit.Label(term, Styles.Button.Sized(36).Colored(Palette.Gold))));
}
