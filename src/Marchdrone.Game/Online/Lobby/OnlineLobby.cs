/*
 * Runs the lobby as a small state machine driven by OnUpdate: idle, searching while
 * m_isplayerFinding is set, or counting down while m_songArena holds a song. A click on Find
 * starts the clock and the Connect routine side by side. Room events then bring a rival and a
 * song, or the clock runs out and a bot steps in; either way StartCountDown ends the search.
 * StopSearching is the common way back to idle, and the internet test can break off a search or a
 * countdown.
 */
using Marchdrone.Game.Online.Rooms;
using Marchdrone.Protocol;
using static Marchdrone.Game.Online.Rooms.PhotonController;

namespace Marchdrone.Game.Online.Lobby;

/// <summary>The home screen's Online tab. This file searches for a rival; the other takes over once there is one.</summary>
public sealed partial class OnlineLobby : Presenter<LobbyLayout>
{
    /// <summary>The search turns to a bot when it has lasted more whole seconds than this.</summary>
    private const int m_maxTimeFinding = 10;

    private static readonly string[] m_arrayDot = [".", "..", "..."];

    private readonly PhotonController m_launcherManager = new();
    private readonly UIOnlinePlayerItem m_player;
    /// <summary>
    /// Kept in a field so that OnDisable removes the very delegates that OnEnable registered;
    /// lambdas written out again there would be different ones.
    /// </summary>
    private readonly (string Event, Action<object?> Listener)[] m_listeners;
    private bool m_isplayerFinding;
    private float m_countTimeFinding;
    private float m_countTimeCheckInternet;
    /// <summary>
    /// Set by each search and cleared only when the connection is found lost, so the watch goes on
    /// after a cancelled search.
    /// </summary>
    private bool m_isWatchingInternet;

    public OnlineLobby()
    {
        // Both items need parts of other objects, so they are made here; m_versus already exists,
        // because field initializers run before the constructor's body.
        m_player = new UIOnlinePlayerItem(View.Avatar, View.PlayerName);
        m_rival = new UIOnlinePlayerItem(m_versus.Rival.Avatar, m_versus.Rival.PlayerName);
        m_listeners =
        [
            (EventInGameConfig.OnPartnerEnterOnlineRoom, player => SetPartnerInfor((RoomPlayer)player!)),
            (EventInGameConfig.OnDownLoadPartnerAvatar, id => LoadPartnerAvatarID((string?)id)),
            (EventInGameConfig.OnRoomStartLoadArena, song => OnRoomStartLoadArena((SongDataModel)song!)),
            (EventInGameConfig.OnRoomFullPlayer, _ => OnFullPlayerAndStartGame()),
            (EventInGameConfig.OnApplicationPause, _ => ActionLoadSceneMenuHome()),
            (EventInGameConfig.OnGetUserLastScore, OwnRecord.SetYourScoreByDataInSever),
        ];
        View.Having(m_launcherManager);
        View.Find.Clicked += () => OnButtonStartFindPlayer(isButtonEvent: true);
        View.Cancel.Clicked += OnButtonCancel;
        View.Leaderboard.Clicked += OnButtonOnlineLeaderBoard;
    }

    /// <summary>The Online tab was selected, perhaps again.</summary>
    public void Enter()
    {
        // Selecting the tab again while it is open must not break off a running search, so only a
        // hidden lobby is reset.
        if (!View.Content.Active)
            StopSearching();
        View.Content.Active = true;
        m_player.ShowLocalPlayer();
    }

    /// <summary>Another tab was selected. The search clock keeps its count for the next search.</summary>
    public void Leave()
    {
        m_launcherManager.BackRoom();
        StopSearching();
        View.Content.Active = false;
    }

