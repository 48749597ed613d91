using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>
/// The look of <see cref="UIPopUpShopGunInGame"/>: a panel along the bottom that leaves the road in view, pale on a light theme.
/// </summary>
public sealed class InGameShopLayout : Control
{
    private static readonly Color Pale = Color.Hex(0xEEF0FF, 0.95f);

    public readonly CarouselScrollerInGame Carousel;
    public readonly IconButton Close, Back, Next;
    public readonly Label Perk;
    public readonly Control Offer;

    private readonly Image[] m_dots = [.. Armoury.Guns.Select(_ => Kit.Disc(Palette.Line).Sized(18))];

    public InGameShopLayout()
    {
        bool isLight = GameManager.Instance.IsThemeLight();
        this.With(new Control("Panel").Bottom(730, Space.L, Space.L).Blocking().With(
            new Image("ui/frame").Fill(-40),
            Kit.Box(Pale, radius: 44).Fill(6).Set(sheet => sheet.Active = isLight),
            new ShopWallet().Root.Top(Space.SMALL_BUTTON, Space.L, 110),
            new CarouselScrollerInGame().Top(284, 140, 15).As(out Carousel),
            Kit.IconButton("Back", "chevron-left").Sized(76).CenteredAt(Anchor.TopLeft, 8, -282).As(out Back),
            Kit.IconButton("Next", "chevron-right").Sized(76).CenteredAt(Anchor.TopRight, -8, -282).As(out Next),
            new Row(Space.S).Top(18, 432).With(m_dots),
            Kit.Text(Styles.Strong.Sized(38).Colored(isLight ? Color.Black : Palette.Text)).Named("Perk")
                .Top(70, 468, Space.L).As(out Perk),
            new Control("Offer").Bottom(Space.BUTTON, 48).As(out Offer),
            Kit.IconButton("Close", "x").Sized(92).CenteredAt(Anchor.TopRight, -26, -20).As(out Close)));
    }

    public void LightDot(int index)
    {
        for (int i = 0; i < m_dots.Length; i++)
            m_dots[i].Color = i == index ? Palette.Cyan : Palette.Line;
    }
}
