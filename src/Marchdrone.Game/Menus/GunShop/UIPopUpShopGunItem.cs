/*
 * Draws one gun of the shelf from layers that are all built in the constructor and then only
 * switched on or off. Show holds no state of its own and reads Armoury afresh, so the shop calls
 * it for each item whenever anything changes.
 */
namespace Marchdrone.Game.Menus.GunShop;

/// <summary>One gun on a shop's shelf: its picture and name, and whether it is new, locked, equipped or selected.</summary>
public sealed class UIPopUpShopGunItem : Button
{
    private readonly Image m_icon;
    private readonly Label m_name;
    private readonly Control m_selected, m_new, m_lock, m_equipped;

    /// <summary>
    /// The lock covers 8 to 64 from the right edge and the tick 68 to 124, so the two never
    /// overlap. The picture stops 74 above the bottom, clear of the name, which ends at 22 + 40 =
    /// 62.
    /// </summary>
    public UIPopUpShopGunItem() : base("Gun") => this.With(
        Kit.Panel(),
        new Control("Selected").As(out m_selected).With(
            Kit.Box(Palette.Cyan.WithAlpha(0.16f)), Kit.Glow(Palette.Cyan.WithAlpha(0.45f)).Fill(Space.S), Kit.Outline(Palette.Cyan)),
        new Image().Inset(18, 18, 18, 74).As(out m_icon),
        Kit.Text(Styles.Strong.Sized(30)).Bottom(40, 22, Space.S).As(out m_name),
        Kit.Tag("NEW", width: 100).Named("New").At(Anchor.TopLeft, 10, -10).As(out m_new),
        Kit.Item("lock", 56).Named<Control>("Lock").At(Anchor.TopRight, -8, -8).As(out m_lock),
        new Image("rewards/tick").Named<Control>("Equipped").Sized(56).At(Anchor.TopRight, -68, -8).As(out m_equipped));

    public void Show(GunDataModel gun, bool isSelected)
    {
        Name = m_name.Text = gun.GunName;
        m_icon.Sprite = Pictures.GunIcon(gun);
        (m_selected.Active, m_new.Active, m_lock.Active) = (isSelected, Armoury.IsNew(gun), !Armoury.IsOwned(gun));
        m_equipped.Active = Armoury.IsEquipped(gun);
    }
}
