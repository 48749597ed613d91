using Marchdrone.Game.Menus.GunShop;

namespace Marchdrone.Game.Menus.Profile;

/// <summary>The profile's row of guns, opened where the player left it. A tap on one that is unlocked equips it at once.</summary>
public sealed class UIPopUpPlayerProfileListGun : UISongListPlayerProfileItem, IListSource
{
    private const float m_gunSize = 300, LIST_WIDTH = 880;

    private readonly RecyclingList m_list;

    public UIPopUpPlayerProfileListGun()
    {
        View.With(
            Heading("PROFILE_GUNS").Top(70, offset: 10, margin: Space.L),
            new RecyclingList("GunPicker", Axis.Horizontal).Sized(LIST_WIDTH, 250).At(Anchor.Bottom).As(out m_list));
        m_list.Scrolled += () => World.State<Memory>().m_currentPosition = m_list.Progress;
    }

    public int GetNumberOfCells() => Armoury.Guns.Count;

    public float GetCellViewSize(int index) => m_gunSize;

    public ListCell GetCellView(RecyclingList list, int index) => list.Take<UIPopUpPlayerProfileListGunItem>().SetUp(index);

    protected override void OnEnable() => m_list.Load(this, World.State<Memory>().m_currentPosition);

    /// <summary>The picker's place as a share of its length, kept while the game runs; a first opening shows its end.</summary>
    private sealed class Memory
    {
        public float m_currentPosition = 1;
    }
}

/// <summary>One gun of the picker, grey while it is locked.</summary>
public sealed class UIPopUpPlayerProfileListGunItem : ListCell<Control>
{
    private readonly Image m_imgGun, m_imgDisable, m_lock;
    private readonly Control m_tickIcon;
    private readonly Label m_name;

    public UIPopUpPlayerProfileListGunItem() => View.With(new Button("Pick") { Feedback = 0.5f }.Fill(9).OnClick(OnbuttonClick).With(
        Kit.Panel(),
        Kit.Glow(Palette.Violet.WithAlpha(0.6f)),
        new Image().Inset(Space.S, Space.S, Space.S, 52).As(out m_imgGun),
        Kit.Text(Styles.Strong.Sized(30)).Bottom(40, offset: 14, margin: Space.M).As(out m_name),
        Kit.Box(Palette.Night.WithAlpha(0.3f)).As(out m_imgDisable),
        Kit.Item("lock", 56).At(Anchor.TopRight, -12, -12).As(out m_lock),
        new Control("Tick").As(out m_tickIcon).With(
            Kit.Outline(Palette.Green),
            Kit.Disc(Palette.Green).Sized(52).At(Anchor.TopRight, -14, -14).With(Kit.Icon("check", 36, Palette.Deep)))));

    /// <summary>The gun's place in the catalogue.</summary>
    public int GunOder { get; private set; }

    public bool IsUnlock { get; private set; }

    private GunDataModel Gun => Armoury.Guns[GunOder];

    public UIPopUpPlayerProfileListGunItem SetUp(int index)
    {
        GunOder = index;

        // The starting gun is the player's even before a shop has written its record.
        IsUnlock = index == 0 || Armoury.IsOwned(Gun);
        (View.Name, m_name.Term) = ($"Gun {index}", Gun.GunName);
        (m_imgGun.Sprite, m_imgGun.Greyscale, m_lock.Active) = (Pictures.GunIcon(Gun), IsUnlock ? 0 : 1, !IsUnlock);
        OnUpdate();
        return this;
    }

    public void OnbuttonClick()
    {
        if (IsUnlock)
            Armoury.Equip(Gun);
    }

    protected override void OnUpdate()
    {
        m_tickIcon.Active = ProfileManager.Instance.GunUsingId == GunOder;
        m_imgDisable.Active = !m_tickIcon.Active;
    }
}
