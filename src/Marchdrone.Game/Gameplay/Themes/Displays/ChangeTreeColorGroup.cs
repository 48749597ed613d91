namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>One colour variant's copy of a set of scenery, which fades as one.</summary>
public sealed class ChangeTreeColorGroup : Component
{
    private readonly Action m_disable;

    public ChangeTreeColorGroup(FadeColorInObject[] trees) => (m_arrayTreeGroup, m_disable) = (trees, DisableTreeGroup);

    public FadeColorInObject[] m_arrayTreeGroup { get; }

    /// <summary>Fades each tree in at the place of its namesake in <paramref name="lastPosition"/>.</summary>
    public void FadeInTreeGroup(FadeColorInObject[] lastPosition, float time)
    {
        for (int i = 0; i < m_arrayTreeGroup.Length; i++)
        {
            m_arrayTreeGroup[i].Node.Position = lastPosition[i].Node.Position;
            m_arrayTreeGroup[i].FadeIn(time);
        }
    }

    /// <summary>Hides the group once the time is up, even if it has been faded in again meanwhile.</summary>
    public void FadeOutTreeGroup(float time)
    {
        if (!Node.IsLive)
            return;
        foreach (FadeColorInObject tree in m_arrayTreeGroup)
        {
            if (tree.Node.IsLive)
                tree.FadeOut(time);
        }
        After(time, m_disable);
    }

    public void DisableTreeGroup() => Node.Active = false;
}
