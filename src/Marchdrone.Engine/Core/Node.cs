namespace Marchdrone.Engine.Core;

/// <summary>
/// An object of a scene: a place in a tree, a transform and components. A tree is built detached and comes alive when it is attached
/// to a live node.
/// </summary>
public partial class Node(string name = "")
{
    private readonly List<Node> m_children = [];
    private readonly List<Component> m_components = [];
    private bool m_active = true;
    private bool m_isRoot;

    public string Name { get; set; } = name;
    public World World { get; } = World.Current;
    public Node? Parent { get; private set; }
    public IReadOnlyList<Node> Children => m_children;
    public IReadOnlyList<Component> Components => m_components;

    /// <summary>0 to 31; trigger zones tell nodes apart by it.</summary>
    public int Layer { get; set; }

    /// <summary>This node's own switch. Switching it off also stops everything below it.</summary>
    public bool Active
    {
        get => m_active;
        set
        {
            m_active = value;
            RefreshLife();
        }
    }

    /// <summary>In a scene, with its own switch and those of all its ancestors on.</summary>
    public bool IsLive { get; private set; }

    public bool IsDestroyed { get; private set; }

    /// <summary>Counts the times that the node stopped being live, so that routines can tell that theirs is over.</summary>
    internal int Life { get; private set; }

    public T Add<T>() where T : Component, new() => Add(new T());

    public T Add<T>(T component) where T : Component
    {
        component.Node = this;
        m_components.Add(component);
        component.Create();
        component.Refresh();
        return component;
    }

    /// <summary>The first component that is a <typeparamref name="T"/>, if any.</summary>
    public T? Get<T>() where T : class
    {
        foreach (Component component in m_components)
        {
            if (component is T match)
                return match;
        }
        return null;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or below it, live or not.</summary>
    public T? GetInTree<T>() where T : class
    {
        T? match = Get<T>();
        for (int i = 0; match is null && i < m_children.Count; i++)
            match = m_children[i].GetInTree<T>();
        return match;
    }

    /// <summary>The first <typeparamref name="T"/> on this node or above it.</summary>
    public T? GetInParents<T>() where T : class => Get<T>() ?? Parent?.GetInParents<T>();

    /// <summary>This node and all below it, parents first. It allocates, so it is not for the frame loop.</summary>
    public IEnumerable<Node> Tree() => m_children.SelectMany(child => child.Tree()).Prepend(this);

    /// <summary>Makes a new, empty child.</summary>
    public Node Child(string name, Vector3 position = default) => Attach(new Node(name) { LocalPosition = position });

    /// <summary>Makes <paramref name="child"/> the last child, keeping its local transform.</summary>
    public T Attach<T>(T child) where T : Node
    {
        ObjectDisposedException.ThrowIf(child.IsDestroyed, child);
        child.Parent?.m_children.Remove(child);
        child.Parent = this;
        m_children.Add(child);
        child.InvalidateTransform();
        child.RefreshLife();
        return child;
    }

    /// <summary>Changes this node's place among its siblings.</summary>
    public void SetSiblingIndex(int index)
    {
        if (Parent?.m_children is not { } siblings)
            return;
        siblings.Remove(this);
        siblings.Insert(Math.Clamp(index, 0, siblings.Count), this);
    }

    public void BringToFront() => SetSiblingIndex(int.MaxValue);

    /// <summary>Moves the node out of its scene, to live until the game closes.</summary>
    public void KeepAcrossScenes()
    {
        if (Parent != World.Scenes.Lasting)
            World.Scenes.Lasting.Attach(this);
    }

    /// <summary>Disables and destroys the node and all below it, at once.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
            return;
        IsDestroyed = true;
        RefreshLife();
        foreach (Component component in m_components.ToArray())
            component.RunDestroy();
        DestroyChildren();
        Parent?.m_children.Remove(this);
        Parent = null;
    }

    public void DestroyChildren()
    {
        foreach (Node child in m_children.ToArray())
            child.Destroy();
    }

    public override string ToString() => Parent is null ? Name : $"{Parent}/{Name}";

    /// <summary>A node that needs no parent to be live; it starts switched off.</summary>
    internal static Node CreateRoot(string name) => new(name) { m_isRoot = true, m_active = false };

    private bool ShouldBeLive => m_active && !IsDestroyed && (m_isRoot || Parent is { IsLive: true });

    private void RefreshLife()
    {
        if (ShouldBeLive == IsLive)
            return;
        SpreadLife();
        if (IsLive)
            VisitComponents(static component => component.Create());
        VisitComponents(static component => component.Refresh());
    }

    private void SpreadLife()
    {
        if (ShouldBeLive == IsLive)
            return;
        IsLive = !IsLive;
        if (!IsLive)
            Life++;
        foreach (Node child in m_children)
            child.SpreadLife();
    }

    // Hooks may add, move or destroy nodes, so the walk goes over a copy of each child list.
    private void VisitComponents(Action<Component> visit)
    {
        for (int i = 0; i < m_components.Count; i++)
            visit(m_components[i]);
        List<Node> pending = World.NodeScratch;
        int first = pending.Count;
        pending.AddRange(m_children);
        for (int i = first, end = pending.Count; i < end; i++)
            pending[i].VisitComponents(visit);
        pending.RemoveRange(first, pending.Count - first);
    }
}
