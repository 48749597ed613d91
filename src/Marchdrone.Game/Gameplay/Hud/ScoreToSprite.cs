using System.Globalization;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The score, one slot for each digit so that it does not jitter as it counts. It jumps whenever it changes.</summary>
public sealed class ScoreToSprite : Control
{
    private const int MAX_DIGITS = 10, DIGITS_AT_FULL_SIZE = 6;
    private const float PITCH = 78, ECHO_SECONDS = 0.25f, ECHO_SCALE = 1.35f;

    private readonly Control m_digits = new(), m_echoes = new();
    private Tween m_punch;

    public ScoreToSprite(UIInGameDataModel skin) : base("Score")
    {
        TextStyle style = skin.Number(92) with { Glow = skin.IsLight ? default : Palette.Violet };
        this.Sized(PITCH * DIGITS_AT_FULL_SIZE, 120).With(
            m_digits.With(Slots(style)), m_echoes.With(Slots(style with { Outline = default })).Faded(0));
    }

    /// <summary>Each change also sends out a fading copy of the digits.</summary>
    public bool CantFade { get; set; } = true;

    public void DisplayScore(int score)
    {
        Span<char> digits = stackalloc char[MAX_DIGITS];
        Math.Max(0, score).TryFormat(digits, out int count, provider: CultureInfo.InvariantCulture);
        LayoutGroup(m_digits, digits[..count]);
        m_punch.Stop();
        LocalScale = new Vector3(MathF.Min(1, (float)DIGITS_AT_FULL_SIZE / count));
        m_punch = this.PunchScale(GameLayerConfig.ScoreScale, GameLayerConfig.ScorePunchScaleTime);
        if (!CantFade)
            return;

        LayoutGroup(m_echoes, digits[..count]);
        m_echoes.StopTweens();
        (m_echoes.Opacity, m_echoes.LocalScale) = (0.7f, Vector3.One);
        m_echoes.FadeTo(0, ECHO_SECONDS);
        m_echoes.ScaleTo(ECHO_SCALE, ECHO_SECONDS);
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
            slot.LocalPosition = new Vector3(PITCH * (i - ((digits.Length - 1) / 2f)), 0, 0);
        }
    }
}
