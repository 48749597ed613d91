namespace Marchdrone.Game.Gameplay.Player;

/// <summary>
/// Sets the scene's one view up from the camera version of the rules: the lens, the road's speed and the notes' lead time.
/// </summary>
public sealed class SettingGameViewIn2D(GameScene scene) : SceneComponent(scene)
{
    private static readonly CameraVersion[] Versions =
    [
        new(FieldOfView: 55, Pitch: 14, RoadSpeed: 210, TimeLiveNote: 4, BannerHeight: 610),
        new(FieldOfView: 60, Pitch: 17, RoadSpeed: 240, TimeLiveNote: 3.5f, BannerHeight: 630),
    ];

    /// <summary>There is only the one view, so this merely notes the wish and builds the scene again.</summary>
    public void OnbuttonChangeView3DAnd2D()
    {
        RemoteConfigDataModel rules = Remote.Config;
        TrackingManager.Instance.LogEvent(TrackingEventName.MAINGAME_ON_CLICK_CHANGE_MODE, rules.IsGame3DVersion ? "2d" : "3d");
        rules.IsGame3DVersion = !rules.IsGame3DVersion;
        SoundManager.Instance.StopAllSound();
        QBSceneManager.Instance.LoadScene(SceneID.MainGame, null, true);
    }

    protected override void OnCreate() => SetupToVer3D(Remote.Config);

    private void SetupToVer3D(RemoteConfigDataModel rules)
    {
        rules.UseAcceleration = true;
        rules.PlayerSpeed = rules.PlayerSpeedMax = rules.MainCameraVersion == 0 ? 8.8f : 16;
        rules.RatioCameraPosition = 0.5f;
        rules.RangeAddToPlayerPos = 0.9f;

        CameraVersion version = Versions[Math.Abs(rules.MainCameraVersion % Versions.Length)];
        Scene.Camera.FieldOfView = version.FieldOfView;
        Node.LocalRotation = new Vector3(version.Pitch, 0, 0);
        Scene.View.Banners.LocalPosition = new Vector3(0, version.BannerHeight, 0);
        MarchdroneConfig.RoadSpeed = version.RoadSpeed;
        MarchdroneConfig.TimeLiveNote = version.TimeLiveNote;
    }

    /// <param name="BannerHeight">Where the combo banners show, in layout units above the middle of the view.</param>
    private sealed record CameraVersion(float FieldOfView, float Pitch, float RoadSpeed, float TimeLiveNote, float BannerHeight);
}
