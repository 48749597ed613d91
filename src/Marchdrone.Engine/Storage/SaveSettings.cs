namespace Marchdrone.Engine.Storage;

/// <summary>How save files are encrypted. Every build that should read existing saves needs the same password.</summary>
public sealed class SaveSettings(string password)
{
    internal string Password { get; } = password;
}
