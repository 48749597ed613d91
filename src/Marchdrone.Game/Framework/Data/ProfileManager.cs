using System.Globalization;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Game.Framework.Data;

/// <summary>
/// Owns the player's record and is the only writer of its save file. This half loads and saves; the other reads and changes.
/// </summary>
public sealed partial class ProfileManager : SingletonMono<ProfileManager>
{
    /// <summary>
    /// Seconds between accepted save requests, and from a request to its write, so that a burst of changes costs one write.
    /// </summary>
    private const float MIN_TIME_SAVE = 0.2f;

    /// <summary>Real seconds between tries of a write that the disk refused.</summary>
    private const float RETRY_SECONDS = 2;

    private float m_lastTimeSave;
    private bool m_isInit;
    private string? m_writtenJson;
    private Action? m_afterWrite;
    private bool m_isRetrying;
    private bool m_isGrantDue;

    /// <summary>Raised before the last write, when the game closes, for those who hold state that belongs in the record.</summary>
    public event Action? Closing;

    /// <summary>The record itself. Replacing it saves nothing.</summary>
    public UserDataModel UserData { get; set; } = new();

    private static SaveFiles Saves => World.Current.Get<SaveFiles>();

    public void Initialize()
    {
        if (m_isInit)
            return;
        m_isInit = true;
        DateText.SettlePreferences();
        LoadUserData();
        World.Current.Quitting += WriteBeforeClosing;
        TrackingManager.Instance.SetUserProperty(
            QBTrackingEvent.RETENTION_TYPE, DaysSinceFirstLaunch().ToString(CultureInfo.InvariantCulture),
            QBTrackingEvent.DAYS_PLAYED, CountPlayDay().ToString(CultureInfo.InvariantCulture),
            QBTrackingEvent.LEVEL, Level.ToString(CultureInfo.InvariantCulture));
        this.PostEvent(QBEventID.AdsStatusChange);
    }

    public void LoadUserData()
    {
        DataFolder folder = Saves.Folder;
        UserDataModel? saved = Read(GameDataFilePath.USER_DATA, out bool isWhole);
        if (saved is null)
        {
            // A wrong password looks the same as damage, and the player may yet want that save back.
            string? kept = folder.Exists(GameDataFilePath.USER_DATA) ? folder.SetAside(GameDataFilePath.USER_DATA) : null;
            if (kept is not null)
                World.Current.Log.LogWarning("The save file could not be read; it is kept as {Name}.", kept);

            // Also with no save at all, as when a launch under another password ended before its first write.
            saved = RestoreKeptSave(out isWhole);
            if (kept is not null || saved is not null)
                World.Current.Get<UnreadableSaveNotice>().Tell(kept is null ? null : folder.PathOf(kept), isRestored: saved is not null);
        }
        if (saved is null)
        {
            CreateNewUserData();
            return;
        }

        UserData = saved;
        if (!(saved.Repair(GameManager.Instance.listGunData.ListGun) | !isWhole))
            return;
        if (folder.SetAside(GameDataFilePath.USER_DATA, isCopy: true) is { } original)
            World.Current.Log.LogWarning("Parts of the save file could not be read; the whole is kept as {Name}.", original);
        SaveGrant();
    }

    /// <summary>The newest save set aside earlier that reads now, as one under another password does once that is back.</summary>
    private static UserDataModel? RestoreKeptSave(out bool isWhole)
    {
        DataFolder folder = Saves.Folder;
        foreach (string kept in folder.KeptAside(GameDataFilePath.USER_DATA))
        {
            if (Read(kept, out isWhole) is not { } saved || folder.Read(kept) is not { } bytes)
                continue;
            try
            {
                folder.Write(GameDataFilePath.USER_DATA, bytes);
            }
            catch (Exception error) when (DataFolder.IsFileError(error))
            {
                return saved;
            }
            folder.Delete(kept);
            World.Current.Log.LogInformation("The save file kept as {Name} reads again, and is back in use.", kept);
            return saved;
        }
        isWhole = true;
        return null;
    }

    private static UserDataModel? Read(string file, out bool isWhole) =>
        Json.ParseMembers(Saves.Load(file), DataJson.Default.UserDataModel, out isWhole);

    public void CreateNewUserData()
    {
        UserData = new UserDataModel { FirstTimePlayGame = DateText.Format(Time.Local) };
        SaveLocalUserData(forceSave: true);
    }

    /// <summary>Asks for the whole record to be written shortly.</summary>
    /// <param name="forceSave">Write even during a song, where the disk is otherwise left alone.</param>
    public void SaveLocalUserData(bool forceSave)
    {
        if (!forceSave && World.Scenes.ActiveIndex == SceneID.MainGame)
            return;
        if (Time.Now - m_lastTimeSave < MIN_TIME_SAVE)
            return;
        m_lastTimeSave = Time.Now;
        if (m_isInit)
            World.State<ProfileWrites>().IsPending = true;
        StartRoutine(WriteLater(m_lastTimeSave));
    }