    public void OnButtonStartFindPlayer(bool isButtonEvent)
    {
        // What an abandoned countdown against the bot left behind must not turn the next rival, a person, into that bot.
        UiOnlineModeMainGame.IsPlayWithMachine = false;
        // The Rival property makes a blank record on its next use, which the partner's name and
        // picture id then fill.
        ProfileManager.Instance.CurrentBotData = null;

        StartRoutine(Connect());
        // The clock starts with the click, so time spent connecting counts towards the wait for a
        // bot.
        SetFindingPlayer(true);
        View.TurnLeaderBoardOnline(true);
        (m_isWatchingInternet, View.Find.Interactable) = (true, false);
        if (isButtonEvent)
            TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_FIND_PLAYER_ONLINE);
    }

    public void OnButtonCancel()
    {
        m_launcherManager.BackRoom();
        // During a countdown the flag is already false, so this leaves the room but does not stop
        // the countdown. Against a person, StartLoadArena checks at the end whether there still is
        // a room.
        if (!m_isplayerFinding)
            return;
        ActionLoadSceneMenuHome();
        TrackingManager.Instance.LogEvent(TrackingEventName.ON_BUTTON_CANCEL_ONLINE);
    }

    public void OnButtonOnlineLeaderBoard() => UIPopUpLeaderboardOnline.Open(TrackingEventParameterValue.HOME);

    protected override void OnCreate()
    {
        // The flag lives in the world's state and outlasts the scenes. Left set from a bot battle,
        // it would make TurnsAwayLateRival reject people.
        UiOnlineModeMainGame.IsPlayWithMachine = false;
        // The versus screen hangs on the scenes' root, not inside this view, so hiding the content
        // does not hide it; StopSearching does.
        World.Scenes.Root.Attach(m_versus);
        StopSearching();
        View.LogIn.Active = !FacebookManager.Instance.IsLogged;
    }

    protected override void OnEnable()
    {
        Array.ForEach(m_listeners, entry => this.RegisterListener(entry.Event, entry.Listener));
        this.RegisterListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
    }

    protected override void OnDisable()
    {
        Array.ForEach(m_listeners, entry => this.RemoveListener(entry.Event, entry.Listener));
        this.RemoveListener(QBEventID.FirebaseSyncDataSuccess, OnChangeLoginStatus);
    }

    protected override void OnUpdate()
    {
        if (m_isplayerFinding)
            RunSearchClock();
        else if (m_songArena is not null)
            RunCountDown(m_songArena);
        WatchInternet();
    }

    /// <summary>The waits have no limit of their own: the bot or the internet test ends a search that hangs.</summary>
    private IEnumerator<Wait> Connect()
    {
        m_launcherManager.BackRoom();
        m_launcherManager.CheckConnectToPhoton();
        // StartCountDown and StopSearching both stop routines, so a search that has ended while
        // waiting here never reaches JoinMap.
        yield return Wait.Until(() => m_launcherManager.PhotonConnectionState == ConnectionState.IsConnected);

        SwitchStateButtonFind(isFinding: true);
        m_launcherManager.SetPlayerName(UIOnlinePlayerItem.LocalNickname);
        m_launcherManager.JoinMap();
        // LoadBossInfomation sets this too, since the bot may come before the connection does.
        GameManager.Instance.IsOnlineMode = true;
    }

    private void RunSearchClock()
    {
        m_countTimeFinding += Time.Delta;
        int seconds = (int)m_countTimeFinding;
        // The text and the limit are handled once per whole second. A skipped second 0 does no
        // harm, because SetFindingPlayer has already written one dot.
        if (seconds == m_countDownTimeStep)
            return;
        m_countDownTimeStep = seconds;
        // With a limit of 10 the bot comes at second 11. Before that the dots cycle: second 4
        // gives index 4 % 3 = 1, two dots.
        if (seconds > m_maxTimeFinding)
            LoadBossInfomation();
        else
            View.Status.Write($"{ScriptLocalization.FINDING_PLAYER}{m_arrayDot[seconds % m_arrayDot.Length]}");
    }

    private void WatchInternet()
    {
        m_countTimeCheckInternet += Time.Delta;
        if (m_countTimeCheckInternet < 1)
            return;
        m_countTimeCheckInternet = 0;
        if (!m_isWatchingInternet || Network.IsReachable)
            return;
        // Clearing the watch keeps the pop-up from being created again every second. With no
        // search and no song, OnUpdate runs neither clock until the pop-up's callback resets the
        // lobby.
        m_isWatchingInternet = m_isplayerFinding = false;
        m_songArena = null;
        m_countTimeFinding = 0;
        UIPopUpManager.Instance.CreateNotificationPopUp(
            ScriptLocalization.FAILED, ScriptLocalization.CANT_CONNECT_TO_SEVER, ActionLoadSceneMenuHome);
    }

    /// <summary>Back to the idle lobby, from a search or a countdown.</summary>
    private void ActionLoadSceneMenuHome()
    {
        m_launcherManager.BackRoom();
        // Leave does without this step, which is why only this way back starts the next search
        // from zero.
        m_countTimeFinding = 0;
        StopSearching();
    }

    private void StopSearching()
    {
        StopRoutines();
        // OnRoomStartLoadArena accepts a song only while this is null, so a leftover one would
        // block the next rival's.
        m_songArena = null;
        SwitchStateButtonFind(isFinding: false);
        m_versus.Show(false);
    }

    private void SwitchStateButtonFind(bool isFinding)
    {
        // Interactable is restored along with Active, because both the click on Find and
        // StartCountDown switch it off.
        View.Find.Active = View.Find.Interactable = !isFinding;
        View.Cancel.Active = isFinding;
        SetFindingPlayer(isFinding);
        View.TurnLeaderBoardOnline(isFinding);
    }

    private void SetFindingPlayer(bool isFinding)
    {
        m_isplayerFinding = isFinding;
        if (isFinding)
            View.Status.Write($"{ScriptLocalization.FINDING_PLAYER}{m_arrayDot[0]}");
        else
            View.Status.Term = nameof(ScriptLocalization.USE_ONLINE_MODE_TO_PLAY_WITH_ANOTHER);
    }

    private void OnChangeLoginStatus(object? sender)
    {
        // The login may also have changed the name and picture, so the player's card is filled
        // again after this.
        View.LogIn.Active = !FacebookManager.Instance.IsLogged;
        m_player.ShowLocalPlayer();
    }
}
