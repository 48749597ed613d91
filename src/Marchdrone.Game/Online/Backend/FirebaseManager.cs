using Marchdrone.Client;
using Marchdrone.Protocol;

namespace Marchdrone.Game.Online.Backend;

/// <summary>
/// The game's door to the hosted services. This file starts them, fetches the remote configuration and sets user properties.
/// </summary>
public sealed partial class FirebaseManager : SingletonMono<FirebaseManager>
{
    private const int USER_PROPERTY_WAIT_SECONDS = 10;

    private Task? m_startUp;

    /// <summary>Who is signed in to the database, as last told; none before the services have started.</summary>
    private SignedInUser? m_user;

    private bool m_isLoggedIn;

    /// <summary>The services answered at launch. If they did not, they stay off until the next launch.</summary>
    public static bool IsInitSuccess => World.Current.State<Readiness>().IsReady;

    /// <summary>The authentication service last told of a signed-in user.</summary>
    public bool IsLoggedIn => m_isLoggedIn;

    /// <summary>The fetched configuration is in force, or the game started offline and none will come.</summary>
    public bool IsLoadRemoteCompleted { get; private set; }

    /// <summary>The server has yet to answer, or to fail, the check or the fetch of this launch.</summary>
    public bool IsStarting => m_startUp is not { IsCompleted: true };

    /// <summary>The database, once the services have started.</summary>
    public DatabaseClient? FirebaseData { get; private set; }

    private HostedServices Services => World.Get<HostedServices>();

    public async void Initialize()
    {
        if (m_startUp is not null)
            return;

        // Set first, because a listener of the events below may ask for the start-up again.
        m_startUp = Task.CompletedTask;
        await (m_startUp = StartUp());
    }

    /// <summary>Sets the properties as soon as the services are ready, unless that takes more than ten seconds.</summary>
    /// <param name="parametersString">Key, value, key, value and so on.</param>
    public void AwaitSetUserProperty(params string[] parametersString) => StartRoutine(SetUserPropertyWhenReady(parametersString));

    public void SetUserProperty(params string[] parametersString)
    {
        for (int i = 0; i + 1 < parametersString.Length; i += 2)
            Services.Analytics.SetUserProperty(parametersString[i], parametersString[i + 1]);
    }

    /// <summary>The hosted analytics keep no screen views, so the name goes no further.</summary>
    public void SetCurrentScreen(string screenName)
    {
    }

    protected override void OnStart() => Initialize();

    /// <summary>The device has some network; the server in use may also be on this machine.</summary>
    public static bool IsNetworkAvaiable() => Network.IsReachable;

    private async Task StartUp()
    {
        if (!IsNetworkAvaiable())
        {
            this.PostEvent(QBEventID.FirebaseLoadRemoteCompleted);
            IsLoadRemoteCompleted = true;
            return;
        }

        if (!await Services.CheckAvailableAsync())
        {
            this.PostEvent(QBEventID.FirebaseLoadRemoteCompleted);
            return;
        }
        Services.Analytics.CollectionEnabled = true;
        Task fetch = InitializeRemoteConfig();
        InitializeFirebase();
        AwaitSetUserProperty([]);
        World.State<Readiness>().IsReady = true;
        this.PostEvent(QBEventID.FirebaseInitSuccess);
        await fetch;
    }

    /// <summary>Authentication, then the database.</summary>
    private void InitializeFirebase()
    {
        InitializeAuthentication();
        InitRealtimeDatabase();
    }

    private void InitializeAuthentication()
    {
        Services.Auth.StateChanged -= AuthStateChanged;
        Services.Auth.StateChanged += AuthStateChanged;
        AuthStateChanged();
    }

    private void AuthStateChanged()
    {
        if (Services.Auth.CurrentUser != m_user)
        {
            m_isLoggedIn = Services.Auth.CurrentUser is not null;
            m_user = Services.Auth.CurrentUser;
        }
    }

    private void InitRealtimeDatabase() => FirebaseData = Services.Database;

    /// <summary>A fetch that fails leaves the configuration that was loaded at launch in force.</summary>
    private async Task InitializeRemoteConfig()
    {
        if (await Services.FetchRemoteConfigAsync() is { } values)
            HandleRemoteConfigData(values);
    }

    private void HandleRemoteConfigData(IReadOnlyDictionary<string, string> values)
    {
        RemoteConfigDataModel record = GameManager.Instance.RemoteConfigData;
        RemoteValues.Apply(values, record);
        IsLoadRemoteCompleted = true;
        GameManager.Instance.UpdateNewRemoteconfig(record, isSaveFile: true);
        this.PostEvent(QBEventID.FirebaseLoadRemoteCompleted);
    }

    private IEnumerator<Wait> SetUserPropertyWhenReady(string[] pairs)
    {
        for (int waited = 0; waited < USER_PROPERTY_WAIT_SECONDS && !IsInitSuccess; waited++)
            yield return Wait.Seconds(1);
        if (IsInitSuccess)
            SetUserProperty(pairs);
    }

    private sealed class Readiness
    {
        public bool IsReady;
    }
}
