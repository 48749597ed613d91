/*
 * Holds one hidden banner for each kind of message and a combo counter below them. Show uses the
 * combo type as an index into the banners, cuts off whatever was running, then lets the chosen one
 * shrink into place, hold and fade. The counter is public because its text and its return to view
 * are left to other code; here it is only hidden.
 */
using static Marchdrone.Game.Gameplay.Config.ChangeThemeConfig;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The words that flash up above the horizon, where they hide no note: the grade, the combo, fever and the endless mode.</summary>
public sealed class ComboBanners : Control
{
    public const float m_ferferTextEffectTime = 1.5f, m_endlessModeEffectTime = 2.5f;

    public readonly SpriteToText Counter;

    /// <summary>
    /// A banner stays at full opacity for this share of its time and fades over the rest.
    /// </summary>
    private const float GRADE_SECONDS = 0.7f, SHARE_BEFORE_FADE = 0.6f;

    /// <summary>In the order of <see cref="TypeOfCombo"/>.</summary>
    private readonly Control[] m_animsCombo;

    public ComboBanners(UIInGameDataModel skin) : base("Banners")
    {
        // Show casts the enum value to an index, so a new type needs its banner at the same
        // position here.
        m_animsCombo =
        [
            Word("HUD_COOL", skin.Banner(64, Palette.Cyan)),
            Word("HUD_GREAT", skin.Banner(68, Palette.Green)),
            Word("HUD_PERFECT", skin.Banner(74, Palette.Gold)),
            Ribbon("HUD_FEVER", skin.Banner(150, Palette.Orange), Palette.Magenta),
            Ribbon("HUD_ENDLESS", skin.Banner(92, Palette.Cyan), Palette.Violet),
        ];
        this.Sized(1080, 200).With(m_animsCombo).With(
            new SpriteToText(skin.Banner(60, Palette.Gold) with { IsUpperCase = false }).As(out Counter)
                .Sized(400, 80).CenteredAt(Anchor.Center, 0, -80));
    }

    /// <summary>Shows one banner from its beginning, and hides the others.</summary>
    public void Show(TypeOfCombo type)
    {
        for (int i = 0; i < m_animsCombo.Length; i++)
        {
            // A delayed fade from an earlier call would otherwise still run and hide a banner that
            // has just been shown again.
            m_animsCombo[i].StopTweens();
            m_animsCombo[i].Opacity = i == (int)type ? 1 : 0;
        }

        Control banner = m_animsCombo[(int)type];
        // This relies on the grades standing before fever in the enum; a grade gets a shorter time
        // and a smaller starting scale.
        bool isGrade = type < TypeOfCombo.FerverTime;
        float seconds = isGrade ? GRADE_SECONDS : type == TypeOfCombo.FerverTime ? m_ferferTextEffectTime : m_endlessModeEffectTime;
        banner.LocalScale = new Vector3(isGrade ? 1.3f : 2.4f);
        banner.ScaleTo(1, isGrade ? 0.14f : 0.35f).Eased(Ease.OutBack);
        // A grade of 0.7 s holds for 0.42 s and fades over 0.28 s; fever's 1.5 s splits into 0.9
        // and 0.6.
        banner.FadeTo(0, seconds * (1 - SHARE_BEFORE_FADE)).Delayed(seconds * SHARE_BEFORE_FADE);
        // Only a perfect leaves the counter as it is, so any other banner clears a combo number
        // still on screen.
        if (type != TypeOfCombo.Perfect)
            Counter.Opacity = 0;
    }

    private static Label Word(string term, TextStyle style) => new Label(style) { Term = term }.Named(term).Fill().Faded(0);

    /// <summary>
    /// The band and the label share one parent, so Show scales and fades them as a single banner.
    /// </summary>
    private static Control Ribbon(string term, TextStyle style, Color band) => new Control(term).Faded(0).Turned(4).With(
        new Image("hud/ribbon", band) { Fit = ImageFit.Stretch }.Inset(-60, -20, -60, -20),
        new Label(style) { Term = term }.Inset(left: 70, right: 70));
}
