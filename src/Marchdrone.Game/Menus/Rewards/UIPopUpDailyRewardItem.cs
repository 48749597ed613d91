namespace Marchdrone.Game.Menus.Rewards;

/// <summary>One day of the streak: taken, today's, or still locked.</summary>
public sealed class UIPopUpDailyRewardItem : Control
{
    private readonly Label m_day, m_amount;
    private readonly Image m_prize, m_gunGround, m_gunCoin, m_lock, m_taken, m_halo, m_edge;
    private readonly Control m_today;

    public UIPopUpDailyRewardItem(int slot) : base($"Day {slot + 1}") => this.With(
        Kit.Halo(Palette.Cyan).As(out m_halo),
        Kit.Panel(),
        Kit.Box(Palette.Violet.WithAlpha(0.6f)).Set(ground => ground.EndColor = Palette.Magenta.WithAlpha(0.3f))
            .Named("GunGround").As(out m_gunGround),
        new Control("Today").As(out m_today).With(
            Kit.Rays(Color.White.WithAlpha(0.4f)).Sized(250), Kit.Outline(Palette.Cyan).As(out m_edge)),
        Kit.Text(Styles.Tag.Sized(30)).Set(day => day.SetTerm("DAILY_DAY_N", slot + 1)).Top(44, 14, 56).As(out m_day),
        new Image().Inset(Space.M, 52, Space.M, 54).As(out m_prize),
        new Image("rewards/tick").Named("Taken").Sized(110).As(out m_taken),
        new Row(6).Bottom(48, 14).With(
            Kit.Item("coin", 42).As(out m_gunCoin),
            Kit.Text(Styles.Outlined.Sized(36).Colored(Palette.Gold)).Named("Amount").As(out m_amount)),
        Kit.Item("lock", 44).Named("Lock").At(Anchor.TopRight, -Space.S, -Space.S).As(out m_lock));

    /// <param name="gun">The gun that comes with the coins, if any.</param>
    public void Show(int coins, GunDataModel? gun, bool isTaken, bool isToday)
    {
        m_amount.SetNumber(coins, "+");
        m_day.Color = isToday || gun is not null ? Color.White : Palette.Muted;
        m_prize.Sprite = gun is null ? Prizes.Heap(coins) : Pictures.GunIcon(gun);
        m_halo.Color = m_edge.Color = gun is null ? Palette.Cyan : Palette.Gold;
        (m_prize.Active, m_taken.Active, m_lock.Active) = (!isTaken, isTaken, !isTaken && !isToday);
        (m_gunGround.Active, m_gunCoin.Active) = (gun is not null, gun is not null && !isTaken);
        m_today.Active = m_halo.Active = isToday;
    }
}
