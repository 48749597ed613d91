using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Lobby;

// From a rival being found, or a bot standing in for one, to the launch of the song.
public sealed partial class OnlineLobby
{
    private const float COUNTDOWN_SECONDS = 4;
    private const int SONG_CHOICES = 11;

    private readonly VersusScreen m_versus = new();
    private readonly UIOnlinePlayerItem m_rival;

    /// <summary>The battle's song, while its countdown runs.</summary>
    private SongDataModel? m_songArena;
    private float m_timeCountDonw;

    /// <summary>The whole second last written by the search clock or the countdown, which share it.</summary>
    private int m_countDownTimeStep;

    private static LeaderboardOnlineData Rival => ProfileManager.Instance.CurrentBotData ??= new LeaderboardOnlineData();

    private static LeaderboardOnlineData GetBotData() =>
        Dice.Rivals.Pick(Records.Packaged(GameDataFilePath.LIST_BOT_DATA, ProtocolJson.Default.OnlineTable).ListUser);

    private static SongDataModel PickSong()
    {
        List<SongDataModel> songs = Remote.Config.IsGameKVOMode
            ? GameManager.Instance.GetRandomSongKVO(SONG_CHOICES)
            : GameManager.Instance.GetRandomSongResult(SONG_CHOICES);
        return Dice.Rivals.Pick(songs);
    }

    /// <summary>
    /// Somebody who joined just as the bot was chosen is sent back to their lobby, rather than left to play a silent rival.
    /// </summary>
    private bool TurnsAwayLateRival()
    {
        if (UiOnlineModeMainGame.IsPlayWithMachine)
            m_launcherManager.BackRoom();
        return UiOnlineModeMainGame.IsPlayWithMachine;
    }

    private void SetPartnerInfor(RoomPlayer player)
    {
        if (TurnsAwayLateRival())
            return;
        Rival.UserName = player.NickName;
        ShowCards();
    }

    private void LoadPartnerAvatarID(string? id)
    {
        if (TurnsAwayLateRival())
            return;
        Rival.FacebookID = id ?? "";
        m_rival.ShowRival();
    }

    private void OnRoomStartLoadArena(SongDataModel song)
    {
        if (!TurnsAwayLateRival() && m_songArena is null)
            StartCountDown(song);
    }

    private void OnFullPlayerAndStartGame()
    {
        if (TurnsAwayLateRival())
            return;
        SongDataModel song = PickSong();
        StartCountDown(song);
        m_launcherManager.SendDataStartGame(song);
    }

    private void LoadBossInfomation()
    {
        UiOnlineModeMainGame.IsPlayWithMachine = true;
        StartCountDown(PickSong());
        GameManager.Instance.IsOnlineMode = true;
        ProfileManager.Instance.CurrentBotData = GetBotData();
        ShowCards();
        m_launcherManager.CloseRoom();
    }

    private void ShowCards()
    {
        new UIOnlinePlayerItem(m_versus.You.Avatar, m_versus.You.PlayerName).ShowLocalPlayer();
        m_rival.ShowRival();
        m_versus.Show(true);
    }

    private void StartCountDown(SongDataModel song)
    {
        StopRoutines();
        (m_songArena, m_timeCountDonw) = (song, COUNTDOWN_SECONDS);
        m_isplayerFinding = View.Find.Interactable = false;
        m_versus.Song.Text = song.Name;
        UIPopUpManager.Instance.CloseNewestPopUp();
    }

    private void RunCountDown(SongDataModel song)
    {
        m_timeCountDonw -= Time.Delta;
        if (m_timeCountDonw <= 0)
            StartLoadArena(song);
        else if ((int)m_timeCountDonw != m_countDownTimeStep)
        {
            m_countDownTimeStep = (int)m_timeCountDonw;
            m_versus.Countdown.SetTerm(nameof(ScriptLocalization.THE_GAME_WILL_START_IN_N_SECONDS), m_countDownTimeStep);
            m_versus.Countdown.FinishTweens();
            m_versus.Countdown.PunchScale(new Vector3(0.1f), 0.3f, swings: 1);
        }
    }

    private void StartLoadArena(SongDataModel song)
    {
        m_songArena = null;
        if (UiOnlineModeMainGame.IsPlayWithMachine)
        {
            PlaySongBatlle(song);

            // A join that was answered after the bot came has put the player in a room that strangers could still enter.
            m_launcherManager.CloseRoom();
        }
        else if (!m_launcherManager.IsInRoom)
            ActionLoadSceneMenuHome();
        else if (m_launcherManager.CantStartGame())
            PlaySongBatlle(song);
    }

    private static void PlaySongBatlle(SongDataModel song)
    {
        UiOnlineModeMainGame.ForgetLastRival();
        if (song.IsSongMixed)
            GameManager.Instance.PlaySong(GameManager.Instance.EquippedGun.SoundGunID, song, TrackingEventParameterValue.ONLINE);
        else
            GameManager.Instance.PlaySong(song, TrackingEventParameterValue.HOME, TrackingEventParameterValue.ONLINE);
    }
}
