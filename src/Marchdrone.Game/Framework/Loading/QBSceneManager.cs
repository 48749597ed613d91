namespace Marchdrone.Game.Framework.Loading;

/// <summary>Switches scenes, directly or through the loading scene, and keeps what that scene has to do first.</summary>
public sealed class QBSceneManager : SingletonMono<QBSceneManager>
{
    public int CurrentScene => World.Scenes.ActiveIndex;

    /// <summary>Kept for a scene's name; the scenes are known by number.</summary>
    public string CurrentSceneName { get; set; } = "";

    /// <summary>The scene that became active last.</summary>
    public int CurrentSceneSave { get; private set; }

    /// <summary>The scene that was active at the last <see cref="LoadScene"/>.</summary>
    public int m_lastScene { get; private set; }

    /// <summary>Where the loading scene leads.</summary>
    public int NewTargetScene { get; private set; }

    public Action? LoadingAction { get; private set; }

    public static string? GetSceneName(int buildIndex) => World.Current.Scenes.Definitions.ElementAtOrDefault(buildIndex)?.Name;

    /// <param name="loadAsync">Go through the loading scene, which runs <paramref name="loadingAction"/>.</param>
    public void LoadScene(int sceneIndex, Action? loadingAction = null, bool loadAsync = true)
    {
        (m_lastScene, LoadingAction) = (CurrentScene, loadingAction);
        if (loadAsync)
            NewTargetScene = sceneIndex;
        World.Scenes.Load(loadAsync ? SceneID.LoadingScene : sceneIndex);
    }

    /// <summary>Loads a scene by its name behind the current one, which stays for at least <paramref name="minTimeLoading"/>.</summary>
    public void LoadSceneAsync(string targetScene, float minTimeLoading)
    {
        int index = World.Scenes.Definitions.Index().First(scene => scene.Item.Name == targetScene).Index;
        SceneLoad load = World.Scenes.LoadInBackground(index);
        After(minTimeLoading, () => load.AllowActivation = true);
    }

    protected override void InitSingleton()
    {
        CurrentSceneSave = Math.Max(0, CurrentScene);
        World.Scenes.Loaded += scene =>
        {
            TrackingManager.Instance.SetCurrentScreen(World.Scenes.Definitions[scene].Name);
            CurrentSceneSave = scene;
        };
    }
}
