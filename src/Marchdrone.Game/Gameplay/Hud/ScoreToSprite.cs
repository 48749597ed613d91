using System.Globalization;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The score, one slot for each digit so that it does not jitter as it counts. It jumps whenever it changes.</summary>
public sealed class ScoreToSprite : Control
{
    private const int MAX_DIGITS = 10, DIGITS_AT_FULL_SIZE = 6;
    private const float ECHO_SCALE = 1.35f;

    /// <summary>The width of a digit's slot, and the seconds for which its fading copy grows.</summary>
    private const float sizeImage = 78, m_timeTextScale = 0.25f;

    private readonly Control imgNumber = new(), m_imgFade = new();
    private Tween m_punch;

    public ScoreToSprite(UIInGameDataModel skin) : base("Score")
    {
        TextStyle style = skin.Number(92) with { Glow = skin.IsLight ? default : Palette.Violet };
        this.Sized(sizeImage * DIGITS_AT_FULL_SIZE, 120).With(
            imgNumber.With(Slots(style)), m_imgFade.With(Slots(style with { Outline = default })).Faded(0));
    }

    /// <summary>Each change also sends out a fading copy of the digits.</summary>
    public bool CantFade { get; set; } = true;

    public void DisplayScore(int score)
    {
        Span<char> digits = stackalloc char[MAX_DIGITS];
        Math.Max(0, score).TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
        LayoutGroup(imgNumber, digits[..count]);
        m_punch.Stop();
        LocalScale = new Vector3(MathF.Min(1, (float)DIGITS_AT_FULL_SIZE / count));
        m_punch = this.PunchScale(GameLayerConfig.ScoreScale, GameLayerConfig.ScorePunchScaleTime);
        if (!CantFade)
            return;

        LayoutGroup(m_imgFade, digits[..count]);
        m_imgFade.StopTweens();
        (m_imgFade.Opacity, m_imgFade.LocalScale) = (0.7f, Vector3.One);
        m_imgFade.FadeTo(0, m_timeTextScale);
        m_imgFade.ScaleTo(ECHO_SCALE, m_timeTextScale);
    }

    private static IEnumerable<Control> Slots(TextStyle style) =>
        Enumerable.Range(0, MAX_DIGITS).Select(_ => new Label(style).Sized(120).Hidden());

    private static void LayoutGroup(Control group, ReadOnlySpan<char> digits)
    {
        for (int i = 0; i < MAX_DIGITS; i++)
        {
            var slot = (Label)group.Children[i];
            slot.Active = i < digits.Length;
            if (!slot.Active)
                continue;
            slot.SetText(digits.Slice(i, 1));
            slot.LocalPosition = new Vector3(sizeImage * (i - ((digits.Length - 1) / 2f)), 0, 0);
        }
    }
}
