/*
 * Provides the cells that stand above the favourite songs in the profile's list. Constructors
 * build the controls once, and the cells with changing data read it anew from the managers in
 * OnEnable, so what they show is as fresh as their last appearance. The card's picture can also
 * come later, when the avatar loader calls OnChangeAvatar. UIPopUpPlayerProfile sets the order and
 * heights of the cells, and drops the login cell once ProfileCardItem.SocialID is not empty.
 */
using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Menus.Profile;

/// <summary>A cell of the profile above the songs. Each fills itself in when it comes into view.</summary>
public abstract class UISongListPlayerProfileItem : ListCell<Control>
{
    protected static ProfileManager Profile => ProfileManager.Instance;

    protected static Label Heading(string term) => Kit.Label(term, Styles.Heading.Sized(32).Left().Colored(Palette.Cyan));
}

/// <summary>The player's picture and name.</summary>
public sealed class ProfileCardItem : UISongListPlayerProfileItem
{
    private readonly Avatar m_avatar;
    private readonly Label m_name;

    public ProfileCardItem() => View.With(new Row(Space.L).Inset(left: Space.XL, right: Space.L).With(
        new Control().Sized(200).With(Kit.Glow(Palette.Cyan.WithAlpha(0.5f)).Fill(-60), new Avatar(200).As(out m_avatar)),
        new Column(Space.M).Flexible().With(
            Heading("PROFILE_PLAYER"), Kit.Text(Styles.Strong.Sized(64).Left()).Named("PlayerName").As(out m_name))));

    /// <summary>The profile learns the id only at a sign-in, so until then the login's own counts. Empty for a guest.</summary>
    public static string SocialID => Profile.FacebookID != "" ? Profile.FacebookID : FacebookManager.Instance.UserID;

    /// <summary>Takes the avatar loader's answer; one that is for somebody else makes it ask again.</summary>
    public void OnChangeAvatar(Texture? texture, string? userID)
    {
        // Without a texture, or for a guest, the present picture stays and nothing is requested.
        if (texture is null || SocialID == "")
            return;
        // The id is compared with the one that counts now, not the one at the time of the request.
        // If the player has changed accounts meanwhile, the old answer is dropped and the loader
        // is asked for the new id, with this method as the callback again. A null id counts as
        // somebody else's.
        if (userID == SocialID)
            m_avatar.Picture = Sprite.Of(texture);
        else
            TextureLoaderManager.Instance.CheckAvatarAgain(SocialID, OnChangeAvatar);
    }

    protected override void OnEnable()
    {
        m_name.Text = Profile.Name;
        // The profile's picture is passed in as if the loader had answered for the current id, so
        // it passes the check at once.
        OnChangeAvatar(Profile.GetUserAvatar(), SocialID);
    }
}

/// <summary>Songs owned, stars earned and notes shot.</summary>
public sealed class ProfileStatisticsItem : UISongListPlayerProfileItem
{
    private const int STARS_PER_SONG = 3;
    private const string m_rightSide = "/", m_textTiles = " tiles";

    private readonly Label m_txtSongUnlocked, m_collectedStars, m_txtCountTiles;

    public ProfileStatisticsItem() => View.With(new Row(18).Inset(Space.M, 9, Space.M, 9).With(
        Tile("SongCount", Kit.Icon("disc-3", 76, Palette.Cyan), "PROFILE_SONGS", out m_txtSongUnlocked),
        Tile("StarCount", Kit.Item("star", 84), "PROFILE_STARS", out m_collectedStars),
        Tile("TileCount", Kit.Icon("target", 76, Palette.Magenta), "PROFILE_SHOT", out m_txtCountTiles)));

    protected override void OnEnable()
    {
        List<SongDataModel> songs = GameManager.Instance.ListSong.ListSong;
        // Both numbers come from the same list, so the first cannot exceed the second: 12 owned of
        // 40 reads "12/40".
        m_txtSongUnlocked.Write($"{songs.Count(Profile.IsOwnSong)}{m_rightSide}{songs.Count}");
        // The total assumes that each song can give three stars, so 40 songs make "/120".
        m_collectedStars.Write($"{Profile.GetTotalStar()}{m_rightSide}{songs.Count * STARS_PER_SONG}");
        // The figure is the property value of the SHORT_GUN achievement; this cell counts nothing
        // itself.
        m_txtCountTiles.Write($"{AchievementManager.Instance.GetPropertyValue(AchievementID.SHORT_GUN)}{m_textTiles}");
    }

    /// <summary>
    /// The label comes back through the out parameter, which lets the constructor fill its readonly
    /// fields while it builds the row.
    /// </summary>
    private static Image Tile(string name, Image picture, string term, out Label figure) => Kit.Panel().Flexible().With(
        picture.CenteredAt(Anchor.Top, y: -64),
        Kit.Text(Styles.Number).Named(name).Bottom(52, offset: 62, margin: Space.M).As(out figure),
        Kit.Label(term, Styles.Caption.Sized(28)).Bottom(36, offset: 22, margin: Space.S));
}

/// <summary>Invites a guest to log in.</summary>
public sealed class ProfileLoginItem : UISongListPlayerProfileItem
{
    /// <summary>
    /// The login button is a presenter of its own, of which only the Root is placed here; this cell
    /// handles no click.
    /// </summary>
    public ProfileLoginItem() => View.With(SongCellLayout.Card().With(new Row(Space.M).Inset(left: Space.L, right: 28).With(
        Kit.Label("PROFILE_LOGIN_HINT", Styles.Body.Sized(34).Left()).Flexible(), new UIFacebookLogInItem().Root.Sized(320, 104))));
}

/// <summary>The heading over the favourite songs.</summary>
public sealed class ProfileFavouritesItem : UISongListPlayerProfileItem
{
    private readonly Label m_hint;

    /// <summary>
    /// The negative offset puts the 110 high hint below the cell, from 10 to 120 under its edge,
    /// where the first song would stand. It may therefore show only while there are no favourites.
    /// </summary>
    public ProfileFavouritesItem() => View.With(
        Heading("PROFILE_FAVOURITES").Bottom(70, offset: 10, margin: Space.L),
        Kit.Label("FAVOURITES_HINT", Styles.Caption.Wrapped()).Bottom(110, offset: -120, margin: Space.XL).As(out m_hint));

    /// <summary>
    /// Read when the cell is enabled, so a change made while it is in view shows the next time.
    /// </summary>
    protected override void OnEnable() => m_hint.Active = Profile.ListSongFavorite.Count == 0;
}
