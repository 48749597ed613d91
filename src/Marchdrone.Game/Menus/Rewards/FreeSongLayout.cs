using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Menus.Rewards;

/// <summary>The look of <see cref="UIPopUpViewAdsToFreeSong"/>: three steps that lead to a gift, over the song's card.</summary>
public sealed class FreeSongLayout : PopupFrame
{
    private const int STEPS = 3;

    public readonly Control Song;
    public readonly KitButton PlayNow, Later;

    private readonly Image[] m_steps =
        [.. Enumerable.Range(1, STEPS).Select(step => new Image("rewards/tick").Named($"Step {step}").Fill(-8))];
    private readonly ProgressBar m_track;
    private readonly Label m_hint;
    private readonly ParticleView m_confetti;

    public FreeSongLayout() : base("FREE_SONG_TITLE", height: 940, width: 980) => Body.With(
        new Control().Top(220).With(
            new ProgressBar(Palette.Cyan, Palette.Green).Middle(32, 0, 130).As(out m_track),
            new Row(96).With([.. m_steps.Select(Marker), Gift()])),
        Kit.Text(Styles.Body).Named("Hint").Top(110, 226).As(out m_hint),
        new Control("Song").Top(UISongListItem.HEIGHT, 360).As(out Song),
        new Row(Space.M).Bottom(Space.BUTTON).With(
            Kit.Button("Later", "FREE_SONG_LATER", Tone.Quiet).Sized(400, Space.BUTTON).As(out Later),
            Kit.Button("PlayNow", "GIFT_PLAY_NOW", Tone.Green, "play-solid").Flexible().As(out PlayNow)),
        Celebrations.Confetti().Sized(0).At(Anchor.Top, 0, -120).As(out m_confetti));

    public void SetupViewStep(int index)
    {
        bool isEarned = index == 0;
        for (int i = 0; i < STEPS; i++)
            m_steps[i].Active = isEarned || i < index;
        m_track.Value = isEarned ? 1 : (index - 0.6f) / STEPS;
        m_hint.SetTerm(isEarned ? "FREE_SONG_EARNED" : "FREE_SONG_STEPS", STEPS - index);
        PlayNow.Active = isEarned;
        if (isEarned)
            m_confetti.Play();
    }

    private static Control Marker(Image tick) =>
        Kit.Disc(Palette.Deep).Sized(116).With(Kit.Ring(Palette.Line), Kit.Icon("clapperboard", 54, Palette.Muted), tick);

    private static Control Gift() =>
        new Control().Sized(190).With(Kit.Rays(Palette.Gold.WithAlpha(0.6f)).Fill(-70), new Image("items/gift").Having(new Pulse()));
}
