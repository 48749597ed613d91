using System.Globalization;
using Marchdrone.Protocol;
using static Marchdrone.Game.Services.Analytics.TrackingEventParameterName;
using static Marchdrone.Protocol.AnalyticsParameter;

namespace Marchdrone.Game.Services.Analytics;

// The events of one run of a song. They all repeat how the run was started.
public sealed partial class TrackingManager
{
    private const int LAST_REPORTED_ORDER = 50;

    private string? m_songPlayType;
    private string m_songMode = TrackingEventParameterValue.NORMAL;

    public void LogSongStart(SongDataModel songData, string? songPlayType, string? songMode)
    {
        m_songPlayType = songPlayType;
        m_songMode = string.IsNullOrEmpty(songMode) ? TrackingEventParameterValue.NORMAL : songMode;
        LogSongOrder(songData);
        LogShort(TrackingEventName.SONG_START, songData);
    }

    public void LogSongCompleted(SongDataModel songData) => LogShort(TrackingEventName.SONG_COMPLETED, songData);

    public void LogSongFail(SongDataModel songData, int songPercent, int lastNoteID, string? reason) =>
        LogLong(TrackingEventName.SONG_FAIL, songData, songPercent, lastNoteID, reason, m_songMode);

    public void LogSongEnd(SongDataModel songData, int songPercent, int lastNoteID, string? reason) =>
        LogLong(TrackingEventName.SONG_END, songData, songPercent, lastNoteID, reason, m_songMode);

    public void TrackingClickNoThanks(SongDataModel songData, int songPercent, int lastNoteID, string? reason, string songMode) =>
        LogLong(TrackingEventName.ON_CLICK_NO_THANKS, songData, songPercent, lastNoteID, reason, songMode);

    public void TrackingClickViewAdsContinue(SongDataModel songData, int songPercent, int lastNoteID, string? reason, string songMode) =>
        LogLong(TrackingEventName.ON_CLICK_VIEW_ADS_CONTINUE, songData, songPercent, lastNoteID, reason, songMode);

    /// <summary>The song's place among the songs that this player has tried, counting from 1. A new song gets the next place.</summary>
    public string GetSongOrder(int songID)
    {
        if (!IsOrdered(songID))
        {
            int order = Prefs.GetInt(QBPlayerPrefsDefine.MAX_INDEX_OF_SONG) + 1;
            Prefs.SetInt(QBPlayerPrefsDefine.MAX_INDEX_OF_SONG, order);
            Prefs.SetInt(OrderKey(songID), order);
        }
        return Prefs.GetInt(OrderKey(songID)).ToString(CultureInfo.InvariantCulture);
    }

    public void LogSongOrder(SongDataModel songData)
    {
        if (IsOrdered(songData.ID))
            return;
        string order = GetSongOrder(songData.ID);
        if (Prefs.GetInt(OrderKey(songData.ID)) <= LAST_REPORTED_ORDER)
            LogEvent($"{TrackingEventName.PLAY_SONG_WITH_ORDER}_{order}", SONG_NAME, songData.SongNameDownload);
    }

    private static string OrderKey(int songID) => FormattableString.Invariant($"{QBPlayerPrefsDefine.PLAY_SONG_WITH_ORDER_}{songID}");

    private static bool IsOrdered(int songID) => Prefs.GetInt(OrderKey(songID)) != 0;

    private void LogShort(string eventName, SongDataModel song) => LogForSong(eventName, song,
        Of(SONG_MODE, m_songMode),
        Of(SONG_UNLOCK_TYPE, song.Price.Type.ToString()),
        Of(SONG_PLAY_TYPE, m_songPlayType),
        Of(SONG_ORDER, GetSongOrder(song.ID)));

    private void LogLong(string eventName, SongDataModel song, int percent, int lastNote, string? reason, string mode) =>
        LogForSong(eventName, song,
            Of(SONG_UNLOCK_TYPE, song.Price.Type.ToString()),
            Of(SONG_PLAY_TYPE, m_songPlayType),
            Of(SONG_MODE, mode),
            Of(SONG_ORDER, GetSongOrder(song.ID)),
            Of(SONG_PROGRESS, percent),
            Of(SONG_LAST_NOTE, lastNote),
            Of(DIE_REASON, reason));

    private void LogForSong(string eventName, SongDataModel song, params AnalyticsParameter[] parameters) =>
        LogCounted(eventName, FormattableString.Invariant($"{eventName}_{song.ID}"), [Of(SONG_NAME, song.SongNameDownload), .. parameters]);
}
