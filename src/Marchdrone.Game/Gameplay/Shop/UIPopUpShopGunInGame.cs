using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Gameplay.Shop;

/// <summary>The gun shop before a run: a carousel of guns, the middle one of which is tried on by the real carrier.</summary>
public sealed class UIPopUpShopGunInGame : UIPopUp<InGameShopLayout>, IListSource
{
    private readonly GunOffer m_offer = new("MainGame");
    private GameScene m_scene = null!;
    private CloseUp? m_closeUp;

    public UIPopUpShopGunInGame()
    {
        View.Offer.With(m_offer.Root);
        m_offer.Changed += () => SetIndexGunSelecting(CurrentGunSelecting);
        View.Back.Clicked += () => View.Carousel.OnButtonJumpTo(IsNext: false);
        View.Next.Clicked += () => View.Carousel.OnButtonJumpTo(IsNext: true);
        View.Carousel.Scrolled += () => World.State<Memory>().m_currentPosition = View.Carousel.Progress;
    }

    /// <summary>A position in the catalogue.</summary>
    public int CurrentGunSelecting { get; private set; } = -1;

    public int GetNumberOfCells() => Armoury.Guns.Count;

    protected internal override Button CloseButton => View.Close;

    public void Setup(GameScene scene)
    {
        m_scene = scene;
        Armoury.GrantStartingGun();
        int equipped = Armoury.Guns.IndexOf(GameManager.Instance.EquippedGun);
        SetIndexGunSelecting(equipped);
        View.Carousel.Load(this, World.State<Memory>().m_currentPosition);

        // The gun before the equipped one stands at the start edge, which puts the equipped one next to the middle.
        View.Carousel.JumpTo(equipped - 1, alignment: 0);
        (m_closeUp ??= new CloseUp(scene.Player)).Enter();
    }

    public void SetIndexGunSelecting(int index)
    {
        CurrentGunSelecting = index;
        GunDataModel gun = Armoury.Guns[index];
        Armoury.MarkSeen(gun);
        foreach (UIPopUpShopGunInGameItem cell in View.Carousel.Cells.Cast<UIPopUpShopGunInGameItem>())
        {
            cell.ShowShade(cell.GunOder != index);
            cell.Setup(this, cell.GunOder);
        }
        View.Perk.Text = PerkText.Next(gun) ?? PerkText.Current(gun);
        View.LightDot(index);
        m_offer.Show(gun);
        SetAnimTarGet(gun, attack: true);
        this.PostEvent(EventInGameConfig.OnResetAnimGun, index);
    }

    public float GetCellViewSize(int index) => UIPopUpShopGunInGameItem.WIDTH;

    public ListCell GetCellView(RecyclingList list, int index)
    {
        View.AddDot(index, CurrentGunSelecting);
        return list.Take<UIPopUpShopGunInGameItem>().Setup(this, index);
    }

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound, closeByButtonBack);
        m_scene.View.ShopButton.Active = m_scene.View.ViewButton.Active = true;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        this.RegisterListener(EventInGameConfig.OnDisableSongInfor, GiveWayToRun);
    }

    protected override void OnDisable()
    {
        this.RemoveListener(EventInGameConfig.OnDisableSongInfor, GiveWayToRun);

        // Still switched on means that the whole scene is going away.
        if (Node.Active)
            return;
        this.PostEvent(EventInGameConfig.SetStateContinue);
        this.PostEvent(EventInGameConfig.OnEnableHandTutorial);
        this.PostEvent(EventInGameConfig.OnChangeStatusGunNewInGame);
        m_closeUp?.Leave(() => this.PostEvent(EventInGameConfig.OnResetAnimGun));
        SetAnimTarGet(GameManager.Instance.EquippedGun, attack: false);
        UIPopUpManager.Instance.CloseNewestPopUp();
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_INGAME_SHOPGUN_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_INGAME_SHOPGUN_CLOSE);

    private void GiveWayToRun(object? sender) => UIPopUpManager.Instance.DisablePopUp(this);

    /// <summary>Has the carrier wear the gun, and fire it once if asked.</summary>
    private void SetAnimTarGet(GunDataModel gun, bool attack)
    {
        RigPlayer carried = m_scene.Gun.GetAnimGun();
        carried.Rig = Pictures.GunModel(gun.NameAnimGun);
        if (attack)
            carried.Fire();
        else
            carried.Play(AnimationNameDefine.TargetGunIdle, loop: true);
    }

    /// <summary>The carousel's place as a share of its length, kept between openings while the game runs.</summary>
    private sealed class Memory
    {
        public float m_currentPosition = 1;
    }
}
