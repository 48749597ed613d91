namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The count of Perfect hits in a row: it springs up with each one and fades when no other follows.</summary>
public sealed class SpriteToText : Label
{
    private const float START_SCALE = 0.4f, SPRING_SECONDS = 0.2f, FADE_SECONDS = 0.4f;

    public SpriteToText(TextStyle style) : base(style) => (Name, Opacity) = ("Combo", 0);

    public void DisplayCountPerfect(int count)
    {
        if (!Active)
            return;
        SetNumber(count, "x");
        this.StopTweens();
        (LocalScale, Opacity) = (new Vector3(START_SCALE), 1);
        this.ScaleTo(1, SPRING_SECONDS).Eased(Ease.OutBack);
        this.FadeTo(0, FADE_SECONDS).Delayed(FADE_SECONDS);
    }
}
