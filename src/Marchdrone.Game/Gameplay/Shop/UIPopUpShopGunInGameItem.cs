using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>One gun of the carousel. It grows and brightens towards the middle, and selects its gun each time it gets there.</summary>
public sealed class UIPopUpShopGunInGameItem : ListCell
{
    public const float WIDTH = 300;

    /// <summary>Within this share of its width from the middle, a cell counts as being there.</summary>
    public const float MIDDLE = 0.1f / 3.75f;

    private const float SIDE_SCALE = 0.9f, MIDDLE_SCALE = 1.1f, SIDE_SHADE = 0.45f;

    private readonly UIPopUpShopGunItem m_card;
    private readonly Image m_shade;
    private UIPopUpShopGunInGame m_shop = null!;

    /// <summary>It stands in the middle and has selected its gun since it got there.</summary>
    private bool m_selected;

    public UIPopUpShopGunInGameItem() => Layout = new Control().With(
        new UIPopUpShopGunItem().Sized(252, 236).OnClick(OnButtonSelectGun).As(out m_card).With(Kit.Box(Color.Black).As(out m_shade)));

    /// <summary>A position in the catalogue.</summary>
    public int GunOder { get; private set; }

    protected override Control Layout { get; }

    /// <summary>In cell widths, negative to the left.</summary>
    private float FromMiddle => m_shop.View.Carousel.ToLocal(Layout.Center).X / WIDTH;

    public UIPopUpShopGunInGameItem Setup(UIPopUpShopGunInGame shop, int index)
    {
        // A cell taken for another gun has left the middle, even when a jump took it there at once.
        m_selected &= index == GunOder;
        (m_shop, GunOder) = (shop, index);
        m_card.Show(Armoury.Guns[index], isSelected: index == shop.CurrentGunSelecting);
        return this;
    }

    /// <summary>
    /// A lower index is a step back and a higher one a step on, except round the ends: the first gun beside the last is a step on, and
    /// the last beside the first a step back.
    /// </summary>
    public void OnButtonSelectGun()
    {
        int selected = m_shop.CurrentGunSelecting, last = Armoury.Guns.Count - 1;
        if (GunOder == selected)
            return;
        bool isNext = GunOder < selected ? GunOder == 0 && selected == last : !(GunOder == last && selected == 0);
        m_shop.View.Carousel.OnButtonJumpTo(isNext);
    }

    protected override void OnLateUpdate()
    {
        float distance = MathF.Min(1, MathF.Abs(FromMiddle));
        m_card.LocalScale = new Vector3(float.Lerp(MIDDLE_SCALE, SIDE_SCALE, distance));
        m_shade.Opacity = SIDE_SHADE * distance;
        if (distance < MIDDLE && !m_selected)
        {
            if (GunOder != m_shop.CurrentGunSelecting)
                SoundManager.Instance.PlayButtonSound();
            m_shop.SetIndexGunSelecting(GunOder);
            m_selected = true;
        }
        else if (distance >= MIDDLE && m_selected)
        {
            m_shade.Active = true;
            m_selected = false;
        }
    }

    /// <summary>Only the selected gun is seen without the shade.</summary>
    public void ShowShade(bool isShown) => m_shade.Active = isShown;
}