    /// <summary>
    /// Asks for the record to be written at the end of this frame, past the wait of <see cref="SaveLocalUserData"/>: for what a screen
    /// announces as earned, which a kill must not take back once it has been shown. The end of the frame, so that every change of the
    /// grant, such as the claim beside its coins, goes in the same write.
    /// </summary>
    public void SaveGrant()
    {
        m_isGrantDue = true;
        if (m_isInit)
            World.State<ProfileWrites>().IsPending = true;
    }

    /// <summary>Writes the record at once, and runs the action when it is on disk: now, or after the first write that works.</summary>
    public void WriteThen(Action action)
    {
        m_afterWrite += action;
        Write();
    }

    public void SyncData(UserDataModel userData, bool isReloadGame)
    {
        UserData = userData;
        SaveLocalUserData(forceSave: false);
        if (isReloadGame)
            GameManager.Instance.ReloadGame();
    }

    protected override void OnLateUpdate()
    {
        if (!m_isGrantDue)
            return;
        m_isGrantDue = false;
        Write();
    }

    private IEnumerator<Wait> WriteLater(float acceptedAt)
    {
        // The very test that drops requests, so that none is dropped after this write has been made.
        while (Time.Now - acceptedAt < MIN_TIME_SAVE)
            yield return Wait.NextFrame;
        Write();
    }

    private void WriteBeforeClosing()
    {
        Closing?.Invoke();
        Write();
    }

    /// <returns>False when the disk refused; the write is then tried again every few seconds until it works.</returns>
    private bool Write()
    {
        // Before the save is loaded the record is blank, and must not replace it.
        if (!m_isInit)
            return true;
        string json = UserData.ToJson();

        if (json != m_writtenJson && !TryWrite(json) && !TryWrite(json))
        {
            if (!m_isRetrying)
                StartRoutine(RetryWrite());
            return false;
        }
        m_writtenJson = json;
        World.State<ProfileWrites>().IsPending = false;
        Action? afterWrite = m_afterWrite;
        m_afterWrite = null;
        afterWrite?.Invoke();
        return true;
    }

    /// <summary>Writes the record, and with it the preferences, which mark rewards as taken: the two files change together.</summary>
    private bool TryWrite(string json)
    {
        var marks = World.Get<Preferences>();
        byte[]? markContent = marks.HasUnsavedChanges ? marks.Content : null;
        try
        {
            (string, byte[]) record = (GameDataFilePath.USER_DATA, Saves.Sealed(GameDataFilePath.USER_DATA, json));
            Saves.Folder.WriteTogether(markContent is null ? [record] : [record, (Preferences.FILE_NAME, markContent)]);
        }
        catch (Exception error) when (DataFolder.IsFileError(error))
        {
            World.Log.LogWarning("The save file {File} could not be written.", GameDataFilePath.USER_DATA);
            return false;
        }
        if (markContent is not null)
            marks.Written(markContent);
        return true;
    }

    private IEnumerator<Wait> RetryWrite()
    {
        m_isRetrying = true;
        do
            yield return Wait.RealSeconds(RETRY_SECONDS);
        while (!Write());
        m_isRetrying = false;
    }

    private int DaysSinceFirstLaunch()
    {
        if (DateText.TryParse(UserData.FirstTimePlayGame, out DateTime firstLaunch))
        {
            firstLaunch = DateText.NotAhead(firstLaunch, out bool wasAhead);
            if (wasAhead)
                UserData.FirstTimePlayGame = DateText.Format(firstLaunch);
            return (Time.Local - firstLaunch).Days;
        }
        UserData.FirstTimePlayGame = DateText.Format(Time.Local);
        return 0;
    }

    /// <summary>A launch counts as a new day of play when 24 hours have passed since the last one that did.</summary>
    private int CountPlayDay()
    {
        string now = DateText.Format(Time.Local);
        if (UserData.LastTimePlay.Length == 0)
            (UserData.LastTimePlay, UserData.DaysPlayed) = (now, 1);
        if (!DateText.TryParse(UserData.LastTimePlay, out DateTime lastCounted))
        {
            UserData.LastTimePlay = now;
            return 0;
        }

        // Counted under a clock that was ahead: the next day of play is a day after now.
        lastCounted = DateText.NotAhead(lastCounted, out bool wasAhead);
        if (wasAhead)
            UserData.LastTimePlay = DateText.Format(lastCounted);
        if ((Time.Local - lastCounted).Days >= 1)
            (UserData.LastTimePlay, UserData.DaysPlayed) = (now, UserData.DaysPlayed + 1);
        return UserData.DaysPlayed;
    }
}
