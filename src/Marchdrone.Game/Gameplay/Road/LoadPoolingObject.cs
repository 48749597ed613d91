using Marchdrone.Game.Gameplay.Themes;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The game scene's object pools by name: its own pickups, and the boxes and effects that the theme brings.</summary>
public sealed class LoadPoolingObject(GameScene scene) : SceneComponent(scene)
{
    private readonly Dictionary<string, NodePool<PooledObject>> m_pools = [];

    public void LoadTheme(ThemeEffects input)
    {
        foreach (TypeObjectPooling template in input.ListTypeNotes)
            LoadNewNotePrefabs(template, Scene.Loop.ParentRoad);
        LoadNewNotePrefabs(input.EffectNoteAppear);
        MarchdroneConfig.BoxName = input.ListTypeNotes[0].Name;
        MarchdroneConfig.ColorBoundary = input.ListTypeNotes[1].Name;

        List<TypeObjectPooling> effects = [.. input.ListTypeVfxs, input.EffectBoom];
        effects.ForEach(effect => LoadNewNotePrefabs(effect));
        MarchdroneConfig.ArrayFx = effects.ConvertAll(effect => effect.Name);
    }

    /// <param name="home">The parent of the objects; none for effects, which stand still in the scene.</param>
    public void LoadNewNotePrefabs(TypeObjectPooling type, Node? home = null) =>
        m_pools[type.Name] = new NodePool<PooledObject>(home ?? Node, type.Name, type.Prefabs).Stock(type.instancesToPreload);

    public T Spawn<T>(string name, Vector3 localPosition, Node? parent = null) where T : PooledObject
    {
        NodePool<PooledObject> pool = m_pools[name];
        PooledObject taken = pool.Take(localPosition, parent);
        taken.Pool = pool;
        return (T)taken;
    }

    /// <summary>Takes back the objects of one kind that lie behind a world z.</summary>
    public void ReleaseBehind(string name, float z)
    {
        IReadOnlyList<PooledObject> taken = m_pools[name].Taken;
        for (int i = taken.Count - 1; i >= 0; i--)
        {
            if (taken[i].Node.Position.Z < z)
                taken[i].Release();
        }
    }

    protected override void OnCreate()
    {
        LoadNewNotePrefabs(RoadTemplates.Coin(), Scene.Loop.ParentRoad);
        LoadNewNotePrefabs(RoadTemplates.Key());
        LoadNewNotePrefabs(RoadTemplates.GuideArrow());
        LoadNewNotePrefabs(RoadTemplates.CoinEffect());
    }
}
