using Marchdrone.Client;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Login;

/// <summary>
/// Asks for a name and a password until the server gives a token for them, or the player gives up. To a server that passwords may not
/// travel to, it only says why.
/// </summary>
internal sealed class LoginDialog : Presenter<LoginLayout>
{
    private const string UNENCRYPTED_TERM = "ACCOUNT_UNENCRYPTED";

    private readonly Action<AccessToken?> m_answered;
    private AccessToken? m_token;

    private LoginDialog(Action<AccessToken?> answered)
    {
        m_answered = answered;
        View.Frame.Close.Clicked += Close;
        View.SignUp.Clicked += () => Ask(Accounts.SignUpAsync);
        View.LogIn.Clicked += () => Ask(Accounts.LogInAsync);
        View.PasswordBox.Submitted += () => Ask(Accounts.LogInAsync);
        View.NameBox.Submitted += View.PasswordBox.Focus;
    }

    private HostedServices Services => World.Get<HostedServices>();

    private AccountClient Accounts => Services.Accounts;

    /// <param name="answered">Called once, when the dialog has gone for whatever reason; with no token unless there was a login.</param>
    public static void Open(Action<AccessToken?> answered) => World.Current.Scenes.Root.Attach(new LoginDialog(answered).Root);

    protected override void OnCreate()
    {
        GameManager.Instance.AddButtonBackAction(Close);
        if (Services.CarriesSecrets)
            View.NameBox.Focus();
        else
            Refuse();
        View.Frame.LocalScale = new Vector3(0.7f);
        View.Frame.ScaleTo(1, UIPopUpManager.APPEAR_SECONDS).InRealTime();
    }

    protected override void OnDestroy()
    {
        GameManager.Instance.RemoveButtonBackAction(Close);
        m_answered(m_token);
    }

    private void Close()
    {
        SoundManager.Instance.PlayButtonSound();
        Node.Destroy();
    }

    private async void Ask(Func<Credentials, Task<LoginResult>> request)
    {
        if (!View.LogIn.Interactable)
            return;
        SoundManager.Instance.PlayButtonSound();
        Show(isAsking: true, "ACCOUNT_ASKING");
        LoginResult result = await request(new Credentials(View.NameBox.Text.Trim(), View.PasswordBox.Text));
        if (IsDestroyed)
            return;

        m_token = result.Token;
        if (m_token is not null)
            Node.Destroy();
        else
            Explain(result.Error);
    }

    private void Explain(LoginError error)
    {
        (string term, object[] values) = error switch
        {
            LoginError.InvalidName => ("ACCOUNT_INVALID_NAME", [Credentials.MIN_NAME_LENGTH, Credentials.MAX_NAME_LENGTH]),
            LoginError.InvalidPassword => ("ACCOUNT_INVALID_PASSWORD", [Credentials.MIN_PASSWORD_LENGTH]),
            LoginError.NameTaken => ("ACCOUNT_NAME_TAKEN", []),
            LoginError.WrongCredentials => ("ACCOUNT_WRONG", []),
            LoginError.TooManyAttempts => ("ACCOUNT_TOO_MANY", []),
            LoginError.Unencrypted => (UNENCRYPTED_TERM, []),
            _ => ("CANT_CONNECT_TO_SEVER", Array.Empty<object>()),
        };
        Show(isAsking: false, term, values);
        View.Message.FinishTweens();
        View.Message.PunchScale(new Vector3(0.08f), 0.3f).InRealTime();
    }

    private void Refuse()
    {
        Show(isAsking: false, UNENCRYPTED_TERM);
        View.LogIn.Interactable = View.SignUp.Interactable = View.NameBox.Interactable = View.PasswordBox.Interactable = false;
    }

    private void Show(bool isAsking, string term, params object[] values)
    {
        View.LogIn.Interactable = View.SignUp.Interactable = !isAsking;
        View.Message.Color = isAsking ? Palette.Muted : Palette.Orange;
        View.Message.SetTerm(term, values);
    }
}
