namespace Marchdrone.Game.Framework.Loading;

/// <summary>The cover that is raised around ads, logins and network waits. It gives up after ten seconds unless it is kept.</summary>
public sealed class UILoadingScreen : SingletonMono<UILoadingScreen>
{
    public const float MAX_TIME_LOADING = 10;

    private const string TEXT_LOADING = "Loading ";
    private const int MOST_DOTS = 3;

    /// <summary>The seconds from one dot to the next.</summary>
    private const float m_timeAnimation = 0.3f;

    private readonly BusyLayout m_view = new();
    private bool m_keepLoading;
    private float m_timeCount, m_totalTimeWait;
    private int m_dotLoadingText;
    private Action? m_loadingSuccess, m_loadingFailed;

    public bool IsLoading => m_view.Active;

    /// <param name="keepLoading">The cover has no time limit and outlasts scene loads.</param>
    public void OnLoadingScreen(bool keepLoading = false, bool isAdsNotice = false)
    {
        m_keepLoading = keepLoading;
        OnLoadingScreen(null, null, false);
        m_view.AdsNotice.Active = isAdsNotice;
    }

    public void OnLoadingScreen(Action? loadingSuccess, Action? loadingFailed, bool showButtonCancel)
    {
        (m_loadingSuccess, m_loadingFailed, m_totalTimeWait) = (loadingSuccess, loadingFailed, 0);
        (m_view.Active, m_view.Cancel.Active, m_view.AdsNotice.Active) = (true, showButtonCancel, false);
        ShowText();
    }

    /// <param name="hasActionLoading">Run the success or the failure action, as <paramref name="resultAction"/> says.</param>
    public void OffLoadingScreen(bool hasActionLoading = false, bool resultAction = false)
    {
        // The actions are forgotten first, because the one that runs may raise the cover again with new ones.
        Action? action = resultAction ? m_loadingSuccess : m_loadingFailed;
        (m_view.Active, m_loadingSuccess, m_loadingFailed) = (false, null, null);
        if (hasActionLoading)
            action?.Invoke();
    }

    public void OnButtonCancle() => OffLoadingScreen(true, false);

    protected override void InitSingleton()
    {
        Node.Attach(m_view.Hidden());
        m_view.Cancel.Clicked += OnButtonCancle;
        World.Scenes.Loaded += OnSceneLoaded;
    }

    protected override void OnUpdate()
    {
        if (!IsLoading)
            return;
        m_timeCount += Time.RealDelta;
        m_totalTimeWait += Time.RealDelta;
        if (m_timeCount >= m_timeAnimation)
        {
            (m_timeCount, m_dotLoadingText) = (0, (m_dotLoadingText + 1) % (MOST_DOTS + 1));
            ShowText();
        }
        if (!m_view.Cancel.Active && !m_keepLoading && m_totalTimeWait >= MAX_TIME_LOADING)
            OffLoadingScreen(true, false);
    }

    private void OnSceneLoaded(int scene)
    {
        if (!m_keepLoading)
            OffLoadingScreen();
    }

    private void ShowText()
    {
        string text = ScriptLocalization.LOADING is { Length: > 0 } translated ? translated : TEXT_LOADING;
        m_view.Text.Write($"{text}{"...".AsSpan(0, m_dotLoadingText)}");
    }
}
