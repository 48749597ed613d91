namespace Marchdrone.Engine.Scenes;

/// <summary>A scene on its way in.</summary>
public sealed class SceneLoad
{
    /// <summary>The progress at which the scene only waits for <see cref="AllowActivation"/>.</summary>
    public const float READY = 0.9f;

    private readonly Texture[] m_textures;

    internal SceneLoad(int index, Texture[] textures, bool allowActivation) =>
        (Index, m_textures, AllowActivation) = (index, textures, allowActivation);

    public int Index { get; }
    public bool AllowActivation { get; set; }

    /// <summary>0 to <see cref="READY"/> while loading, and 1 once the scene is active.</summary>
    public float Progress { get; internal set; }

    public bool IsDone => Progress >= 1;

    internal void Measure(ITextureLoader? loader)
    {
        int ready = 0;
        foreach (Texture texture in m_textures)
            ready += loader?.IsLoading(texture) == true ? 0 : 1;
        Progress = ready == m_textures.Length ? READY : READY * ready / m_textures.Length;
    }
}
