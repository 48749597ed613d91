using Marchdrone.Engine.Audio;
using Microsoft.Extensions.Logging;

namespace Marchdrone.Desktop.Audio;

/// <summary>A mixer that runs in real time: on the sound card, or on the silent clock when there is none.</summary>
public sealed class SoundOutput : IDisposable
{
    private static readonly TimeSpan ClosingPatience = TimeSpan.FromSeconds(2);

    private readonly Task<IDisposable> m_puller;

    /// <summary>Looks for the card on a worker, because a sound server can take longer to answer than the window to open.</summary>
    public SoundOutput(ILogger log) => m_puller = Task.Run<IDisposable>(() =>
    {
        if (SoundCard.TryOpen(Mixer) is { } card)
            return card;
        log.LogWarning("There is no sound output. The game runs silently.");
        return new SilentClock(Mixer, TimeProvider.System);
    });

    public Mixer Mixer { get; } = new(TimeProvider.System);

    // A sound server that hangs must not keep the game from closing.
    public void Dispose() => Task.Run(async () => (await m_puller).Dispose()).Wait(ClosingPatience);
}
