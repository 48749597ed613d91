namespace Marchdrone.Dev;

/// <summary>The folders of the checkout that the tasks read and write.</summary>
internal static class Repo
{
    public static string Root { get; } = Environment.GetEnvironmentVariable("MARCHDRONE_ROOT") ?? Directory.GetCurrentDirectory();

    /// <summary>Sources: scores, sounds, drawings and fonts.</summary>
    public static string Content { get; } = Path.Combine(Root, "content");

    /// <summary>What ships inside the game.</summary>
    public static string Resources { get; } = Path.Combine(Root, "src", "Marchdrone.Game", "Quorbane", "Resources");

    /// <summary>The desktop program, whose icons for Windows and macOS are made here.</summary>
    public static string Desktop { get; } = Path.Combine(Root, "src", "Marchdrone.Desktop");

    /// <summary>What the game downloads from the server.</summary>
    public static string Storage { get; } = Path.Combine(Root, "src", "Marchdrone.Server", "Storage");
}
