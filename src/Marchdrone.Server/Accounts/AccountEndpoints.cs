using System.Net;
using Marchdrone.Server.Database;

namespace Marchdrone.Server.Accounts;

/// <summary>Sign-up, login, the check of a token, and profile pictures.</summary>
internal sealed class AccountEndpoints(AccountStore accounts, Bots bots, FailedLogins failures)
{
    private const int MAX_BODY_BYTES = 2048;

    public void Map(IEndpointRouteBuilder routes)
    {
        routes.Answer(HttpMethods.Post, Routes.SIGN_UP, http => IssueAsync(http, SignUp))
            .RequireRateLimiting(RateLimits.LOGINS);
        routes.Answer(HttpMethods.Post, Routes.LOG_IN, http => IssueAsync(http, LogIn))
            .RequireRateLimiting(RateLimits.LOGINS);
        routes.Answer(HttpMethods.Post, Routes.LOG_OUT, http =>
            Task.FromResult(accounts.Revoke(http.BearerToken()) ? Results.NoContent() : Results.Unauthorized()));
        routes.AnswerGet(Routes.SIGNED_IN_USER, http => AsUser(http, user => Results.Json(user, ProtocolJson.Default.SignedInUser)));
        routes.AnswerGet(Routes.PEOPLE + "/me/picture", http => AsUser(http, user => Picture(user.UserId)));
        routes.AnswerGet(Routes.PEOPLE + "/{id}/picture", http =>
            http.GetRouteValue("id") is string id && accounts.Exists(id) ? Picture(id) : Results.NotFound());
    }

    private static async Task<IResult> IssueAsync(HttpContext http, Func<Credentials, IPAddress, IResult> issue)
    {
        Credentials sent = await http.ReadBodyAsync(ProtocolJson.Default.Credentials, MAX_BODY_BYTES);
        Credentials credentials = sent with { Name = Names.Clean(sent.Name ?? "") };
        if (!credentials.HasValidName() || !credentials.HasValidPassword())
            return Results.BadRequest();
        return issue(credentials, http.AddressOf());
    }

    /// <summary>
    /// An account that has had too many wrong passwords takes no login for a while, not even with the right one, except from an
    /// address that has signed in to it before and has not itself given too many.
    /// </summary>
    private IResult LogIn(Credentials credentials, IPAddress caller)
    {
        string account = Names.Fold(credentials.Name);
        if (failures.IsLocked(account, caller, accounts.HasSignedInFrom(account, caller)))
            return Results.StatusCode(StatusCodes.Status429TooManyRequests);
        if (accounts.LogIn(credentials, caller) is { } token)
        {
            failures.Succeeded(account, caller);
            return Token(token);
        }
        failures.Count(account, caller);
        return Results.Unauthorized();
    }

    /// <summary>A bot's name, or one like it, is taken from the start.</summary>
    private IResult SignUp(Credentials credentials, IPAddress caller) =>
        !bots.IsBotName(credentials.Name) && accounts.SignUp(credentials, caller) is { } token ? Token(token) : Results.Conflict();

    private static IResult Token(AccessToken token) => Results.Json(token, ProtocolJson.Default.AccessToken);

    private IResult AsUser(HttpContext http, Func<SignedInUser, IResult> answer) =>
        accounts.UserOf(http.BearerToken()) is { } user ? answer(user) : Results.Unauthorized();

    private static IResult Picture(string userId) => Results.Bytes(new ProfilePicture(userId).ToPng(), "image/png");
}
