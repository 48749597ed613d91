namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The count of Perfect hits in a row: it springs up with each one and fades when no other follows.</summary>
public sealed class SpriteToText : Label
{
    /// <summary>The seconds in which it springs up, then stands, then fades.</summary>
    private const float m_startScale = 0, m_timeTextScale = 0.3f;

    public SpriteToText(TextStyle style) : base(style) => (Name, Opacity) = ("Combo", 0);

    public void DisplayCountPerfect(int count)
    {
        if (!Active)
            return;
        SetNumber(count, "x");
        this.StopTweens();
        (LocalScale, Opacity) = (new Vector3(m_startScale), 1);
        this.ScaleTo(1, m_timeTextScale).Eased(Ease.OutBack);
        this.FadeTo(0, m_timeTextScale).Delayed(m_timeTextScale);
    }
}
