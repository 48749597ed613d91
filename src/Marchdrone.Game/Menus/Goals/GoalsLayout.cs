/*
 * Lays out the goal popups: a picture and hint on top, the list below, and a coin shower.
 * GoalsLayout builds the shared frame and leaves its Header column open; AchievementsLayout adds a
 * tally bar to it and QuestsLayout a countdown. The popups fill these parts, while the layouts
 * hold no goal data.
 */
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Game.Menus.Goals;

/// <summary>An illustrated header over a list of goals.</summary>
public abstract class GoalsLayout : PopupFrame
{
    /// <summary>
    /// Sizes the picture and the column beside it, and is also where the list and the empty notice
    /// begin, so all move together.
    /// </summary>
    private const float HEADER = 220;

    public readonly RecyclingList List;
    public readonly EmptyState Empty;
    public readonly ParticleView Coins;

    /// <summary>Beside the picture, under the hint.</summary>
    protected readonly Column Header;

    protected GoalsLayout(string titleTerm, float height, string picture, string hintTerm) : base(titleTerm, height) => Body.With(
        new Control().Sized(HEADER).At(Anchor.TopLeft, Space.S, Space.S).With(
            Kit.Rays(Palette.Gold.WithAlpha(0.45f)).Fill(-60), new Image(picture).Having(new Bob(6))),
        new Column(Space.M).Sized(560, HEADER).At(Anchor.TopRight, -Space.S, Space.S).As(out Header).With(
            Kit.Label(hintTerm, Styles.Body.Sized(34).Left().Colored(Palette.Muted))),
        new RecyclingList("Goals").Inset(top: HEADER).As(out List),
        new Control().Inset(top: HEADER).With(new EmptyState("clipboard-check", "GOALS_NONE", "GOALS_NONE_HINT").As(out Empty)),
        Prizes.CoinShower().As(out Coins));
}

/// <summary>The look of <see cref="UIPopUpAchievement"/>.</summary>
public sealed class AchievementsLayout : GoalsLayout
{
    private readonly ProgressBar m_tally;

    /// <summary>
    /// The base constructor has run by now, so Header exists and the bar lands under the hint.
    /// </summary>
    public AchievementsLayout() : base("ACHIEVEMENTS_TITLE", 1700, "items/trophy", "ACHIEVEMENTS_HINT") => Header.With(
        new ProgressBar(Palette.Orange, Palette.Gold).Sized(0, 52).As(out m_tally));

    public void ShowTally(int claimed, int all)
    {
        // The cast keeps the fraction: 3 of 12 gives 0.25, where whole-number division would give
        // 0.
        m_tally.Value = (float)claimed / all;
        m_tally.Caption.Write($"{claimed}/{all}");
    }
}

/// <summary>The look of <see cref="UIPopUpDailyQuest"/>.</summary>
public sealed class QuestsLayout : GoalsLayout
{
    public readonly Label TimeLeft;

    public QuestsLayout() : base("QUESTS_TITLE", 1116, "rewards/clipboard", "QUESTS_HINT") => Header.With(
        new Row(Space.S) { Alignment = Anchor.Left }.Sized(0, 70).With(
            Kit.Icon("clock", 56, Palette.Cyan), Kit.Text(Styles.Number.Sized(56).Left()).Named("TimeLeft").Flexible().As(out TimeLeft)));
}
