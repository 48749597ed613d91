using Marchdrone.Game.Platform;

namespace Marchdrone.Driver;

public sealed partial class GameDriver
{
    public FakeNotifier Notifier { get; } = new();

    /// <summary>The launches from now on count as made from the notification.</summary>
    public bool LaunchesFromNotification { get; set; }
}

/// <summary>Collects the notifications that a desktop would show.</summary>
public sealed class FakeNotifier : INotifier
{
    public List<(string Title, string Text)> Shown { get; } = [];

    public void Show(string title, string text, string? iconFile) => Shown.Add((title, text));
}
