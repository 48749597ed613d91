namespace Marchdrone.Game.Online.Login;

/// <summary>The login button of the lobby and the leaderboards.</summary>
public sealed class UIFacebookLogInItem : Presenter
{
    private readonly KitButton m_button = Kit.Button("OpenLogin", "ACCOUNT_LOG_IN", Tone.Quiet, "log-in");

    public UIFacebookLogInItem() => m_button.Clicked += OnButtonLogIn;

    protected override Control Layout => m_button;

    public static void OnButtonLogIn()
    {
        SoundManager.Instance.PlayButtonSound();
        FacebookManager.Instance.LogIn();
    }
}
