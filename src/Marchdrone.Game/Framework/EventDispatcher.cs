namespace Marchdrone.Game.Framework;

/// <summary>
/// The message bus. A post calls its listeners at once, in the order in which they registered; listeners added or removed meanwhile
/// count from the next post. Main thread only.
/// </summary>
public sealed class EventDispatcher : SingletonMono<EventDispatcher>
{
    private readonly Listeners<QBEventID> m_listenersQB = new();
    private readonly Listeners<string> m_listenerString = new();

    public void RegisterListener(QBEventID eventID, Action<object?> callback) => m_listenersQB.Add(eventID, callback);

    public void RegisterListener(string eventID, Action<object?> callback) => m_listenerString.Add(eventID, callback);

    public void RemoveListener(QBEventID eventID, Action<object?> callback) => m_listenersQB.Remove(eventID, callback);

    public void RemoveListener(string eventID, Action<object?> callback) => m_listenerString.Remove(eventID, callback);

    public void PostEvent(QBEventID eventID, object? param = null) => m_listenersQB.Post(eventID, param);

    public void PostEvent(string eventID, object? param = null) => m_listenerString.Post(eventID, param);

    /// <summary>Nothing to set up: reaching <see cref="SingletonMono{T}.Instance"/> to call it is what makes the bus.</summary>
    public void Initialize()
    {
    }

    public void ClearAllListener()
    {
        m_listenersQB.Clear();
        m_listenerString.Clear();
    }

    protected override void OnDestroy() => ClearAllListener();

    /// <summary>Delegates are immutable, so a post walks the list as it stood without copying it.</summary>
    private sealed class Listeners<TKey> where TKey : notnull
    {
        private readonly Dictionary<TKey, Action<object?>?> m_callbacks = [];

        public void Add(TKey key, Action<object?> callback) => m_callbacks[key] = m_callbacks.GetValueOrDefault(key) + callback;

        public void Remove(TKey key, Action<object?> callback)
        {
            if (m_callbacks.TryGetValue(key, out Action<object?>? callbacks))
                m_callbacks[key] = callbacks - callback;
        }

        public void Post(TKey key, object? param)
        {
            if (!m_callbacks.TryGetValue(key, out Action<object?>? callbacks))
                return;
            if (callbacks is null)
                m_callbacks.Remove(key);
            else
                callbacks(param);
        }

        public void Clear() => m_callbacks.Clear();
    }
}
