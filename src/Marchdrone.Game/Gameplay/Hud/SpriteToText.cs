namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The count of Perfect hits in a row: it springs up with each one and fades when no other follows.</summary>
public sealed class SpriteToText : Label
{
    private const float m_startScale = 0.4f, m_timeTextScale = 0.2f, FADE_SECONDS = 0.4f;

    public SpriteToText(TextStyle style) : base(style) => (Name, Opacity) = ("Combo", 0);

    public void DisplayCountPerfect(int count)
    {
        if (!Active)
            return;
        SetNumber(count, "x");
        this.StopTweens();
        (LocalScale, Opacity) = (new Vector3(m_startScale), 1);
        this.ScaleTo(1, m_timeTextScale).Eased(Ease.OutBack);
        this.FadeTo(0, FADE_SECONDS).Delayed(FADE_SECONDS);
    }
}
