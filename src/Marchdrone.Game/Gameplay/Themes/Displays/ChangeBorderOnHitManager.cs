/*
 * Flashes the current variant's group of lights on each hit: fade in, hold, then fade out by a
 * delayed action. The hit's index picks both the group and its action, so the two arrays run in
 * parallel.
 */
namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Lights beside the road that flare at every hit.</summary>
public sealed class ChangeBorderOnHitManager : ThemeDisplay
{
    private readonly ChangeTreeColorGroup[] m_treeGroup;
    private readonly Action[] m_fadeOut;

    public ChangeBorderOnHitManager(ChangeTreeColorGroup[] groups)
    {
        m_treeGroup = groups;
        // The lambda reads m_timeOut when it runs, not here, so a value set by an object
        // initialiser after the constructor still counts.
        m_fadeOut = [.. groups.Select(group => (Action)(() => group.FadeOutTreeGroup(m_timeOut)))];
    }

    public float m_timeIn { get; init; } = 0.5f;
    public float m_holdDuration { get; init; } = 0.5f;
    public float m_timeOut { get; init; } = 0.5f;

    public override void OnPlayerHitBox(int index)
    {
        ChangeTreeColorGroup group = m_treeGroup[index];
        group.Node.Active = true;
        // The group is its own position source, so its trees stay where they are.
        group.FadeInTreeGroup(group.m_arrayTreeGroup, m_timeIn);
        After(m_timeIn + m_holdDuration, m_fadeOut[index]);
    }

    public override void StartChangeColor(int index)
    {
        // Hides the trees at once, which cuts off a flare in the old variant's colour.
        foreach (ChangeTreeColorGroup group in m_treeGroup)
        {
            foreach (FadeColorInObject tree in group.m_arrayTreeGroup)
                tree.Node.Active = false;
        }
    }

    protected override void OnStart()
    {
        foreach (ChangeTreeColorGroup group in m_treeGroup)
            group.FadeOutTreeGroup(ChangeThemeConfig.TimeChangeTree);
    }
}
