/*
 * Feeds one recycling list from two sources, the fixed content cells first and the favourite songs
 * after them. The three list methods split the index at m_contentCells.Count and have to agree on
 * it. Setup supplies the controller and the songs that the song rows need, then loads the list at
 * the remembered position. UpdateView, also run after a data sync, takes out the login cell once
 * the player has a social id.
 */
using Marchdrone.Game.Menus.Home;
using Marchdrone.Game.Menus.Songs;

namespace Marchdrone.Game.Menus.Profile;

/// <summary>The player's card, figures and guns, and under them the favourite songs, all in one list.</summary>
public sealed class UIPopUpPlayerProfile : UIPopUp<ProfileLayout>, IListSource
{
    /// <summary>
    /// Kept in a field so that UpdateView can find and remove it. The list it is removed from
    /// belongs to one popup, so a new popup starts with it again.
    /// </summary>
    private static readonly ContentCell LoginCell = new(200, list => list.Take<ProfileLoginItem>());

    private readonly List<ContentCell> m_contentCells =
    [
        new(250, list => list.Take<ProfileCardItem>()),
        new(250, list => list.Take<ProfileStatisticsItem>()),
        LoginCell,
        new(340, list => list.Take<UIPopUpPlayerProfileListGun>()),
        new(110, list => list.Take<ProfileFavouritesItem>()),
    ];

    private List<SongDataModel> m_listSongData = [];
    private UIMenuHomeController m_homeController = null!;

    /// <summary>
    /// The position goes to the world's state rather than a field, and Setup reads it back from
    /// there.
    /// </summary>
    public UIPopUpPlayerProfile() => View.List.Scrolled += () => World.State<Memory>().CurrentPosition = View.List.Progress;

    public int GetNumberOfCells() => m_contentCells.Count + m_listSongData.Count;

    public void Setup(UIMenuHomeController controller)
    {
        m_homeController = controller;
        // Has to be set before Load, which draws its rows from it.
        m_listSongData = GameManager.Instance.ListSong.GetListSong(ProfileManager.Instance.ListSongFavorite);
        View.List.Load(this, World.State<Memory>().CurrentPosition);
    }

    public override void UpdateView()
    {
        // Remove succeeds only once, so later syncs do not reload the list. For a guest the first
        // test fails and the cell stays.
        if (ProfileCardItem.SocialID != "" && m_contentCells.Remove(LoginCell))
            View.List.Reload();
    }

    public float GetCellViewSize(int index) => index < m_contentCells.Count ? m_contentCells[index].Height : UISongListItem.HEIGHT;

    public ListCell? GetCellView(RecyclingList list, int index)
    {
        if (index < m_contentCells.Count)
            return m_contentCells[index].Take(list);
        UISongListItem cell = list.Take<UISongListItem>();
        // With five content cells, index 5 is song 0; without the login cell, index 4 is. The last
        // argument stays the place in the whole list, not among the songs.
        cell.SetUp(m_homeController, m_listSongData[index - m_contentCells.Count], index);
        return cell;
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        // Paired with OnDisable, so a sync does not reach the popup while it is disabled.
        this.RegisterListener(QBEventID.FirebaseSyncDataSuccess, OnSyncData);
    }

    protected override void OnDisable() => this.RemoveListener(QBEventID.FirebaseSyncDataSuccess, OnSyncData);

    private void OnSyncData(object? sender) => UpdateView();

    private sealed record ContentCell(float Height, Func<RecyclingList, ListCell> Take);

    private sealed class Memory
    {
        public float CurrentPosition;
    }
}

/// <summary>The look of <see cref="UIPopUpPlayerProfile"/>.</summary>
public sealed class ProfileLayout : PopupFrame
{
    public readonly RecyclingList List;

    public ProfileLayout() : base("PROFILE_TITLE", height: 1640, width: 1000) =>
        Window.With(new RecyclingList("ProfileList").Inset(Space.S, 90, Space.S, 30).As(out List));
}
