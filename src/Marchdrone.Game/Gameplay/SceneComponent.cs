namespace Marchdrone.Game.Gameplay;

/// <summary>A part of the game scene. It reaches the other parts through the scene, and hears the bus only while it is enabled.</summary>
public abstract class SceneComponent(GameScene scene) : Component
{
    private readonly List<(string Event, Action<object?> Listener)> m_listeners = [];

    protected GameScene Scene => scene;

    /// <summary>To be called before the component is enabled.</summary>
    protected void Listen(string eventID, Action<object?> listener) => m_listeners.Add((eventID, listener));

    protected void Listen(string eventID, Action listener) => Listen(eventID, _ => listener());

    protected override void OnEnable() => m_listeners.ForEach(entry => this.RegisterListener(entry.Event, entry.Listener));

    protected override void OnDisable() => m_listeners.ForEach(entry => this.RemoveListener(entry.Event, entry.Listener));
}
