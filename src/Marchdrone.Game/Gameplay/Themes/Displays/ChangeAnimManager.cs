/*
 * Swings a figure by rotating the arm node this element sits on, and changes the figure's skin
 * with the variant. InitFirstColor sets the skin and starts the swing.
 */
using Marchdrone.Engine.Rigs;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>A figure that swings across the sky about this element's node, and wears a skin for each variant.</summary>
public sealed class ChangeAnimManager(RigVisual m_animation, string[] m_arrayAnimSkins, Node m_parentAnim) : ThemeDisplay
{
    private const float END_ROLL = 20;

    private bool m_isLeftToRight;

    public override void InitFirstColor(int index)
    {
        StartChangeColor(index);
        Swing();
    }

    public override void StartChangeColor(int index)
    {
        // A variant beyond the last skin wears the first one.
        if (Node.IsLive)
            m_animation.Player.Skin = m_arrayAnimSkins[index < m_arrayAnimSkins.Length ? index : 0];
    }

    protected override void OnStart()
    {
        if (Remote.Config.MainCameraVersion == 1)
            m_parentAnim.LocalPosition = new Vector3(m_parentAnim.LocalPosition.X, -5, 40);
    }

    private void Swing()
    {
        // Tweens left from an earlier swing would fight the new ones. The first swing starts at
        // roll -30, reaches 0 after 4 s, rests 0.5 s and ends at 20 after 8.5 s.
        Node.StopTweens();
        (float roll, float seconds, float rest) = m_isLeftToRight ? (-15f, 3.5f, 1f) : (-30f, 4f, 0.5f);
        m_isLeftToRight = !m_isLeftToRight;
        Node.LocalRotation = new Vector3(0, Node.LocalRotation.Y + 180, roll);
        Node.RotateTo(0, seconds);
        Node.RotateTo(END_ROLL, seconds).Delayed(seconds + rest);
    }
}
