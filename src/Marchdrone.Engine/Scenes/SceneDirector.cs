namespace Marchdrone.Engine.Scenes;

/// <summary>Holds the one active scene and replaces it between frames. A later request overrides an earlier one.</summary>
public sealed class SceneDirector
{
    private readonly World m_world;
    private SceneLoad? m_next;

    internal SceneDirector(World world, IReadOnlyList<SceneDefinition> definitions)
    {
        m_world = world;
        Definitions = definitions;
        Lasting = Node.CreateRoot("Lasting");
        Root = Node.CreateRoot("Empty");
        Lasting.Active = Root.Active = true;
    }

    /// <summary>Raised with the scene's index once its components are created and enabled, before they start.</summary>
    public event Action<int>? Loaded;

    public IReadOnlyList<SceneDefinition> Definitions { get; }

    /// <summary>-1 before the first scene.</summary>
    public int ActiveIndex { get; private set; } = -1;

    /// <summary>The root of the active scene.</summary>
    public Node Root { get; private set; }

    /// <summary>The root of the objects that outlive scenes.</summary>
    public Node Lasting { get; }

    /// <summary>Replaces the scene at the start of the next frame.</summary>
    public void Load(int index) => m_next = new SceneLoad(index, [], allowActivation: true);

    /// <summary>Brings the scene's art in on workers, and holds the scene back until its activation is allowed.</summary>
    public SceneLoad LoadInBackground(int index)
    {
        SceneDefinition scene = Definitions[index];
        return m_next = new SceneLoad(index, [.. scene.Atlases.Concat(scene.MoreAtlases()).Select(Art.Page)], allowActivation: false);
    }

    /// <summary>The first live component that is a <typeparamref name="T"/>. It allocates, so it is not for the frame loop.</summary>
    public T? Find<T>() where T : class => LiveNodes().Select(node => node.Get<T>()).FirstOrDefault(match => match is not null);

    public IEnumerable<Node> LiveNodes() => Lasting.Tree().Concat(Root.Tree()).Where(node => node.IsLive);

    internal void Step()
    {
        if (m_next is not { } load)
            return;
        load.Measure(m_world.Stage.TextureLoader);
        if (!load.AllowActivation || load.Progress < SceneLoad.READY)
            return;
        m_next = null;
        Root.Destroy();
        ActiveIndex = load.Index;
        Root = Node.CreateRoot(Definitions[load.Index].Name);
        m_world.Guard(Root, Definitions[load.Index].Build);
        Root.Active = true;
        load.Progress = 1;
        m_world.Raise(Loaded, load.Index);
    }

    internal void DestroyAll()
    {
        Root.Destroy();
        Lasting.Destroy();
    }
}
