namespace Marchdrone.Game.Framework.Boot;

/// <summary>What every start-up waits for: the ad SDK, the remote configuration and the app-open ad. No wait is endless.</summary>
public abstract class BootSequence : Component
{
    protected const float TIME_STEP_WAITING = 0.2f;

    /// <summary>Seconds that the remote configuration and the app-open ad may take together.</summary>
    private const float TIME_WAITING = 6.8f;

    /// <summary>An ad SDK that fails to start never says so.</summary>
    private const float TIME_WAITING_ADS_SDK = 5;

    private float m_timeWaiting;

    protected static bool IsFirstLaunch => Prefs.GetInt(QBPlayerPrefsDefine.FIRST_TIME_JOIN_GAME) == 0;

    protected static RemoteConfigDataModel Remote => GameManager.Instance.RemoteConfigData;

    protected static bool IsRemoteLoaded => FirebaseManager.Instance.IsLoadRemoteCompleted;

    protected static IEnumerator<Wait> IEWaitConsentCheck()
    {
        do
            yield return Wait.Seconds(TIME_STEP_WAITING);
        while (!AdsManager.Instance.IsConsentCompleted);
    }

    /// <summary>Reports the progress of a held-back scene until it only waits for its activation.</summary>
    protected static IEnumerator<Wait> IEWaitScene(SceneLoad load, Action<float> report)
    {
        while (load.Progress < SceneLoad.READY)
        {
            report(load.Progress);
            yield return Wait.Seconds(TIME_STEP_WAITING);
        }
    }

    protected IEnumerator<Wait> IEWaitServices(bool isFirstLaunch)
    {
        yield return Wait.For(IEWaitAdsSDKInitialize());
        yield return Wait.For(IEWaitRemoteConfig());
        if (!isFirstLaunch || Remote.AppOpenEnableFirstTime)
            yield return Wait.For(IEShowAppOpenAds());
    }

    private static IEnumerator<Wait> IEWaitAdsSDKInitialize()
    {
        float limit = Time.Now + TIME_WAITING_ADS_SDK;
        do
            yield return Wait.Seconds(TIME_STEP_WAITING);
        while (!AdsManager.Instance.IsInitSDKSuccess && Time.Now < limit);
    }

    private IEnumerator<Wait> IEWaitRemoteConfig()
    {
        QBGameConfig config = QBGameConfig.Instance;
        if (!config.IsWaitRemoteConfigLoaded)
        {
            yield return Wait.NextFrame;
            yield break;
        }

        do
            yield return Poll();
        while (!IsRemoteLoaded && m_timeWaiting < config.TimeWaitLoadRemoteConfig);
    }

    private IEnumerator<Wait> IEShowAppOpenAds()
    {
        if (!Remote.AppOpenEnableGameOpen)
        {
            yield return Wait.NextFrame;
            yield break;
        }

        do
            yield return Poll();
        while (!AdsManager.Instance.IsAppOpenAdsLoaded && m_timeWaiting <= TIME_WAITING);
        if (AdsManager.Instance.IsAppOpenAdsLoaded)
            AdsManager.Instance.ShowAppOpenAds();
    }

    private Wait Poll()
    {
        m_timeWaiting += TIME_STEP_WAITING;
        return Wait.Seconds(TIME_STEP_WAITING);
    }
}
