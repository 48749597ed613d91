/*
 * Builds a button with an icon, a caption, a status text and a switch that ignores the pointer,
 * and leaves it to the caller to pass in the state through Show.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>A line of the settings that is on or off.</summary>
public sealed class UIPopUpSettingItem : Button
{
    private readonly Sprite m_iconOff, m_iconOn;
    private readonly Image m_imgIcon;
    private readonly Label m_txtStatus;
    private readonly Switch m_switch;

    public UIPopUpSettingItem(string name, string term, string iconOff, string iconOn) : base(name)
    {
        (m_iconOff, m_iconOn) = (Art.Sprite($"icons/{iconOff}"), Art.Sprite($"icons/{iconOn}"));
        SettingsLayout.Dress(
            this,
            new Image().Sized(64).As(out m_imgIcon),
            Kit.Label(term, Styles.Strong.Left()),
            Kit.Text(Styles.Caption.Sized(36)).Named("Status").As(out m_txtStatus),
            new Switch("Switch") { IgnoresPointer = true }.As(out m_switch));
    }

    /// <summary>
    /// Sets icon, colour, status and switch from the one argument, so they cannot disagree. The
    /// status gets the name of the term, ON or OFF, not its translated text.
    /// </summary>
    public void Show(bool isOn)
    {
        (m_imgIcon.Sprite, m_imgIcon.Color) = isOn ? (m_iconOn, Palette.Cyan) : (m_iconOff, Palette.Muted);
        (m_txtStatus.Term, m_switch.IsOn) = (isOn ? nameof(ScriptLocalization.ON) : nameof(ScriptLocalization.OFF), isOn);
    }
}
