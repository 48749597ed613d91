namespace Marchdrone.Engine.Scenes;

/// <summary>How to make one scene.</summary>
/// <param name="Build">Fills the scene's root, which comes alive afterwards. The scene before it is already gone.</param>
/// <param name="Atlases">The art that a background load brings in before the scene shows.</param>
public sealed record SceneDefinition(string Name, Action<Node> Build, params string[] Atlases)
{
    /// <summary>Further atlases, which depend on the state of the game when the load begins.</summary>
    public Func<IEnumerable<string>> MoreAtlases { get; init; } = () => [];
}
