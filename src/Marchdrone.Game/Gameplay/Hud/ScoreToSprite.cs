using System.Globalization;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The score, one slot for each digit so that it does not jitter as it counts. It jumps whenever it changes.</summary>
public sealed class ScoreToSprite : Control
{
    private const int MAX_DIGITS = 10, DIGITS_IN_BOX = 6;

    /// <summary>The width of a digit's slot, and the seconds in which a digit's copy punches and fades.</summary>
    private const float sizeImage = 78, m_timeTextScale = 0.25f;

    /// <summary>The punch of each copy is this share of <see cref="m_punchScale"/>.</summary>
    private const float m_punchScaleRatio = 0.1f;

    private static readonly Vector3 m_punchScale = Vector3.One, m_originalScaleTextEffect = new(1.25f), m_originScoreScale = Vector3.One;

    private readonly Control imgNumber = new(), m_imgFade = new();
    private readonly Action m_resetScale;

    public ScoreToSprite(UIInGameDataModel skin) : base("Score")
    {
        m_resetScale = () => LocalScale = m_originScoreScale;
        TextStyle style = skin.Number(92) with { Glow = skin.IsLight ? default : Palette.Violet };
        this.Sized(sizeImage * DIGITS_IN_BOX, 120).With(imgNumber.With(Slots(style)), m_imgFade.With(Slots(style with { Outline = default })));
    }

    /// <summary>Each change also sends out a fading copy of each digit.</summary>
    public bool CantFade { get; set; } = true;

    public void DisplayScore(int score)
    {
        Span<char> digits = stackalloc char[MAX_DIGITS];
        Math.Max(0, score).TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
        this.StopTweens();
        m_resetScale();
        this.PunchScale(GameLayerConfig.ScoreScale, GameLayerConfig.ScorePunchScaleTime).Then(m_resetScale);
        LayoutGroup(imgNumber, digits[..count]);
        m_imgFade.Active = CantFade;
        if (!CantFade)
            return;

        LayoutGroup(m_imgFade, digits[..count]);
        for (int i = 0; i < count; i++)
        {
            var copy = (Label)m_imgFade.Children[i];
            copy.StopTweens();
            (copy.LocalScale, copy.Opacity) = (m_originalScaleTextEffect, 1);
            copy.PunchScale(m_punchScale * m_punchScaleRatio, m_timeTextScale);
            copy.FadeTo(0, m_timeTextScale);
        }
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
