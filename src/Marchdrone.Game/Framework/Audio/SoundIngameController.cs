namespace Marchdrone.Game.Framework.Audio;

/// <summary>Pools of emitters, made when the scene is, so that shots overlap without anything being created during play.</summary>
public class SoundIngameController : Component
{
    private readonly Dictionary<string, (SoundIngameData Data, List<SoundEmitter> Emitters)> m_dictEventEmitter = [];

    public IReadOnlyList<SoundIngameData> m_listSound { get; set; } = [];

    /// <summary>Starts the first idle emitter and returns its index; -1 when the path was not preloaded or its pool is used up.</summary>
    public int PlaySound(string eventPath)
    {
        if (!m_dictEventEmitter.TryGetValue(eventPath, out var pool))
            return -1;
        int index = pool.Emitters.FindIndex(static emitter => !emitter.IsPlaying);
        if (index < 0)
        {
            if (!pool.Data.AllowInstantiateMore)
                return -1;
            index = pool.Emitters.Count;
            pool.Emitters.Add(CreateEventEmitter(pool.Data));
        }
        pool.Emitters[index].Play();
        return index;
    }

    /// <summary>False when there is no such path or emitter.</summary>
    public bool StopSound(string eventPath, int id, bool stopAll)
    {
        if (!m_dictEventEmitter.TryGetValue(eventPath, out var pool))
            return false;
        if (stopAll)
            pool.Emitters.ForEach(static emitter => emitter.Stop());
        else if (id >= 0 && id < pool.Emitters.Count)
            pool.Emitters[id].Stop();
        else
            return false;
        return true;
    }

    protected override void OnCreate() => PreloadSoundInstance();

    protected override void OnDestroy()
    {
        foreach (string eventPath in m_dictEventEmitter.Keys)
            StopSound(eventPath, 0, stopAll: true);
    }

    protected virtual void PreloadSoundInstance()
    {
        foreach (SoundIngameData data in m_listSound.Where(data => !string.IsNullOrEmpty(data.Event)))
            m_dictEventEmitter.Add(data.Event, (data, [.. Enumerable.Range(0, data.NumberPreload).Select(_ => CreateEventEmitter(data))]));
    }

    private SoundEmitter CreateEventEmitter(SoundIngameData data) => World.Get<SoundBank>().CreateEmitter(data.Event, data.Loops);
}
