using Marchdrone.Game.Gameplay.Results;

namespace Marchdrone.Game.Online.Result;

/// <summary>The look of <see cref="OnlineResultController"/>: the two cards on stage, and a ribbon for the verdict.</summary>
public sealed class OnlineResultLayout : ResultLayout
{
    private const float FLOOR = 1000, SIDE = 262, CARDS = -780;

    public readonly PlayerCard You, Rival;
    public readonly Image Halo;
    public readonly Control NextSong, NextSongSlot;
    public readonly KitButton FindAnother, Leaderboard;

    private readonly Control m_waiting;
    private readonly Image m_ribbon;
    private readonly Label m_verdict;

    public OnlineResultLayout() : base("OnlineResult", FLOOR) => Body.With(
        new Image("online/halo") { Additive = 0.8f }.Sized(1000).Hidden().Having(new Spin(-14)).As(out Halo),
        new PlayerCard(isLocal: true).CenteredAt(Anchor.Top, -SIDE, CARDS).As(out You),
        new PlayerCard(isLocal: false).CenteredAt(Anchor.Top, SIDE, CARDS).As(out Rival),
        new Image("online/versus").Sized(190).CenteredAt(Anchor.Top, 0, CARDS + 60).Having(new Pulse()),
        Kit.Pill(Palette.Night.WithAlpha(0.8f)).Named("Waiting").Sized(820, 110).CenteredAt(Anchor.Top, 0, -310)
            .As<Control>(out m_waiting).With(
            new Row(Space.M).Inset(left: Space.L, right: Space.L).With(Kit.Spinner(64), Kit.Label("BATTLE_UNSETTLED", Styles.Strong))),
        Ribbon(Kit.Text(Styles.Title.Sized(68)).Named("Verdict").As(out m_verdict))
            .CenteredAt(Anchor.Top, 0, -300).Hidden().As(out m_ribbon),
        new Column(Space.L) { Alignment = Anchor.Bottom }.Bottom(700, Space.XL, Space.L).With(
            Reward.Faded(0),
            new Row(Space.M).Sized(0, Space.BUTTON).With(
                Kit.Button("Leaderboard", "BOARD_TITLE", Tone.Quiet, "trophy").Flexible().As(out Leaderboard),
                Kit.Button("FindAnother", "BATTLE_FIND_ANOTHER", Tone.Magenta, "swords").Flexible().As(out FindAnother)),
            new Control("NextSong").Sized(0, 300).As(out NextSong).With(
                Kit.Label("BATTLE_NEXT_SONG", Styles.Caption).Top(50),
                new Control().Inset(top: 60).As(out NextSongSlot))));

    public void ShowVerdict(bool isWon)
    {
        m_verdict.Term = isWon ? "BATTLE_WON" : "BATTLE_LOST";
        (m_waiting.Active, m_ribbon.Active) = (false, true);
        (m_ribbon.Color, m_ribbon.LocalScale) = (isWon ? Color.White : Color.Hex(0x6F8CFF), new Vector3(0.3f));
        m_ribbon.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
        if (!isWon)
            return;
        Reward.FadeTo(1, 0.3f);
        Confetti.Play();
    }
}
