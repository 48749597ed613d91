using Marchdrone.Game.Gameplay.Themes.Descriptions;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>The light that a theme's visuals share: its colours as they cross between variants, and the swell of hits and fever.</summary>
public sealed class Atmosphere(IReadOnlyList<ThemePalette> variants) : ThemeDisplay
{
    private const float HAZE_START = 15, HAZE_END = 190, FADE_START = 140;

    private ThemePalette m_from = variants[0], m_to = variants[0];
    private float m_blend = 1;
    private Node? m_road;

    public Color Haze { get; private set; }
    public Color Ground { get; private set; }
    public Color Accent { get; private set; }
    public Color Glow { get; private set; }

    /// <summary>1 at a hit, falling quickly to 0.</summary>
    public float Pulse { get; private set; }

    /// <summary>Eases to 1 during fever and back to 0 after it.</summary>
    public float Fever { get; private set; }

    /// <summary>How far the road has moved.</summary>
    public float Travelled => -(m_road?.Position.Z ?? 0);

    /// <summary>How much of the haze lies in front of a thing this far down the road.</summary>
    public static float HazeAt(float z) => MathF.Pow(Maths.Fraction(HAZE_START, HAZE_END, z), 0.8f);

    /// <summary>Scenery paint at a distance: it comes out of nothing at the far limit, and then out of the haze.</summary>
    public Paint Veil(Color color, float z, float additive = 0)
    {
        Color faded = color.Faded(1 - Maths.Fraction(FADE_START, GameLayerConfig.FarPositionLimitTree, z));
        return additive > 0
            ? new Paint(faded.Faded(1 - (0.6f * HazeAt(z))), additive)
            : new Paint(faded, Overlay: Haze.WithAlpha(0.85f * HazeAt(z)));
    }

    public override void InitFirstColor(int index)
    {
        m_from = m_to = variants[index];
        Mix();
    }

    public override void SetParrentIsRoad(Node parent) => m_road = parent;

    public override void StartChangeColor(int index) => (m_from, m_to, m_blend) = (m_to, variants[index], 0);

    public override void OnPlayerHitBox(int index) => Pulse = 1;

    protected override void OnUpdate()
    {
        m_blend = Maths.Clamp01(m_blend + (Time.Delta / ChangeThemeConfig.TimeChangeBackground));
        Pulse = Maths.Approach(Pulse, 0, 7, Time.Delta);
        Fever = Maths.MoveTowards(Fever, VfxLightRoadManager.ComboState == FerVerTimeStatus.Enable ? 1 : 0, 3 * Time.Delta);
        Mix();
    }

    private void Mix()
    {
        // The same ease as the pictures' fades, so that the ground meets the sky without a seam all the way.
        float t = m_blend * (2 - m_blend);
        Haze = Color.Lerp(m_from.Haze, m_to.Haze, t);
        Accent = Color.Lerp(m_from.Accent, m_to.Accent, t);
        Glow = Color.Lerp(m_from.Glow, m_to.Glow, t);
        Ground = Color.Lerp(Color.Lerp(m_from.Ground, m_to.Ground, t), Glow, Fever * (0.25f + (0.15f * Pulse)));
    }
}
