namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>One colour variant's copy of a set of scenery, which fades as one.</summary>
public sealed class ChangeTreeColorGroup : Component
{
    private readonly Action m_disable;
    private Alarm m_hiding;

    public ChangeTreeColorGroup(FadeColorInObject[] trees) => (m_arrayTreeGroup, m_disable) = (trees, DisableTreeGroup);

    public FadeColorInObject[] m_arrayTreeGroup { get; }

    /// <summary>Fades each tree in at the place of its namesake in <paramref name="lastPosition"/>.</summary>
    public void FadeInTreeGroup(FadeColorInObject[] lastPosition, float time)
    {
        m_hiding.Cancel();
        for (int i = 0; i < m_arrayTreeGroup.Length; i++)
        {
            m_arrayTreeGroup[i].Node.Position = lastPosition[i].Node.Position;
            m_arrayTreeGroup[i].FadeIn(time);
        }
    }

    public void FadeOutTreeGroup(float time)
    {
        if (!Node.IsLive)
            return;
        foreach (FadeColorInObject tree in m_arrayTreeGroup)
        {
            if (tree.Node.IsLive)
                tree.FadeOut(time);
        }
        m_hiding.Cancel();
        m_hiding = After(time, m_disable);
    }

    public void DisableTreeGroup() => Node.Active = false;
}
