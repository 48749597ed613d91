namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The look of <see cref="UISongInformation"/>.</summary>
public sealed class SongInformationLayout : Control
{
    public readonly IconButton Back;

    private readonly Label m_name, m_best;

    public SongInformationLayout() : base("SongBoard") => this.Top(190, 36, 36).With(
        Kit.Halo(Palette.Violet.WithAlpha(0.5f)),
        Kit.Panel(),
        Kit.Outline(Palette.Line),
        new Row(Space.M).Fill(Space.M).With(
            Kit.IconButton("Back", "arrow-left").As(out Back),
            new Column(4).Flexible().With(
                Kit.Text(Styles.Title.Sized(44).Left()).Named("SongName").Sized(0, 62).As(out m_name),
                new Row(Space.S).Sized(0, 62).With(
                    Kit.Item("trophy", 54),
                    Kit.Label("BOARD_BEST", Styles.Strong.Sized(32).Colored(Palette.Muted)),
                    Kit.Text(Styles.Number.Colored(Palette.Gold).Left()).Named("Best").Flexible().As(out m_best)))));

    public void Show(SongDataModel song, int bestScore)
    {
        m_name.Text = song.Name;
        m_best.SetNumber(bestScore);
    }
}
