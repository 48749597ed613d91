/*
 * Connects the settings page to the managers that hold the real state. The constructor binds the
 * buttons once, and UpdateView copies the current sound and vibration states into their rows. A
 * tap on one of those rows changes the setting through its manager and shows the value that comes
 * back. Which of the two pages is open is kept only in the Active flags of the views.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>The switches for sound and vibration, the choice of language and the publisher's links.</summary>
public sealed class UIPopUpSetting : UIPopUp<SettingsLayout>
{
    public UIPopUpSetting()
    {
        Bind(View.Sound, OnButtonSound);
        Bind(View.Vibration, OnButtonVibration);
        Bind(View.Language, OnButtonLanguage);
        Bind(View.Back, OnButtonLanguage);
        Bind(View.RateUs, OnButtonRateUs);
        Bind(View.MoreGames, OnButtonMoregame);
        Bind(View.Terms, OnButtonTerm);
        Bind(View.Policy, OnButtonPolicy);
        foreach ((GameLanguage language, Button button) in View.Choices)
            Bind(button, language.Choose);
    }

    public override void UpdateView()
    {
        (View.Settings.Active, View.Languages.Active) = (true, false);
        View.Sound.Show(SoundManager.Instance.m_isSoundOn);
        View.Vibration.Show(GameManager.Instance.IsVibration);
    }

    private static void Bind(Button button, Action action) => button.OnClick(SoundManager.Instance.PlayButtonSound).OnClick(action);

    private static void OnButtonRateUs() => UrlOpener.Open(Remote.Config.URLGame);

    private static void OnButtonMoregame() => UrlOpener.Open(Remote.Config.URLMoreGame);

    private static void OnButtonTerm() => UrlOpener.Open(Remote.Config.URLTermOfService);

    private static void OnButtonPolicy() => UrlOpener.Open(Remote.Config.URLPolicy);

    private void OnButtonSound() => View.Sound.Show(SoundManager.Instance.ChangeSoundSetting());

    private void OnButtonVibration() => View.Vibration.Show(GameManager.Instance.ChangeViabrtionSetting());

    /// <summary>
    /// The right side is read in full before either flag is written, so the pages trade places:
    /// (true, false) becomes (false, true). That needs exactly one of them to be active, which
    /// UpdateView sets up.
    /// </summary>
    private void OnButtonLanguage() => (View.Settings.Active, View.Languages.Active) = (View.Languages.Active, View.Settings.Active);
}
