using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Login;

/// <summary>The look of <see cref="LoginDialog"/>. It stands above the busy cover, which a login raises.</summary>
internal sealed class LoginLayout : Canvas
{
    public readonly PopupFrame Frame;
    public readonly TextInput NameBox, PasswordBox;
    public readonly Label Message;
    public readonly KitButton LogIn, SignUp;

    public LoginLayout() : base("Login", CanvasOrder.BUSY + 1)
    {
        this.With(new PopupFrame("ACCOUNT", height: 1080).As(out Frame));
        Frame.Body.With(new Column(Space.M).With(
            new Control().Sized(0, 280).With(new Image("online/pass").Having(new Bob(8))),
            Kit.Label("ACCOUNT_PITCH", Styles.Strong).Sized(0, 60),
            Kit.Input(Kit.TextBox("Name", "ACCOUNT_NAME", Credentials.MAX_NAME_LENGTH).As(out NameBox)),
            Kit.Input(Kit.TextBox("Password", "ACCOUNT_PASSWORD", Credentials.MAX_PASSWORD_LENGTH, isPassword: true).As(out PasswordBox)),
            Kit.Text(Styles.Caption.Sized(34).Wrapped()).Named("Message").Sized(0, 90).As(out Message),
            new Row(Space.M).Sized(0, Space.BUTTON).With(
                Kit.Button("SignUp", "ACCOUNT_SIGN_UP", Tone.Quiet).Flexible().As(out SignUp),
                Kit.Button("LogIn", "ACCOUNT_LOG_IN", Tone.Cyan, "log-in").Flexible().As(out LogIn))));
    }
}
