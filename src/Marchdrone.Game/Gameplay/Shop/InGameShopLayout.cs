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

    private readonly Row m_parentListDot;

    /// <summary>The page dots by gun, each made when its gun's cell is first shown.</summary>
    private readonly SortedList<int, Image> m_listDotCreated = [];

    public InGameShopLayout()
    {
        bool isLight = GameManager.Instance.IsThemeLight();
        this.With(new Control("Panel").Bottom(730, Space.L, Space.L).Blocking().With(
            new Image("ui/frame").Fill(-40),
            Kit.Box(Pale, radius: 44).Fill(6).Set(sheet => sheet.Active = isLight),
            new ShopWallet(isBalanceTold: false).Root.Top(Space.SMALL_BUTTON, Space.L, 110),
            new CarouselScrollerInGame().Top(284, 140, 15).As(out Carousel),
            Kit.IconButton("Back", "chevron-left").Sized(76).CenteredAt(Anchor.TopLeft, 8, -282).As(out Back),
            Kit.IconButton("Next", "chevron-right").Sized(76).CenteredAt(Anchor.TopRight, -8, -282).As(out Next),
            new Row(Space.S).Named("Dots").Top(18, 432).As(out m_parentListDot),
            Kit.Text(Styles.Strong.Sized(38).Colored(isLight ? Color.Black : Palette.Text)).Named("Perk")
                .Top(70, 468, Space.L).As(out Perk),
            new Control("Offer").Bottom(Space.BUTTON, 48).As(out Offer),
            Kit.IconButton("Close", "x").Sized(92).CenteredAt(Anchor.TopRight, -26, -20).As(out Close)));
    }

    /// <summary>Makes the gun's dot if it has none yet, in its place among the others.</summary>
    public void AddDot(int index, int selected)
    {
        if (m_listDotCreated.ContainsKey(index))
            return;
        Image dot = m_parentListDot.Attach(Kit.Disc(Palette.Line).Named($"Dot {index}").Sized(18));
        m_listDotCreated.Add(index, dot);
        dot.SetSiblingIndex(m_listDotCreated.IndexOfKey(index));
        dot.Color = index == selected ? Palette.Cyan : Palette.Line;
    }

    public void LightDot(int index)
    {
        foreach ((int gun, Image dot) in m_listDotCreated)
            dot.Color = gun == index ? Palette.Cyan : Palette.Line;
    }
}
