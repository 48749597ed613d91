namespace Marchdrone.Game.Menus.Rewards;

/// <summary>The look of <see cref="UIPopUpChest"/>.</summary>
public sealed class ChestLayout : PopupFrame
{
    private const string TilteCoinName = "MYSTERIOUS_CHEST", TilteGiftGunName = "GACHA_TIME";

    public readonly Control Board, Chests, Warning;
    public readonly Label Tip, AllOpen;
    public readonly KitButton AdKeys;
    public readonly ParticleView Coins, Confetti;

    private readonly Image[] m_keys = [.. Enumerable.Range(0, ProfileManager.MAX_KEYS).Select(_ => Kit.Item("key", 104))];
    private readonly Image m_topPrize;
    private readonly Label m_topPrizeName, m_topPrizeHint;

    public ChestLayout() : base(TilteCoinName, height: 1540) => Body.With(
        Kit.Panel().Top<Control>(270).As(out Board).With(
            new Control().Sized(380, 250).At(Anchor.Left, Space.S).With(
                Kit.Rays(Palette.Gold.WithAlpha(0.6f)).Sized(380), new Image().Fill(Space.S).Having(new Bob(6)).As(out m_topPrize)),
            new Column(6).Inset(410, Space.M, Space.M, Space.M).With(
                Kit.Label("CHEST_TOP_PRIZE", Styles.Tag.Left().Colored(Palette.Gold)),
                Kit.Text(Styles.Heading.Left()).Named("TopPrize").As(out m_topPrizeName),
                Kit.Text(Styles.Caption.Sized(30).Left().Wrapped()).As(out m_topPrizeHint)),
            Kit.Outline(Palette.Gold)),
        new Row(Space.M).Top(120, 290).With(m_keys),
        new Grid(3, 250, 16).Top<Control>(782, 428).As(out Chests),
        Kit.Label("CHEST_TIP", Styles.Strong).Named("Tip").Bottom(Space.BUTTON).Having(new Pulse(0.02f)).As(out Tip),
        Kit.Label("CHEST_ALL_OPEN", Styles.Strong.Colored(Palette.Green)).Bottom(Space.BUTTON).As(out AllOpen),
        Kit.AdButton("AdKeys", "CHEST_MORE_KEYS").Sized(620, Space.BUTTON).At(Anchor.Bottom).As(out AdKeys),
        Kit.Pill(Palette.Red).Named<Control>("Warning").Top(100, 300, 110).Faded(0).As(out Warning).With(
            Kit.Label("CHEST_NO_KEY", Styles.Strong).Fill(Space.M)),
        Prizes.CoinShower().As(out Coins),
        Celebrations.Confetti().Sized(0).As(out Confetti));

    /// <param name="hasGift">False when there are only coins to win.</param>
    /// <param name="gun">The gift, unless the catalogue lacks it.</param>
    public void ShowGift(bool hasGift, GunDataModel? gun)
    {
        Title.Term = hasGift ? TilteGiftGunName : TilteCoinName;
        m_topPrize.Sprite = gun is null ? Art.Sprite("items/chest_open") : Pictures.GunIcon(gun);
        m_topPrizeName.Text = gun?.GunName ?? ScriptLocalization.Get("CHEST_COINS");
        m_topPrizeHint.Term = gun is null ? "CHEST_COINS_HINT" : "CHEST_GUN_HINT";
    }

    public void ShowKeys(int held)
    {
        for (int i = 0; i < m_keys.Length; i++)
            m_keys[i].Sprite = Art.Sprite(i < held ? "items/key" : "items/key_empty");
    }
}
