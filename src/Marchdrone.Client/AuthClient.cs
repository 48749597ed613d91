using Marchdrone.Protocol;

namespace Marchdrone.Client;

/// <summary>Holds the user in whose name the database is read and written.</summary>
public sealed class AuthClient
{
    private readonly ServerApi m_api;

    internal AuthClient(ServerApi api) => m_api = api;

    /// <summary>Raised after a sign-in or sign-out, in the synchronization context of whoever asked for it.</summary>
    public event Action? StateChanged;

    public SignedInUser? CurrentUser { get; private set; }

    internal string? Token { get; private set; }

    /// <summary>Has the server check a login token. A refusal gives null and leaves the current user as it was.</summary>
    public async Task<SignedInUser?> SignInAsync(string token)
    {
        SignedInUser? user = (await m_api.SendAsync(HttpMethod.Get, Routes.SIGNED_IN_USER, token: token)).As(ProtocolJson.Default.SignedInUser);
        if (user is not null)
            Become(user, token);
        return user;
    }

    public void SignOut() => Become(null, null);

    private void Become(SignedInUser? user, string? token)
    {
        CurrentUser = user;
        Token = token;
        StateChanged?.Invoke();
    }
}
