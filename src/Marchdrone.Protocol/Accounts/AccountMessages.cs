namespace Marchdrone.Protocol;

/// <summary>What a player types to sign up or to log in.</summary>
public sealed record Credentials(string Name, string Password)
{
    public const int MIN_NAME_LENGTH = 3;
    public const int MAX_NAME_LENGTH = 16;
    public const int MIN_PASSWORD_LENGTH = 8;
    public const int MAX_PASSWORD_LENGTH = 128;

    public bool HasValidName() =>
        Name.Length is >= MIN_NAME_LENGTH and <= MAX_NAME_LENGTH
        && Name == Name.Trim()
        && Name.All(c => char.IsLetterOrDigit(c) || c is ' ' or '_' or '-' or '.');

    public bool HasValidPassword() => Password.Length is >= MIN_PASSWORD_LENGTH and <= MAX_PASSWORD_LENGTH;

    /// <summary>Leaves the password out, so that no log can show it.</summary>
    public override string ToString() => Name;
}

/// <summary>Proof of a login; <paramref name="TokenString"/> is sent as a bearer token.</summary>
public sealed record AccessToken(string UserId, string TokenString, DateTimeOffset ExpiresAt)
{
    /// <summary>Leaves the token out, so that no log can show it.</summary>
    public override string ToString() => UserId;
}

/// <summary>The user whom a token stands for.</summary>
public sealed record SignedInUser(string UserId, string DisplayName);
