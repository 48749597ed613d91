namespace Marchdrone.Game.Online.Lobby;

/// <summary>Covers the home screen from the moment that a rival is found: the two cards slide in and the countdown runs.</summary>
public sealed class VersusScreen : Canvas
{
    private const float CARD_X = 270, OFFSTAGE_X = 900, SLIDE_SECONDS = 0.45f;

    public readonly PlayerCard You, Rival;
    public readonly Label Song, Countdown;

    private readonly Control m_emblem;
    private readonly ParticleView m_sparks;
    private bool m_isShown;

    public VersusScreen() : base("Versus", CanvasOrder.POPUPS - 1) => this.Hidden().Faded(0).With(
        Kit.Backdrop(),
        Kit.Glow(Palette.Cyan.WithAlpha(0.45f)).Sized(900).CenteredAt(Anchor.Center, -CARD_X, 370),
        Kit.Glow(Palette.Magenta.WithAlpha(0.45f)).Sized(900).CenteredAt(Anchor.Center, CARD_X, -130),
        Kit.Label("BATTLE_GET_READY", Styles.Hero.Sized(84)).Middle(120, offset: 725, margin: Space.XL),
        new PlayerCard(isLocal: true).CenteredAt(Anchor.Center, -OFFSTAGE_X, 370).Turned(5).As(out You),
        new PlayerCard(isLocal: false).CenteredAt(Anchor.Center, OFFSTAGE_X, -130).Turned(-5).As(out Rival),
        Celebrations.Sparks(Palette.Gold).Sized(0).CenteredAt(Anchor.Center, y: 120).As(out m_sparks),
        new Image("online/versus").Sized(400).CenteredAt(Anchor.Center, y: 120).As<Control>(out m_emblem),
        Kit.Panel().Middle(220, offset: -620, margin: Space.XL).With(
            new Row(Space.S).Top(64, offset: 34, margin: Space.L).With(
                Kit.Icon("music", 44, Palette.Gold),
                Kit.Text(Styles.Strong.Colored(Palette.Gold)).Named("Song").As(out Song)),
            Kit.Text(Styles.Strong.Sized(48)).Named("Countdown").Bottom(72, offset: 36, margin: Space.L).As(out Countdown)));

    public void Show(bool isShown)
    {
        if (m_isShown == isShown)
            return;
        m_isShown = isShown;
        foreach (Control moving in (ReadOnlySpan<Control>)[this, You, Rival, m_emblem])
            moving.StopTweens();
        (Active, IgnoresPointer) = (true, !isShown);

        float x = isShown ? CARD_X : OFFSTAGE_X;
        You.MoveXTo(-x, SLIDE_SECONDS).Eased(isShown ? Ease.OutBack : Ease.InQuad);
        Rival.MoveXTo(x, SLIDE_SECONDS).Eased(isShown ? Ease.OutBack : Ease.InQuad);
        this.FadeTo(isShown ? 1 : 0, SLIDE_SECONDS / 2).Then(() => Active = m_isShown);
        if (!isShown)
            return;
        (m_emblem.Opacity, m_emblem.LocalScale) = (0, new Vector3(3));
        m_emblem.FadeTo(1, 0.15f).Delayed(0.3f);
        m_emblem.ScaleTo(1, 0.25f).Delayed(0.3f).Eased(Ease.InCubic).Then(m_sparks.Play);
    }
}
