namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The look of <see cref="UISongInformation"/>.</summary>
public sealed class SongInformationLayout : Control
{
    public readonly IconButton Back;

    private readonly Image m_disc;
    private readonly Label m_name, m_author, m_best;
    private readonly StarRow m_stars;

    public SongInformationLayout() : base("SongBoard") => this.Top(230, 36, 36).With(
        Kit.Halo(Palette.Violet.WithAlpha(0.5f)),
        Kit.Panel(),
        Kit.Outline(Palette.Line),
        new Row(Space.M).Fill(Space.M).With(
            Kit.IconButton("Back", "arrow-left").As(out Back),
            new Control().Sized(182)
                .With(Kit.Glow(Palette.Cyan.WithAlpha(0.5f)).Fill(-40), new Image().Having(new Spin(-50)).As(out m_disc)),
            new Column(4).Flexible().With(
                Kit.Text(Styles.Title.Sized(44).Left()).Named("SongName").Sized(0, 62).As(out m_name),
                Kit.Text(Styles.Caption.Left()).Sized(0, 44).As(out m_author),
                new Row(Space.S).Sized(0, 62).With(
                    Kit.Item("trophy", 54),
                    Kit.Label("BOARD_BEST", Styles.Strong.Sized(32).Colored(Palette.Muted)),
                    Kit.Text(Styles.Number.Colored(Palette.Gold).Left()).Named("Best").Flexible().As(out m_best),
                    new StarRow(50).As(out m_stars)))));

    public void Show(SongDataModel song, int bestScore, int stars)
    {
        (m_disc.Sprite, m_name.Text, m_author.Text, m_stars.Count) = (Pictures.Disc(song), song.Name, song.Author, stars);
        m_best.SetNumber(bestScore);
    }
}
