using System.Globalization;
using Marchdrone.Client;
using static Marchdrone.Game.Services.Attribution.QB_MMPEvent.AppsFlyerEvent;

namespace Marchdrone.Game.Services.Attribution;

/// <summary>Turns each typed call into an attribution entry, which goes to the game's own server beside the analytics events.</summary>
public sealed class MMPAppsFlyer : IMMPBridge
{
    private AnalyticsClient m_server = null!;

    /// <summary>The code under which a mediation is reported.</summary>
    public static int CurrentMediationNetwork(QBAdsMediation mediation) => mediation switch
    {
        QBAdsMediation.Admob => 1,
        QBAdsMediation.IronSource => 2,
        _ => 3,
    };

    /// <summary>The game's own server keeps no attribution accounts, so it asks for neither the id nor the key.</summary>
    public void Initialize(string appID, string devKey) => m_server = World.Current.Get<HostedServices>().Analytics;

    public void LogEvent(string eventName, params string[] parametersString) => m_server.LogAttribution(eventName, parametersString);

    public void LogAdRevenue(QBAdsMediation adsMediation, string monetizationNetwork, double eventRevenue, string revenueCurrency) =>
        m_server.LogAdRevenue(monetizationNetwork, CurrentMediationNetwork(adsMediation), revenueCurrency, eventRevenue);

    public void LogEventLevelStart(int levelName) => LogEvent(LEVEL_START, LEVEL, Text(levelName));

    public void LogEventLevelFail(int levelName) => LogEvent(LEVEL_FAIL, LEVEL, Text(levelName));

    public void LogEventLevelCompleted(int levelName) => LogEvent(LEVEL_COMPLETED, LEVEL, Text(levelName));

    public void LogEventUserJourney(string eventName, int level) => LogEvent(USER_JOURNEY, LEVEL, Text(level), ID, eventName);

    public void LogEventAdsInterstitialShow(int level, string placement) =>
        LogEvent(ADS_INTERS_SHOW, LEVEL, Text(level), PLACEMENT, placement);

    public void LogEventAdsRewardedShow(int level, string placement) =>
        LogEvent(ADS_REWARDED_SHOW, LEVEL, Text(level), PLACEMENT, placement);

    public void LogCurrencyEarn(string currency, int value, string source, int level) =>
        LogCurrency(CURRENCY_EARN, currency, value, source, level);

    public void LogCurrencySpend(string currency, int value, string source, int level) =>
        LogCurrency(CURRENCY_SPEND, currency, value, source, level);

    public void LogEventTutorialComplete(string tutorialID) => LogEvent(TUTORIAL_COMPLETION, SUCCESS, "true", TUTORIAL_ID, tutorialID);

    public void LogEventLevelAchieved(int level, int score) => LogEvent(LEVEL_ACHIEVED, LEVEL, Text(level), SCORE, Text(score));

    private void LogCurrency(string eventName, string currency, int value, string source, int level) =>
        LogEvent(eventName, CURRENCY, currency, LEVEL, Text(level), VALUE, Text(value), PLACEMENT, source);

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);
}
