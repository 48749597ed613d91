namespace Marchdrone.Game.Settings;

/// <summary>Playing the player's own audio files, which is hidden as shipped.</summary>
public sealed record OwnSongsSettings
{
    public bool Enabled { get; init; }

    /// <summary>Where to look for songs; with none, the user's music folder.</summary>
    public string[] Folders { get; init; } = [];

    public string[] Roots() => Folders.Length > 0
        ? [.. Folders.Where(folder => !string.IsNullOrWhiteSpace(folder))]
        : [Environment.GetFolderPath(Environment.SpecialFolder.MyMusic, Environment.SpecialFolderOption.DoNotVerify)];
}
