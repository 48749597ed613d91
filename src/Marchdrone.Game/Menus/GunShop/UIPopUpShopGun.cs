namespace Marchdrone.Game.Menus.GunShop;

/// <summary>The home screen's gun shop: every gun on a shelf, and the selected one on a stage with its perk and its price.</summary>
public sealed class UIPopUpShopGun : UIPopUp<GunShopLayout>
{
    private readonly GunOffer m_offer = new("Home");
    private readonly List<UIPopUpShopGunItem> m_listsItemCreated = [];

    public UIPopUpShopGun()
    {
        View.Offer.With(m_offer.Root);
        m_offer.Changed += Build;
        View.Shelf.Scrolled += OnScrollList;
        foreach (GunDataModel gun in Armoury.Guns)
            m_listsItemCreated.Add(View.Shelf.Content.Attach(new UIPopUpShopGunItem().OnClick(() => Select(gun))));
    }

    /// <summary>A position in the catalogue; -1 until the shop has been opened.</summary>
    public static int CurrentGunSelecting => Memory.Selected;

    private static ShopMemory Memory => World.Current.State<ShopMemory>();

    public void Setup()
    {
        Armoury.GrantStartingGun();
        Select(GameManager.Instance.EquippedGun);
        View.Shelf.Offset = Memory.Offset;
    }

    protected override void OnDisable() => this.PostEvent(EventInGameConfig.OnChangeStatusDailyQuest);

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_SHOPGUN_SHOW);

    protected override void TrackingClosePopup()
    {
        TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_SHOPGUN_CLOSE);
        this.PostEvent(EventInGameConfig.OnChangeStatusGunNewInGame);
    }

    private void OnScrollList() => Memory.Offset = View.Shelf.Offset;

    private void Select(GunDataModel gun)
    {
        Memory.Selected = Armoury.Guns.IndexOf(gun);
        Armoury.MarkSeen(gun);
        Build();
    }

    private void Build()
    {
        for (int i = 0; i < m_listsItemCreated.Count; i++)
            m_listsItemCreated[i].Show(Armoury.Guns[i], isSelected: i == CurrentGunSelecting);

        GunDataModel gun = Armoury.Guns[CurrentGunSelecting];
        View.Target.Present(gun);
        View.GunName.Text = gun.GunName;
        View.Pips.Show(gun);
        View.Perk.Text = PerkText.Current(gun);
        View.NextPerk.Text = PerkText.Next(gun) ?? "";
        View.NextPerk.Active = View.NextPerk.Text != "";
        m_offer.Show(gun);
    }

    private sealed class ShopMemory
    {
        public int Selected = -1;
        public float Offset;
    }
}
