using System.Globalization;
using Marchdrone.Client;
using Marchdrone.Protocol;
using static Marchdrone.Game.Services.Analytics.TrackingEventParameterName;
using static Marchdrone.Protocol.AnalyticsParameter;

namespace Marchdrone.Game.Services.Analytics;

/// <summary>
/// The one place through which the game reports analytics. Events wait here, in order, until the hosted services are ready.
/// </summary>
public sealed partial class TrackingManager : SingletonMono<TrackingManager>
{
    public const string AD_PLATFORM_ADMOB = "Admob";

    /// <summary>A game that started offline never empties the queue, so later events are dropped beyond this.</summary>
    public const int MAX_QUEUED = 1000;

    private const int LAST_LEVEL_CHECKPOINT = 20;

    private readonly Queue<(string Name, AnalyticsParameter[] Parameters)> m_queueActionFirebase = [];

    /// <summary>Raised for every event as it is logged, whether or not it can be sent yet.</summary>
    public event Action<string, AnalyticsParameter[]>? Logged;

    public event Action<string>? OnLogLTVCheckpoint;

    public void LogEvent(string eventName) => LogEvent(eventName, Array.Empty<AnalyticsParameter>());

    /// <summary>The one parameter is named "id".</summary>
    public void LogEvent(string eventName, string parameterValue) => LogEvent(eventName, ID, parameterValue);

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        LogEvent(eventName, Of(parameterName, parameterValue));

    public void LogEvent(string eventName, string parameterName, double parameterValue) =>
        LogEvent(eventName, Of(parameterName, parameterValue));

    /// <param name="parametersString">Name, value, name, value and so on; an unpaired last entry is dropped.</param>
    public void LogEvent(string eventName, params string[] parametersString) => LogEvent(eventName, FromPairs(parametersString));

    public void LogEvent(string eventName, params AnalyticsParameter[] parameters)
    {
        Logged?.Invoke(eventName, parameters);
        if (FirebaseManager.IsInitSuccess)
            Send(eventName, parameters);
        else if (m_queueActionFirebase.Count < MAX_QUEUED)
            m_queueActionFirebase.Enqueue((eventName, parameters));
    }

    /// <summary>Adds the connection, and how often the event was logged before. An unpaired list logs nothing.</summary>
    public void LogEventAccumulated(string eventName, params string[] eventParams)
    {
        if (eventParams.Length % 2 == 0)
            LogCounted(eventName, eventName, FromPairs(eventParams));
    }

    /// <summary>Reads the counter and advances it.</summary>
    public int GetEventAccumulatedCount(string eventName)
    {
        int count = Prefs.GetInt(eventName);
        Prefs.SetInt(eventName, count + 1);
        return count;
    }

    public string GetConnectStatus() => Network.IsReachable ? TrackingEventParameterValue.ONLINE : TrackingEventParameterValue.OFFLINE;

    /// <param name="parametersString">Key, value, key, value and so on.</param>
    public void SetUserProperty(params string[] parametersString) => FirebaseManager.Instance.AwaitSetUserProperty(parametersString);

    public void SetCurrentScreen(string screenName) => FirebaseManager.Instance.SetCurrentScreen(screenName);

    public void LogAdImpression(
        string adPlatform, string adSource, string adUnitName, string adFormat, double revenue, string revenueCurrency)
    {
        AnalyticsParameter[] impression =
        [
            Of(AD_PLATFORM, adPlatform), Of(AD_SOURCE, adSource), Of(AD_UNIT_NAME, adUnitName), Of(AD_FORMAT, adFormat),
            Of(VALUE, revenue), Of(CURRENCY, revenueCurrency),
        ];
        LogEvent(TrackingEventName.QB_AD_IMPRESSION, impression);
        if (adPlatform != AD_PLATFORM_ADMOB)
            LogEvent(TrackingEventName.AD_IMPRESSION, impression);
    }

    public void LogAdsRewarded(string placement) => LogEvent(TrackingEventName.VIEW_ADS_TO + placement);

    public void LogLTVCheckPoint(int day, double checkpoint)
    {
        string name = FormattableString.Invariant($"LTV_D{day}_{checkpoint * 100:000}");
        LogEvent(name);
        OnLogLTVCheckpoint?.Invoke(name);
    }

    public void LogVirtualCurrencyEarn(string currencyName, long value, string source, int level)
    {
        LogEvent(TrackingEventName.EARN_VIRTUAL_CURRENCY, Of(VIRTUAL_CURRENCY_NAME, currencyName), Of(VALUE, value), Of(SOURCE, source),
            Of(LEVEL, level));
        QB_MMPManager.Instance.LogCurrencyEarn(currencyName, (int)value, source, level);
    }

    public void LogVirtualCurrencySpend(string currencyName, long value, string itemName, int level)
    {
        LogEvent(TrackingEventName.SPEND_VIRTUAL_CURRENCY, Of(VIRTUAL_CURRENCY_NAME, currencyName), Of(VALUE, value),
            Of(ITEM_NAME, itemName), Of(LEVEL, level));
        QB_MMPManager.Instance.LogCurrencySpend(currencyName, (int)value, itemName, level);
    }

    /// <param name="level">0 means the player's own.</param>
    public void LogEventUserJourney(string eventName, int level = 0)
    {
        LogEvent(eventName);
        QB_MMPManager.Instance.LogEventUserJourney(eventName, level > 0 ? level : ProfileManager.Instance.Level);
    }

    public void LogLevelStart(int level)
    {
        LogLevel(TrackingEventName.LEVEL_START, level);
        QB_MMPManager.Instance.LogEventLevelStart(level);
    }

    public void LogLevelFail(int level)
    {
        LogLevel(TrackingEventName.LEVEL_FAIL, level);
        QB_MMPManager.Instance.LogEventLevelFail(level);
    }

    public void LogLevelCompleted(int level)
    {
        LogLevel(TrackingEventName.LEVEL_COMPLETED, level);
        QB_MMPManager.Instance.LogEventLevelCompleted(level);
        string checkpoint = FormattableString.Invariant($"{TrackingEventName.CHECKPOINT}_{level:00}");
        if (level <= LAST_LEVEL_CHECKPOINT && Prefs.IsFirstTime(checkpoint))
            LogEvent(checkpoint);
    }

    protected override void OnEnable() => this.RegisterListener(QBEventID.FirebaseInitSuccess, SendQueued);

    protected override void OnDisable() => this.RemoveListener(QBEventID.FirebaseInitSuccess, SendQueued);

    private static void Send(string eventName, AnalyticsParameter[] parameters) =>
        World.Current.Get<HostedServices>().Analytics.LogEvent(eventName, parameters);

    private void SendQueued(object? sender)
    {
        while (m_queueActionFirebase.TryDequeue(out var queued))
            Send(queued.Name, queued.Parameters);
    }

    private void LogLevel(string eventName, int level) => LogEvent(eventName, LEVEL, level.ToString(CultureInfo.InvariantCulture));

    private void LogCounted(string eventName, string counterKey, params AnalyticsParameter[] parameters) =>
        LogEvent(
            eventName, [.. parameters, Of(CONNECTION, GetConnectStatus()), Of(ACCUMULATED_COUNT, GetEventAccumulatedCount(counterKey))]);
}
