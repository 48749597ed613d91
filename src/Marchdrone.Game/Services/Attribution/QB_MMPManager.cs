using System.Globalization;
using Marchdrone.Game.Settings;

namespace Marchdrone.Game.Services.Attribution;

/// <summary>Hands attribution events to every back-end. Before set-up, revenue and free-form events wait; others are dropped.</summary>
public sealed class QB_MMPManager : SingletonMono<QB_MMPManager>
{
    private const string LEVEL_NAME = "level_name";
    private const float QUEUE_DELAY = 0.5f;

    private readonly List<IMMPBridge> m_mmpBridge = [];
    private readonly Queue<Action<IMMPBridge>> m_queueEvents = [];

    private AttributionSettings Settings => World.Get<GameSettings>().Attribution;
    private bool IsSetUp => m_mmpBridge.Count > 0;

    public static void LogAdRevenue(QBAdsMediation adsMediation, string monetizationNetwork, double eventRevenue, string revenueCurrency) =>
        Instance.SendOrQueue(bridge => bridge.LogAdRevenue(adsMediation, monetizationNetwork, eventRevenue, revenueCurrency));

    public void LogEvent(string eventName, params string[] parametersString)
    {
        if (eventName != "")
            SendOrQueue(bridge => bridge.LogEvent(eventName, parametersString));
    }

    public void LogEventWithLevel(string eventName, int level) =>
        LogEvent(eventName, LEVEL_NAME, level.ToString(CultureInfo.InvariantCulture));

    public void LogEventAdsInterstitialShow(int level, string source) => Send(bridge => bridge.LogEventAdsInterstitialShow(level, source));

    public void LogEventAdsRewarded(int level, string source) => Send(bridge => bridge.LogEventAdsRewardedShow(level, source));

    public void LogCurrencyEarn(string currency, int value, string source, int level) =>
        Send(bridge => bridge.LogCurrencyEarn(currency, value, source, level));

    public void LogCurrencySpend(string currency, int value, string source, int level) =>
        Send(bridge => bridge.LogCurrencySpend(currency, value, source, level));

    public void LogEventLevelStart(int level) => Send(bridge => bridge.LogEventLevelStart(level));

    public void LogEventLevelFail(int level) => Send(bridge => bridge.LogEventLevelFail(level));

    public void LogEventLevelCompleted(int level) => Send(bridge => bridge.LogEventLevelCompleted(level));

    public void LogEventUserJourney(string eventName, int level) => Send(bridge => bridge.LogEventUserJourney(eventName, level));

    protected override void InitSingleton()
    {
        if (Settings is { IsManualSetup: true, IsWaitCallbackSetup: true })
            this.RegisterListener(QBEventID.AdsSDKInitSuccess, _ => OnSetupSDK());
        else
            OnSetupSDK();
    }

    private void OnSetupSDK()
    {
        var backEnd = new MMPAppsFlyer();
        backEnd.Initialize(Settings.AppID, Settings.DevKey);
        m_mmpBridge.Add(backEnd);
        After(QUEUE_DELAY, () =>
        {
            while (m_queueEvents.TryDequeue(out Action<IMMPBridge>? call))
                Send(call);
        });
    }

    private void Send(Action<IMMPBridge> call) => m_mmpBridge.ForEach(call);

    private void SendOrQueue(Action<IMMPBridge> call)
    {
        if (IsSetUp)
            Send(call);
        else
            m_queueEvents.Enqueue(call);
    }
}
