namespace Marchdrone.Game.Menus.Options;

/// <summary>The switches for sound and vibration, the choice of language and the publisher's links.</summary>
public sealed class UIPopUpSetting : UIPopUp<SettingsLayout>
{
    public UIPopUpSetting()
    {
        Bind(View.Sound, () => View.Sound.Show(SoundManager.Instance.ChangeSoundSetting()));
        Bind(View.Vibration, () => View.Vibration.Show(GameManager.Instance.ChangeViabrtionSetting()));
        Bind(View.Language, () => ShowLanguages(true));
        Bind(View.Back, () => ShowLanguages(false));
        foreach ((Button button, Func<string> address) in Links)
            Bind(button, () => UrlOpener.Open(address()));
        foreach ((GameLanguage language, Button button) in View.Choices)
            Bind(button, language.Choose);
    }

    private (Button Button, Func<string> Address)[] Links =>
    [
        (View.RateUs, () => Remote.Config.URLGame),
        (View.MoreGames, () => Remote.Config.URLMoreGame),
        (View.Terms, () => Remote.Config.URLTermOfService),
        (View.Policy, () => Remote.Config.URLPolicy),
    ];

    public override void UpdateView()
    {
        ShowLanguages(false);
        View.Sound.Show(SoundManager.Instance.IsSoundOn);
        View.Vibration.Show(GameManager.Instance.IsVibration);
        foreach ((Button button, Func<string> address) in Links)
            button.Interactable = UrlOpener.CanOpen(address());
    }

    private static void Bind(Button button, Action action) => button.Clicked += () =>
    {
        SoundManager.Instance.PlayButtonSound();
        action();
    };

    private void ShowLanguages(bool isShown) => (View.Languages.Active, View.Settings.Active) = (isShown, !isShown);
}
