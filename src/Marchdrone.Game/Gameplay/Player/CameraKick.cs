using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;

namespace Marchdrone.Game.Gameplay.Player;

/// <summary>What the camera feels: a nudge from every shot, and a wider view in fever.</summary>
public sealed class CameraKick(GameScene scene) : SceneComponent(scene)
{
    private const float RECOIL = 0.13f, RECOIL_DECAY = 14, FEVER_WIDENING = 5, WIDENING_RATE = 4;

    private float m_recoil, m_widening, m_fieldOfView;

    protected override void OnCreate() => Listen(EventInGameConfig.GunActive, () => m_recoil = RECOIL);

    protected override void OnStart() => m_fieldOfView = Scene.Camera.FieldOfView;

    protected override void OnLateUpdate()
    {
        bool isFever = VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable;
        m_recoil = Maths.Approach(m_recoil, 0, RECOIL_DECAY, Time.Delta);
        m_widening = Maths.Approach(m_widening, isFever ? FEVER_WIDENING : 0, WIDENING_RATE, Time.Delta);
        Node.LocalPosition = new Vector3(0, 0, -m_recoil);
        Scene.Camera.FieldOfView = m_fieldOfView + m_widening;
    }
}
