namespace Marchdrone.Game.Gameplay.Player;

/// <summary>
/// Sets the scene's one view up from the camera version of the rules: the lens, the road's speed and the notes' lead time.
/// </summary>
public sealed class SettingGameViewIn2D(GameScene scene) : SceneComponent(scene)
{
    private static readonly CameraVersion[] Versions =
    [
        new(m_3dFieldOfView: 55, m_3dCameraRotation: 14, m_3dRoadSpeed: 210, m_3dTimeLifeNote: 4, m_3dPositionEffect: 610),
        new(m_3dFieldOfView: 60, m_3dCameraRotation: 17, m_3dRoadSpeed: 240, m_3dTimeLifeNote: 3.5f, m_3dPositionEffect: 630),
    ];

    /// <summary>There is only the one view, so this merely notes the wish and builds the scene again.</summary>
    public void OnbuttonChangeView3DAnd2D()
    {
        RemoteConfigDataModel rules = Remote.Config;
        TrackingManager.Instance.LogEvent(TrackingEventName.MAINGAME_ON_CLICK_CHANGE_MODE, rules.IsGame3DVersion ? "2d" : "3d");
        rules.IsGame3DVersion = !rules.IsGame3DVersion;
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
        Scene.Camera.FieldOfView = version.m_3dFieldOfView;
        Node.LocalRotation = new Vector3(version.m_3dCameraRotation, 0, 0);
        Scene.View.Banners.LocalPosition = new Vector3(0, version.m_3dPositionEffect, 0);
        MarchdroneConfig.RoadSpeed = version.m_3dRoadSpeed;
        MarchdroneConfig.TimeLiveNote = version.m_3dTimeLifeNote;
    }

    /// <param name="m_3dCameraRotation">The pitch, in degrees.</param>
    /// <param name="m_3dPositionEffect">Where the combo banners show, in layout units above the middle of the view.</param>
    private sealed record CameraVersion(
        float m_3dFieldOfView, float m_3dCameraRotation, float m_3dRoadSpeed, float m_3dTimeLifeNote, float m_3dPositionEffect);
}
