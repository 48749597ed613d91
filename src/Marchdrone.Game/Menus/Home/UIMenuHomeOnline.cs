/*
 * Switches the home screen between the song list, the online lobby and the story list. A tap and a
 * return from a game both go through OnButtonChangeTabOnline, which records the tab, enters or
 * leaves the lobby, swaps the pages, relights the keys and sets the game's mode flags. OnStart
 * reads those same flags to reopen the tab that the player left.
 */
using Marchdrone.Game.Menus.Songs;
using Marchdrone.Game.Menus.Story;
using Marchdrone.Game.Online.Lobby;

namespace Marchdrone.Game.Menus.Home;

/// <summary>The pages of the home screen, in the order of their tabs.</summary>
public enum MenuHomeTabType
{
    Home,
    Online,
    Story,
}

/// <summary>The home screen's tab bar. The open tab also decides the mode in which the next song is played.</summary>
public sealed class UIMenuHomeOnline : Presenter<TabBarLayout>
{
    private readonly UISongList m_songs;
    private readonly OnlineLobby m_lobby = new();
    private readonly UIStoryList m_story = new();
    /// <summary>
    /// Starts as Home, the zero value, which agrees with the story page being hidden in the
    /// constructor.
    /// </summary>
    private MenuHomeTabType m_currentTabView;

    public UIMenuHomeOnline(Control pages, UISongList songs)
    {
        m_songs = songs;
        pages.With(songs.Root, m_lobby.Root, m_story.Root.Hidden());
        foreach (MenuHomeTabType tab in Enum.GetValues<MenuHomeTabType>())
            View.Tabs[(int)tab].Clicked += () => OnButtonChangeTabOnline(tab);
    }

    private static GameManager Game => GameManager.Instance;

    public void OnButtonChangeTabOnline(MenuHomeTabType tab)
    {
        // A tap on the open tab changes nothing, except that Online enters the lobby again.
        if (tab == m_currentTabView)
        {
            if (tab == MenuHomeTabType.Online)
                m_lobby.Enter();
            return;
        }
        SoundManager.Instance.PlayButtonSound();
        // Set before the two calls below, since both the pages and the keys are drawn from this
        // field.
        m_currentTabView = tab;
        JoinRoomAndCloseSongList(isOnlineMode: tab == MenuHomeTabType.Online);
        DisplayButtonTabView();
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_CHANGE_TAB_MENUHOME, tab.ToString().ToLowerInvariant());
        (Game.IsOnlineMode, Game.IsStoryMode) = (tab == MenuHomeTabType.Online, tab == MenuHomeTabType.Story);
    }

    protected override void OnStart()
    {
        // Must come before the flags are read, because the versus-only edition may set IsStoryMode
        // here.
        Iniatialize();
        if (Game.IsOnlineMode)
        {
            // The player came back from a battle to find another.
            OnButtonChangeTabOnline(MenuHomeTabType.Online);
            m_lobby.OnButtonStartFindPlayer(false);
        }
        else if (Game.IsStoryMode)
        {
            OnButtonChangeTabOnline(MenuHomeTabType.Story);
        }
    }

    private void Iniatialize()
    {
        SwitchToKVOMode();
        DisplayButtonTabView();
    }

    /// <summary>The versus-only edition has no song list.</summary>
    private void SwitchToKVOMode()
    {
        if (!Remote.Config.IsGameKVOMode)
            return;
        View.Tabs[(int)MenuHomeTabType.Home].Active = false;
        // With neither mode set, story mode becomes true and OnStart opens Story, so the player
        // does not land on the hidden Home tab. If online mode is set, the flag stays as it was.
        Game.IsStoryMode |= !Game.IsOnlineMode;
    }

    private void JoinRoomAndCloseSongList(bool isOnlineMode)
    {
        if (isOnlineMode)
            m_lobby.Enter();
        else
            m_lobby.Leave();
        ChangeContentByTabView(m_currentTabView);
    }

    private void ChangeContentByTabView(MenuHomeTabType tab)
    {
        (m_songs.Root.Active, m_story.Root.Active) = (tab == MenuHomeTabType.Home, tab == MenuHomeTabType.Story);
        // Setup runs on each change to the story tab, not just on the first.
        if (tab == MenuHomeTabType.Story)
            m_story.Setup();
    }

    private void DisplayButtonTabView()
    {
        for (int i = 0; i < View.Tabs.Count; i++)
            View.Tabs[i].Show(isCurrent: i == (int)m_currentTabView, isSeasonal: Remote.Config.EnableUiChritsmas);
    }
}
