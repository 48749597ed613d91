namespace Marchdrone.Game.Platform;

/// <summary>The system's way of showing a notification outside the game's window.</summary>
public interface INotifier
{
    /// <summary>Returns at once, and does nothing where the system has no such service.</summary>
    void Show(string title, string text, string? iconFile);
}
