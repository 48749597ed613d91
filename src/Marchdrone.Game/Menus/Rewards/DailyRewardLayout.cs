namespace Marchdrone.Game.Menus.Rewards;

/// <summary>The look of <see cref="UIPopUpDailyReward"/>: six days in a grid, and the seventh across the whole width.</summary>
public sealed class DailyRewardLayout : PopupFrame
{
    private const float ROW = 270, GAP = 18, GRID_TOP = 200;

    public readonly UIPopUpDailyRewardItem[] Slots =
        [.. Enumerable.Range(0, DailyStreak.SLOTS).Select(slot => new UIPopUpDailyRewardItem(slot))];
    public readonly KitButton Take, TakeAds;
    public readonly Image Garland;
    public readonly ParticleView Coins;

    private readonly Label m_hint;

    public DailyRewardLayout() : base("DAILY_TITLE", height: 1380)
    {
        Body.With(
            new Image("rewards/calendar").Sized(200).At(Anchor.TopLeft, Space.S, Space.M).Having(new Bob(5)),
            Kit.Text(Styles.Body.Left()).Sized(600, 170).At(Anchor.TopRight, 0, 6).As(out m_hint),
            new Grid(3, ROW, GAP).Top((2 * ROW) + GAP, GRID_TOP).With(Slots[..^1]),
            Slots[^1].Top(ROW, GRID_TOP + (2 * (ROW + GAP))).With(Hoard(side: -1), Hoard(side: 1)),
            new Row(Space.M).Bottom(Space.BUTTON).With(
                Kit.Button("Take", "CLAIM", Tone.Green).Flexible().As(out Take),
                Kit.AdButton("TakeAds", "DAILY_DOUBLE").Flexible().As(out TakeAds)),
            Prizes.CoinShower().As(out Coins));
        Window.With(new Image("rewards/garland").Named("Garland").Sized(920, 120).CenteredAt(Anchor.Bottom, 0, -16).As(out Garland));
    }

    /// <summary>Once today's reward is taken, either button only closes the popup.</summary>
    public void ShowTaken(bool isTakenToday)
    {
        m_hint.Term = isTakenToday ? "DAILY_TOMORROW" : "DAILY_HINT";
        Take.Caption.Term = isTakenToday ? "OK" : "CLAIM";
    }

    /// <summary>Heaps of coins that fill the last day's width on one side of its prize.</summary>
    private static Control Hoard(int side) => new Control().With(
        Kit.Item("coins_small", 110).CenteredAt(Anchor.Center, side * 305, -26),
        Kit.Item("coins_medium", 150).CenteredAt(Anchor.Center, side * 175, -10));
}
