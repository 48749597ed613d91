using Marchdrone.Game.Menus.Home;

namespace Marchdrone.Game.Menus.Songs;

/// <summary>The cell among the songs that leads to the game's store page.</summary>
public sealed class UISongListRateUsItem : ListCell
{
    private readonly KitButton m_rate = Kit.Button("Rate", "RATE_US", Tone.Gold).OnClick(OnButtonRateUs);

    public UISongListRateUsItem() => Layout = new NoteLayout("RateUs", Kit.Item("star", 140), "RATE_TITLE", "RATE_CELL_HINT", m_rate);

    protected override Control Layout { get; }

    public static void OnButtonRateUs()
    {
        SoundManager.Instance.PlayButtonSound();
        UrlOpener.Open(Remote.Config.URLGame);
    }
}

/// <summary>The last cell of the favourites, which tells how to get more.</summary>
public sealed class UISongListFavoriteItem : ListCell
{
    protected override Control Layout { get; } =
        new NoteLayout("FavouritesEnd", Kit.Item("heart", 140), "FAVOURITES_TITLE", "FAVOURITES_HINT");
}

/// <summary>The cell that opens the import of the player's own songs.</summary>
public sealed class UISongListLoadSongItem : ListCell
{
    private UIMenuHomeController? m_homeController;

    public UISongListLoadSongItem() => Layout = new NoteLayout(
        "LoadSong", Kit.Icon("file-music", 120, Palette.Cyan), "LOAD_SONG_TITLE", "LOAD_SONG_HINT",
        Kit.Button("Import", "LOAD_SONG_BUTTON", Tone.Magenta, "plus").OnClick(OnButtonLeaderboard));

    protected override Control Layout { get; }

    public UISongListLoadSongItem For(UIMenuHomeController homeController)
    {
        m_homeController = homeController;
        return this;
    }

    public void OnButtonLeaderboard()
    {
        SoundManager.Instance.PlayButtonSound();
        m_homeController?.ShowPopupMySong();
    }
}

/// <summary>The look of a cell that is no song: a picture, two lines and perhaps a button.</summary>
internal sealed class NoteLayout : Control
{
    public NoteLayout(string name, Image picture, string titleTerm, string hintTerm, KitButton? button = null) : base(name) => this.With(
        Kit.Well().Inset(Space.M, 9, Space.M, 9),
        new Row(20).Inset(left: 46, right: 50).With(
            new Control().Sized(180).With(Kit.Glow(Palette.Violet.WithAlpha(0.6f)).Fill(-30), picture.Having(new Bob(5))),
            new Column(Space.S).Flexible().With(
                Kit.Label(titleTerm, Styles.Strong.Left()), Kit.Label(hintTerm, Styles.Caption.Sized(30).Left().Wrapped())),
            button?.Small() ?? Kit.Spacer(1)));
}
