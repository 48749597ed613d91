namespace Marchdrone.Game.Gameplay.Results;

/// <summary>The look of <see cref="GameResultController"/>: the song's record on stage under three stars, and more songs below.</summary>
public sealed class GameResultLayout : ResultLayout
{
    private const float SUGGESTIONS_TOP = 1300;

    public readonly KitButton Replay, Next, NextByAd;
    public readonly Column Suggestions;

    private readonly Image[] m_stars = new Image[3];
    private readonly Image m_disc;
    private readonly Label m_songName, m_score;
    private readonly ParticleView m_sparks;

    public GameResultLayout() : base("Result", floor: 760)
    {
        Body.With(
            new Control("Record").Sized(290).CenteredAt(Anchor.Top, 0, -535).With(
                Kit.Rays(Palette.Cyan.WithAlpha(0.4f)).Fill(-260),
                Wing(-1),
                Wing(1),
                Kit.Disc(Palette.Night).Fill(-14),
                Kit.Ring(Palette.Gold).Fill(-14),
                new Image().Having(new Spin(-50)).As(out m_disc)),
            StarSocket(0, x: -225, y: -315, size: 190).Turned(14),
            StarSocket(1, x: 0, y: -255, size: 240),
            StarSocket(2, x: 225, y: -315, size: 190).Turned(-14),
            Celebrations.Sparks(Palette.Gold).As(out m_sparks),
            Ribbon(Kit.Text(Styles.Title.Sized(46)).Named("SongName").As(out m_songName)).At(Anchor.Top, 0, -640),
            Kit.Label("RESULT_SCORE", Styles.Outlined.Sized(30).Colored(Palette.Cyan)).Top(44, 790),
            Kit.Text(Styles.Hero.Sized(124) with { Outline = Palette.Night }).Named("Score").Top(140, 826).As(out m_score),
            Reward.At(Anchor.Top, 0, -982),
            new Row(Space.L).Top(Space.BUTTON, 1096, Space.XL).With(
                Kit.Button("Replay", "RESULT_REPLAY", Tone.Quiet, "rotate-ccw").Flexible(3).As(out Replay),
                Kit.Button("Next", "RESULT_NEXT_SONG", Tone.Cyan, "skip-forward").Flexible(4).Having(new Pulse(0.02f)).As(out Next),
                Kit.AdButton("NextByAd", "RESULT_NEXT_SONG").Flexible(4).Having(new Pulse(0.02f)).As(out NextByAd)),
            new Row(Space.M).Top(44, SUGGESTIONS_TOP - 50, Space.XL).With(
                Rule(), Kit.Label("RESULT_MORE_SONGS", Styles.Heading.Sized(30).Colored(Palette.Muted)), Rule()),
            new ScrollView("Suggestions", Axis.Vertical, new Column().As(out Suggestions)) { Padding = Space.S }
                .Inset(top: SUGGESTIONS_TOP));
        Attach(new TitleUnlockEnlessMode().Root);
    }

    /// <summary>Draws the eye to the first suggestion.</summary>
    public static Control Highlight() => new Control("Highlight").With(
        Kit.Outline(Palette.Gold), Celebrations.Twinkles(960, 180));

    /// <summary>The list of songs takes all the spare height.</summary>
    protected override float Headroom => 0;

    public void ShowRun(SongDataModel song, int score)
    {
        (m_songName.Text, m_disc.Sprite) = (song.Name, Pictures.Disc(song));
        m_score.SetNumber(score);
        m_score.LocalScale = new Vector3(0.4f);
        m_score.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
    }

    public void LightStar(int index)
    {
        Image star = m_stars[index];
        (star.Active, star.LocalScale, star.LocalRotation) = (true, new Vector3(2.6f), new Vector3(0, 0, 50));
        star.ScaleTo(1, 0.35f).Eased(Ease.OutBack);
        star.RotateTo(0, 0.35f);
        m_sparks.Burst(star.Center, Color.White);
    }

    private static Image Rule() => Image.Solid(Palette.Line.WithAlpha(0.6f)).Sized(0, 2).Flexible();

    private static Control Wing(int side) => new Control { LocalScale = new Vector3(side, 1, 1) }.With(
        new Image("results/wing").Sized(250, 300).CenteredAt(Anchor.Right, 85, 10).Having(new Bob(7, 2)));

    private Image StarSocket(int index, float x, float y, float size) => Kit.Item("star_empty", size).CenteredAt(Anchor.Top, x, y).With(
        new Image("items/star").Named($"Star{index + 1}").Hidden().As(out m_stars[index]));
}
