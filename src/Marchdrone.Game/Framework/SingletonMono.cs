namespace Marchdrone.Game.Framework;

/// <summary>The base of every manager: one instance in each running game, made on first use and kept across scenes.</summary>
public abstract class SingletonMono<T> : Component where T : SingletonMono<T>, new()
{
    public static T Instance
    {
        get
        {
            World world = World.Current;
            Slot slot = world.State<Slot>();

            // A closing game makes no new managers: those who tidy up after this one still get the old.
            if (slot.m_instance is { } known && (!known.IsDestroyed || world.Scenes.Lasting.IsDestroyed))
                return known;
            return slot.m_instance = world.Scenes.Find<T>() ?? world.Scenes.Lasting.Child(typeof(T).Name).Add<T>();
        }
    }

    /// <summary>The first one wins: a later copy, such as one that a scene brings, removes itself.</summary>
    protected override void OnCreate()
    {
        Slot slot = World.State<Slot>();
        if (slot.m_instance is { IsDestroyed: false } first && first != this)
        {
            Node.Destroy();
            return;
        }

        slot.m_instance = (T)this;
        Node.KeepAcrossScenes();
        InitSingleton();
    }

    /// <summary>Runs once, right after this has become the instance.</summary>
    protected virtual void InitSingleton() { }

    private sealed class Slot
    {
        public T? m_instance;
    }
}
