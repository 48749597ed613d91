/*
 * Builds the row of an own song once and fills it through Show, which sets every text anew so that
 * a recycled row keeps nothing of the song before. Play and PlayAds lie on the same spot, so the
 * owner of the row has to keep just one of them active.
 */
namespace Marchdrone.Game.Menus.OwnSongs;

/// <summary>The look of <see cref="UIPopUpMySongItem"/>.</summary>
public sealed class MySongItemLayout : Control
{
    public const float HEIGHT_IN_POPUP = 204;

    /// <summary>
    /// Both also set the insets of the text column, which keeps the texts clear of the disc and the
    /// buttons.
    /// </summary>
    private const float DISC = 136, BUTTON_WIDTH = 236;

    public readonly KitButton Play, PlayAds;

    private readonly Image m_disc;
    private readonly Label m_name, m_author, m_duration;
    private readonly StarRow m_stars;

    public MySongItemLayout() => this.With(Kit.Panel().Inset(Space.M, 9, Space.M, 9).With(
        new Image().Sized(DISC).At(Anchor.Left, Space.M).As(out m_disc),
        new Column(2) { Alignment = Anchor.Left }.Inset(left: DISC + (2 * Space.M), right: BUTTON_WIDTH + Space.L).With(
            Kit.Text(Styles.Strong.Left()).Named("Name").Sized(0, 54).As(out m_name),
            Kit.Text(Styles.Caption.Left()).Named("Author").Sized(0, 42).As(out m_author),
            new Control().Sized(0, 48).With(
                new StarRow(40).At(Anchor.Left).As(out m_stars),
                Kit.Text(Styles.Number.Sized(26).Colored(Palette.Cyan).Left()).Named("Duration").Inset(left: 150).As(out m_duration))),
        Kit.Button("Play", "PLAY", Tone.Cyan, "play-solid").Small(BUTTON_WIDTH).At(Anchor.Right, -Space.M).As(out Play),
        Kit.AdButton("PlayAds", "PLAY").Small(BUTTON_WIDTH).At(Anchor.Right, -Space.M).As(out PlayAds)));

    public void Show(SongDataModel song, AudioTags? tags, int stars)
    {
        Name = $"Song {song.ID}";
        m_disc.Sprite = Pictures.Disc(song, song.ID);
        m_name.Text = song.Name;
        // Empty parts and parts equal to the name are dropped: name "Echo", author "Ann" and title
        // "Echo" give "Ann". If nothing is left, the label is hidden.
        m_author.Text = string.Join(" · ", new[] { song.Author, tags?.Title ?? "" }.Where(text => text != "" && text != song.Name));
        m_author.Active = m_author.Text != "";
        // Missing tags make the division null, the pattern fails and the text stays empty.
        // Otherwise 125900 ms become 125 whole seconds and read "2:05".
        m_duration.Text = tags?.DurationMs / 1000 is int seconds ? $"{seconds / 60}:{seconds % 60:00}" : "";
        m_stars.Count = stars;
    }
}
