namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>What <see cref="OwnSongImport"/> adds to the busy cover: the song's name and how far the work has come.</summary>
public sealed class ImportLayout : Canvas
{
    public readonly Label SongName;
    public readonly ProgressBar Bar;

    public ImportLayout() : base("Import", CanvasOrder.BUSY + 1) => this.With(
        Kit.Panel().Sized(820, 250).CenteredAt(Anchor.Center, y: -290).With(
            Kit.Text(Styles.Strong).Top(60, offset: 32, margin: Space.L).As(out SongName),
            Kit.Label("OWN_SONG_ANALYSING", Styles.Caption).Top(48, offset: 96, margin: Space.L),
            new ProgressBar(Palette.Cyan, Palette.Magenta).Bottom(36, offset: Space.L, margin: Space.XL).As(out Bar)));
}
