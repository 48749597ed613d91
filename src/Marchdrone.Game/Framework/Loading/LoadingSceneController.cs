using Marchdrone.Game.Framework.Downloads;

namespace Marchdrone.Game.Framework.Loading;

/// <summary>The loading scene: runs the stored loading action, then brings in the target scene, or offers a way out of a failure.</summary>
public sealed class LoadingSceneController : Presenter<LoadingLayout>
{
    private const string PERCENT_STRING = "%";
    private const float MIN_TIME_LOADING = 0;
    private const float FIRST_EXTRA_SECONDS = 2;

    private float m_timeLoading, m_loadingScenePercent;
    private bool m_isWaitLoadingAction, m_isLoadingDone;

    public LoadingSceneController()
    {
        View.Reload.Clicked += OnButtonReload;
        View.Back.Clicked += OnButtonBack;
        View.CancelDownload.Clicked += OnButtonCancelDownload;
    }

    public void LoadingSuccess(object? sender) => m_isLoadingDone = true;

    public void LoadingFailed(object? sender) => (m_isLoadingDone, View.Progress.Active, View.Failure.Active) = (false, false, true);

    public void OnButtonReload() => World.Scenes.Load(SceneID.LoadingScene);

    public void OnButtonBack() => QBSceneManager.Instance.LoadScene(SceneID.MenuHome, null, true);

    public void OnButtonCancelDownload() => StorageManager.Instance.CancelDownloadFile();

    protected override void OnStart()
    {
        History history = World.State<History>();
        m_timeLoading = history.m_isFirstTimeLoading ? 0 : -FIRST_EXTRA_SECONDS;
        history.m_isFirstTimeLoading = true;
        if (QBSceneManager.Instance.LoadingAction is { } action)
        {
            this.RegisterListener(QBEventID.LoadSongFailed, LoadingFailed);
            this.RegisterListener(QBEventID.LoadSongSuccess, LoadingSuccess);
            m_isWaitLoadingAction = true;
            action();
        }
        StartRoutine(LoadTarget());
    }

    protected override void OnUpdate()
    {
        float fraction = m_isWaitLoadingAction ? SoundManager.Instance.CurrentDownloadProcess : m_loadingScenePercent;
        View.Bar.Value = fraction;
        View.Percent.SetNumber((int)(fraction * 100), suffix: PERCENT_STRING);
    }

    protected override void OnDisable()
    {
        if (!m_isWaitLoadingAction)
            return;
        this.RemoveListener(QBEventID.LoadSongFailed, LoadingFailed);
        this.RemoveListener(QBEventID.LoadSongSuccess, LoadingSuccess);
    }

    private IEnumerator<Wait> LoadTarget()
    {
        while (m_isWaitLoadingAction && !m_isLoadingDone)
            yield return Wait.NextFrame;
        SceneLoad load = World.Scenes.LoadInBackground(QBSceneManager.Instance.NewTargetScene);
        while (!load.AllowActivation)
        {
            yield return Wait.NextFrame;
            m_timeLoading += Time.Delta;
            m_loadingScenePercent = load.Progress;
            load.AllowActivation =
                load.Progress >= SceneLoad.READY && m_timeLoading >= MIN_TIME_LOADING && (!m_isWaitLoadingAction || m_isLoadingDone);
        }
    }

    private sealed class History
    {
        /// <summary>Set by the first loading scene.</summary>
        public bool m_isFirstTimeLoading;
    }
}
