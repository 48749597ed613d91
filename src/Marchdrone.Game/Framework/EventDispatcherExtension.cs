namespace Marchdrone.Game.Framework;

/// <summary>The message bus as seen from a component. Register in <c>OnEnable</c> and remove in <c>OnDisable</c>.</summary>
public static class EventDispatcherExtension
{
    public static void RegisterListener(this Component _, QBEventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void RegisterListener(this Component _, string eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RegisterListener(eventID, callback);

    public static void RemoveListener(this Component _, QBEventID eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RemoveListener(eventID, callback);

    public static void RemoveListener(this Component _, string eventID, Action<object?> callback) =>
        EventDispatcher.Instance.RemoveListener(eventID, callback);

    public static void PostEvent(this Component _, QBEventID eventID, object? param = null) =>
        EventDispatcher.Instance.PostEvent(eventID, param);

    public static void PostEvent(this Component _, string eventID, object? param = null) =>
        EventDispatcher.Instance.PostEvent(eventID, param);
}
