namespace Marchdrone.Game.Services.Attribution;

/// <summary>One install-attribution service.</summary>
public interface IMMPBridge
{
    /// <summary>Starts the back-end for the publisher's account. Nothing may be logged before it.</summary>
    void Initialize(string appID, string devKey);

    /// <param name="parametersString">Name, value, name, value and so on.</param>
    void LogEvent(string eventName, params string[] parametersString);

    void LogAdRevenue(QBAdsMediation adsMediation, string monetizationNetwork, double eventRevenue, string revenueCurrency);

    void LogEventLevelStart(int levelName);

    void LogEventLevelFail(int levelName);

    void LogEventLevelCompleted(int levelName);

    void LogEventUserJourney(string eventName, int level);

    void LogEventAdsInterstitialShow(int level, string placement);

    void LogEventAdsRewardedShow(int level, string placement);

    void LogCurrencyEarn(string currency, int value, string source, int level);

    void LogCurrencySpend(string currency, int value, string source, int level);

    void LogEventTutorialComplete(string tutorialID);

    void LogEventLevelAchieved(int level, int score);
}
