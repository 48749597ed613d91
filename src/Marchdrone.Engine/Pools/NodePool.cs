namespace Marchdrone.Engine.Pools;

/// <summary>Keeps switched-off objects of one kind for reuse. Returning an object twice, or a stranger, does nothing.</summary>
/// <param name="home">The parent of the pool's objects; they die with it.</param>
/// <param name="build">Fills a new node and gives the component by which the object is known.</param>
public sealed class NodePool<T>(Node home, string name, Func<Node, T> build) where T : Component
{
    private readonly List<T> m_spare = [];
    private readonly List<T> m_taken = [];

    /// <summary>The objects that are out, oldest first.</summary>
    public IReadOnlyList<T> Taken => m_taken;

    /// <summary>Builds objects until there are <paramref name="count"/>, so that taking them later allocates nothing.</summary>
    public NodePool<T> Stock(int count)
    {
        m_taken.EnsureCapacity(count);
        while (m_spare.Count + m_taken.Count < count)
            m_spare.Add(Build());
        return this;
    }

    /// <summary>An object, switched on at a local position under <paramref name="parent"/> or the pool's home.</summary>
    public T Take(Vector3 localPosition = default, Node? parent = null)
    {
        T item = m_spare.Count > 0 ? m_spare[^1] : Build();
        m_spare.Remove(item);
        m_taken.Add(item);
        if (item.Node.Parent != (parent ?? home))
            (parent ?? home).Attach(item.Node);
        item.Node.LocalPosition = localPosition;
        item.Node.Active = true;
        return item;
    }

    public void Return(T item)
    {
        if (!m_taken.Remove(item) || item.IsDestroyed)
            return;
        item.Node.StopTweens();
        item.Node.Active = false;
        m_spare.Add(item);
    }

    public void ReturnAll()
    {
        while (m_taken.Count > 0)
            Return(m_taken[^1]);
    }

    private T Build()
    {
        var node = new Node(name) { Active = false };
        T item = build(node);
        home.Attach(node);
        return item;
    }
}
