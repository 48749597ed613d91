/*
 * Runs the gun shop popup by redrawing all of it from state after a change. The opener creates it
 * and then calls Setup, which selects the equipped gun; a tap on a shelf item selects another.
 * Both go through Select, which stores the index and calls Build, and Build also runs when the
 * offer raises Changed. Selection, tab and scroll offset sit in ShopMemory, which World holds, so
 * a new popup can pick up the last offset.
 */
namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The home screen's gun shop: every gun on a shelf, and the selected one on a stage with its perk and its price.</summary>
public sealed class UIPopUpShopGun : UIPopUp<GunShopLayout>
{
    private readonly GunOffer m_offer = new("Home");
    private readonly List<UIPopUpShopGunItem> m_listsItemCreated = [];
    private readonly List<UIButtonDisplay> m_btnTabViews = [];
    /// <summary>
    /// Scroll offset by tab index, for this instance only; ShopMemory carries just the latest
    /// offset over to the next one.
    /// </summary>
    private readonly Dictionary<int, float> m_dicPositionListItem = [];

    public UIPopUpShopGun()
    {
        View.Offer.With(m_offer.Root);
        m_offer.Changed += Build;
        View.Shelf.Scrolled += OnScrollList;
        m_btnTabViews.Add(View.AddTab("Guns", "SHOP_TAB_GUNS").OnClick(() => OnButtonChangeTabView(0)));
        foreach (GunDataModel gun in Armoury.Guns)
            m_listsItemCreated.Add(View.Shelf.Content.Attach(new UIPopUpShopGunItem().OnClick(() => Select(gun))));
    }

    /// <summary>A position in the catalogue; -1 until the shop has been opened.</summary>
    public static int CurrentGunSelecting => Memory.Selected;

    private static ShopMemory Memory => World.Current.State<ShopMemory>();

    public void Setup()
    {
        for (int i = 0; i < m_btnTabViews.Count; i++)
            m_btnTabViews[i].IsSelected = i == Memory.Tab;
        Armoury.GrantStartingGun();
        Select(GameManager.Instance.EquippedGun);
    }

    /// <summary>The shop has a single tab, of all the guns.</summary>
    public void OnButtonChangeTabView(int index)
    {
        SoundManager.Instance.PlayButtonSound();
        UpdateView();
        // Filed under the old tab, so this has to come before Memory.Tab changes.
        m_dicPositionListItem[Memory.Tab] = Memory.Offset;
        if (index == Memory.Tab)
            return;
        Memory.Tab = index;
        Build();
    }

    protected override void OnDisable() => this.PostEvent(EventInGameConfig.OnChangeStatusDailyQuest);

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_SHOPGUN_SHOW);

    protected override void TrackingClosePopup()
    {
        TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_SHOPGUN_CLOSE);
        this.PostEvent(EventInGameConfig.OnChangeStatusGunNewInGame);
    }

    private void OnScrollList() => m_dicPositionListItem[Memory.Tab] = Memory.Offset = View.Shelf.Offset;

    /// <summary>
    /// The gun must be in Armoury.Guns: for any other, IndexOf gives -1, which Build cannot use as
    /// an index. MarkSeen precedes Build because the shelf items read Armoury.IsNew there.
    /// </summary>
    private void Select(GunDataModel gun)
    {
        Memory.Selected = Armoury.Guns.IndexOf(gun);
        Armoury.MarkSeen(gun);
        Build();
    }

    /// <summary>
    /// Needs a selection, so Select must have run first. Shelf items and guns are paired by index,
    /// so Armoury.Guns has to keep the order it had in the constructor. Each call presents the gun
    /// anew, with another random skin and a shot.
    /// </summary>
    private void Build()
    {
        for (int i = 0; i < m_listsItemCreated.Count; i++)
            m_listsItemCreated[i].Show(Armoury.Guns[i], isSelected: i == CurrentGunSelecting);

        // A tab opened for the first time starts where the last one stood.
        if (!m_dicPositionListItem.TryAdd(Memory.Tab, Memory.Offset) && View.Shelf.Offset > 0)
            Memory.Offset = m_dicPositionListItem[Memory.Tab];
        View.Shelf.Offset = Memory.Offset;

        GunDataModel gun = Armoury.Guns[CurrentGunSelecting];
        View.Target.Present(gun);
        View.Perk.Text = PerkText.Current(gun);
        View.NextPerk.Text = PerkText.Next(gun) ?? "";
        View.NextPerk.Active = View.NextPerk.Text != "";
        m_offer.Show(gun);
    }

    private sealed class ShopMemory
    {
        public int Selected = -1, Tab;
        public float Offset;
    }
}
