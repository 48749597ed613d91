using Marchdrone.Game.Menus.Home;
using Marchdrone.Game.Menus.OwnSongs;
using Marchdrone.Game.Settings;

namespace Marchdrone.Game.Menus.Songs;

/// <summary>The Home tab: the catalogue under a strip of tabs for all songs, the favourites, imported songs and some tags.</summary>
public sealed class UISongList : Presenter<SongListLayout>, IListSource
{
    private const int ALL = 0, FAVOURITES = 1, OWN_SONGS = 2;
    private const int RATE_US_POSITION = 11;
    private const float m_mysongSize = 245;

    private readonly UIMenuHomeController m_homeController;
    private readonly Memory m_memory = World.Current.State<Memory>();
    private readonly List<UIButtonDisplay> m_btnTabViews = [];
    private readonly Dictionary<int, SongTag> m_dicSongTag = [];
    private readonly Dictionary<int, float> m_dicPositionListSong = [];
    private readonly List<(CellKind Kind, SongDataModel? Song)> m_cells = [];
    private readonly bool m_isHideMySongFunction = !World.Current.Get<GameSettings>().OwnSongs.Enabled;

    public UISongList(UIMenuHomeController homeController)
    {
        m_homeController = homeController;
        Header = View.Add(new UiSongListSlideTop(View));
        View.List.Scrolled += ScrollerScrolled;
        AddTab("All", "SONGS_ALL");
        AddTab("Favourites", "SONGS_FAVOURITES");
        if (!m_isHideMySongFunction)
            AddTab("OwnSongs", "SONGS_OWN");
        foreach (SongTag tag in GameManager.Instance.ParseStringToListTag(Remote.Config.MenuHomeListSongTag))
        {
            // A tag's tab reads the tag's own name, the same in every language.
            m_dicSongTag[m_btnTabViews.Count] = tag;
            AddTab(tag.ToString(), term: null).Caption.Text = tag.ToString();
        }
    }

    private enum CellKind
    {
        Song,
        OwnSong,
        RateUs,
        FavouritesEnd,
        LoadSong,
    }

    public UiSongListSlideTop Header { get; }

    public int GetNumberOfCells() => m_cells.Count;

    private bool IsOwnSongsTab => m_memory.m_currentTabView == OWN_SONGS && !m_isHideMySongFunction;

    /// <summary>Spreads the songs that cost an ad among the first ten, in place.</summary>
    public static void SortSongBySongAds(List<SongDataModel> songs)
    {
        const int LAST_START = 5, LAST_PARTNER = 9;
        for (int i = 1; i <= LAST_START; i++)
        {
            for (int j = i + 1; j <= Math.Min(LAST_PARTNER, songs.Count - 1); j++)
            {
                (songs[i], songs[j]) = (songs[j], songs[i]);
                if (songs[j].Price.IsType(PriceType.Ads))
                {
                    i++;
                    break;
                }
            }
        }
    }

    public float GetCellViewSize(int index) =>
        IsOwnSongsTab || (!m_isHideMySongFunction && m_cells[index].Kind is CellKind.LoadSong or CellKind.RateUs)
            ? m_mysongSize
            : UISongListItem.HEIGHT;

    public ListCell? GetCellView(RecyclingList list, int index)
    {
        switch (m_cells[index])
        {
            case (CellKind.Song, { } song):
                UISongListItem cell = list.Take<UISongListItem>();
                cell.SetUp(m_homeController, song, index);
                return cell;
            case (CellKind.OwnSong, { } song):
                UIPopUpMySongItem ownCell = list.Take<UIPopUpMySongItem>();
                ownCell.SetUp(song, song.SongNameDownload, isParsed: true);
                return ownCell;
            case (CellKind.RateUs, _):
                return list.Take<UISongListRateUsItem>();
            case (CellKind.LoadSong, _):
                return list.Take<UISongListLoadSongItem>().For(m_homeController);
            default:
                return list.Take<UISongListFavoriteItem>();
        }
    }

    public void OnButtonChangeTabView(int index)
    {
        SoundManager.Instance.PlayButtonSound();
        m_dicPositionListSong[m_memory.m_currentTabView] = m_memory.m_currentPosition;
        if (index == m_memory.m_currentTabView)
            return;
        m_memory.m_currentTabView = index;
        RefreshUI();
    }

    public void RefreshUI(object? sender = null)
    {
        ParseTabViewData();
        for (int i = 0; i < m_btnTabViews.Count; i++)
            m_btnTabViews[i].IsSelected = i == m_memory.m_currentTabView;
        RefreshListSong();
    }

    // It listens while it is hidden too, because the profile can change the favourites from any page of the home screen.
    protected override void OnCreate() => this.RegisterListener(QBEventID.ListSongRefresh, RefreshUI);

    protected override void OnStart() => RefreshUI();

    protected override void OnDisable() => m_memory.m_lastTabview = -1;

    protected override void OnDestroy() => this.RemoveListener(QBEventID.ListSongRefresh, RefreshUI);

    private UIButtonDisplay AddTab(string name, string? term)
    {
        int index = m_btnTabViews.Count;
        UIButtonDisplay tab = View.AddTab(name, term).OnClick(() => OnButtonChangeTabView(index));
        m_btnTabViews.Add(tab);
        return tab;
    }

    private void ParseTabViewData()
    {
        ListSongServersConfig catalogue = GameManager.Instance.ListSong;
        if (m_memory.m_currentTabView >= m_btnTabViews.Count)
            m_memory.m_currentTabView = ALL;
        int tab = m_memory.m_currentTabView;
        if (tab == FAVOURITES && m_memory.m_lastTabview == tab)
            this.PostEvent(EventInGameConfig.OnchangeNumbOfItem);
        if (tab == ALL && Remote.Config.IsSortListSongByAds)
            SortSongBySongAds(catalogue.ListSong);
        m_memory.m_lastTabview = tab;

        List<SongDataModel> songs = tab switch
        {
            ALL => catalogue.ListSong,
            FAVOURITES => catalogue.GetListSong(ProfileManager.Instance.ListSongFavorite),
            _ => IsOwnSongsTab ? ProfileManager.Instance.ListSongFavatriousData : catalogue.GetListSong(m_dicSongTag[tab]),
        };
        m_cells.Clear();
        if (IsOwnSongsTab || (tab == ALL && !m_isHideMySongFunction))
            m_cells.Add((CellKind.LoadSong, null));
        foreach (SongDataModel song in songs)
            m_cells.Add((IsOwnSongsTab ? CellKind.OwnSong : CellKind.Song, song));
        if (tab == ALL)
            m_cells.Insert(Math.Min(RATE_US_POSITION, m_cells.Count), (CellKind.RateUs, null));
        if (tab == FAVOURITES)
            m_cells.Add((CellKind.FavouritesEnd, null));
    }

    /// <summary>A tab opened for the first time starts where the last one stood.</summary>
    private void RefreshListSong()
    {
        int tab = m_memory.m_currentTabView;
        if (!m_dicPositionListSong.TryAdd(tab, m_memory.m_currentPosition) && View.List.Progress > 0)
            m_memory.m_currentPosition = m_dicPositionListSong[tab];
        View.List.Load(this, m_memory.m_currentPosition);
    }

    private void ScrollerScrolled() => m_dicPositionListSong[m_memory.m_currentTabView] = m_memory.m_currentPosition = View.List.Progress;

    /// <summary>Lets the list reopen where the player left it.</summary>
    private sealed class Memory
    {
        public int m_currentTabView, m_lastTabview = -1;
        public float m_currentPosition;
    }
}
