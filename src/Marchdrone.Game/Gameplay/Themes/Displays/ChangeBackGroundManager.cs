/*
 * Shows the sky picture of the current variant and cross-fades to the next. InitFirstColor must
 * run first, as it hides the other pictures and records the one on show, which StartChangeColor
 * then fades out.
 */
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>The background, in one picture for all variants or in one for each.</summary>
public sealed class ChangeBackGroundManager(FadeColorInObject[] m_arrayThemes) : ThemeDisplay
{
    private FadeColorInObject? m_currentTheme;

    /// <summary>A part of the background that keeps its own width.</summary>
    public bool IsBgElement { get; init; }

    public override void InitFirstColor(int index)
    {
        bool isStretched = !IsBgElement && World.Viewport.Height / World.Viewport.Width <= 1;
        foreach (FadeColorInObject background in m_arrayThemes)
            (background.Visual as Backdrop)?.IsStretched = isStretched;
        // A single picture serves all variants, so it is neither hidden nor faded and
        // m_currentTheme stays null.
        if (m_arrayThemes.Length == 1)
            return;
        foreach (FadeColorInObject background in m_arrayThemes)
            background.Node.Active = false;
        m_currentTheme = m_arrayThemes[index];
        m_currentTheme.FadeIn(0);
    }

    public override void StartChangeColor(int index)
    {
        // Without the second test, a change to the variant already on show would fade the same
        // picture out and in at once.
        if (m_arrayThemes.Length == 1 || m_arrayThemes[index] == m_currentTheme)
            return;
        m_currentTheme?.FadeOut(ChangeThemeConfig.TimeChangeBackground);
        m_currentTheme = m_arrayThemes[index];
        m_currentTheme.FadeIn(ChangeThemeConfig.TimeChangeBackground);
    }
}
