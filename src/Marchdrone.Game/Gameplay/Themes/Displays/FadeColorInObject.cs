namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>How a faded visual comes and goes.</summary>
public enum FadeKind
{
    /// <summary>Always fades in to full opacity, and stays switched on when it has faded out.</summary>
    Sprite,

    /// <summary>Fades in to the opacity asked for, and is switched off when it has faded out.</summary>
    Image,

    /// <summary>Is switched on and off at once.</summary>
    Mesh,
}

/// <summary>Fades one visual of a theme in and out.</summary>
public sealed class FadeColorInObject : Component
{
    /// <summary>How far above the horizon a background's middle lies, in layout units.</summary>
    public const float BACKGROUND_HEIGHT = 230;

    private readonly FadeKind m_kind;
    private readonly Action m_hide;
    private Tween m_fade;

    public FadeColorInObject(Visual visual, FadeKind kind = FadeKind.Sprite) =>
        (Visual, m_kind, m_hide) = (visual, kind, () => Node.Active = false);

    public Visual Visual { get; }

    public bool m_isBG { get; init; }

    public void FadeIn(float duration, float valueFadeIn = ChangeThemeConfig.MaxAlphaSprite)
    {
        if (m_isBG)
            Node.LocalPosition = Node.LocalPosition with { Y = BACKGROUND_HEIGHT };
        Node.Active = true;
        if (m_kind != FadeKind.Mesh)
            FadeImg(ChangeThemeConfig.MinAlphaSprite, m_kind == FadeKind.Image ? valueFadeIn : ChangeThemeConfig.MaxAlphaSprite, duration);
    }

    public void FadeOut(float duration)
    {
        Node.Active = m_kind != FadeKind.Mesh;
        if (m_kind != FadeKind.Mesh)
            FadeImg(ChangeThemeConfig.MaxAlphaSprite, ChangeThemeConfig.MinAlphaSprite, duration);
        if (m_kind == FadeKind.Image)
            m_fade.Then(m_hide);
    }

    private void FadeImg(float from, float to, float duration)
    {
        m_fade.Stop();
        Visual.Opacity = duration > 0 ? from : to;
        m_fade = Visual.FadeTo(to, duration);
    }
}
