using Marchdrone.Client;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Login;

/// <summary>Logs the player in to an account on the game's server, keeps their profile picture, and reports both on the bus.</summary>
public sealed class FacebookManager : SingletonMono<FacebookManager>
{
    private const string PICTURE_PATH = "/me/picture?type=square&height=128&width=128";
    private const string APP_ACTIVATED_EVENT = "app_activated";

    private readonly AccountLogin m_login = new();

    /// <summary>None without a login, and until the picture has arrived.</summary>
    public Texture? UserAvatarTexture { get; private set; }

    public bool IsLogged => CurrentAccessToken is not null;

    /// <summary>Empty when nobody is logged in.</summary>
    public string UserID => CurrentAccessToken?.UserId ?? "";

    /// <summary>None also where the token may not be sent: the player is then a guest, and the saved login waits for a safer server.</summary>
    public AccessToken? CurrentAccessToken => World.Get<HostedServices>().CarriesSecrets ? m_login.Token : null;

    private string PictureFile => $"{UserID}.png";

    public void Initialize()
    {
        if (m_login.IsInitialized)
            HandleInitSuccess();
        else
            m_login.Initialize(InitCallback);
    }

    public void LogIn()
    {
        if (!m_login.IsInitialized)
        {
            Initialize();
            this.PostEvent(QBEventID.FacebookLogInFailed);
            ShowFailure();
            return;
        }
        UILoadingScreen.Instance.OnLoadingScreen(true, false);
        if (IsLogged)
            m_login.LogOut();
        m_login.LogIn(() => World.MainThread.Post(AuthCallback));
    }

    public void LogOut()
    {
        ForgetUser();
        this.PostEvent(QBEventID.FacebookLogOut);
    }

    protected override void InitSingleton()
    {
        Initialize();
        this.RegisterListener(QBEventID.FirebaseGetUserDatabaseFailed, OnGetDataFailure);
    }

    private void InitCallback()
    {
        if (m_login.IsInitialized)
            HandleInitSuccess();
    }

    private void HandleInitSuccess()
    {
        World.Get<HostedServices>().Analytics.LogAttribution(APP_ACTIVATED_EVENT);
        this.PostEvent(QBEventID.FacebookInitSuccess);
        if (IsLogged)
            LoadUserAvatar();
        else
            UserAvatarTexture = null;
    }

    private void LoadUserAvatar()
    {
        if (!World.Get<DataFolder>().Exists(PictureFile))
        {
            DisplayProfilePic();
            return;
        }
        UserAvatarTexture = TextureUtility.LoadTexture(PictureFile);
        this.PostEvent(QBEventID.FacebookLoadAvatarSuccess);
    }

    private async void DisplayProfilePic()
    {
        AccessToken token = CurrentAccessToken!;
        byte[]? file = await World.Get<HostedServices>().Accounts.GetPictureAsync(PICTURE_PATH, token);
        if (file is null || CurrentAccessToken != token || Texture.FromImage(PictureFile, file) is not { } picture)
            return;
        UserAvatarTexture = picture;
        TextureUtility.SaveTexture(picture, PictureFile);
        this.PostEvent(QBEventID.FacebookLoadAvatarSuccess);
    }

    private void AuthCallback()
    {
        if (IsLogged)
            DisplayProfilePic();
        this.PostEvent(IsLogged ? QBEventID.FacebookLogInSuccess : QBEventID.FacebookLogInFailed);
        UILoadingScreen.Instance.OffLoadingScreen(false, false);
    }

    private void OnGetDataFailure(object? sender)
    {
        ForgetUser();
        UILoadingScreen.Instance.OffLoadingScreen(false, false);
        ShowFailure();
    }

    private static void ShowFailure() =>
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.LOGIN_FAILED, ScriptLocalization.NOTICE_LOGIN_FAILED);

    private void ForgetUser()
    {
        m_login.LogOut();
        UserAvatarTexture = null;
    }
}
