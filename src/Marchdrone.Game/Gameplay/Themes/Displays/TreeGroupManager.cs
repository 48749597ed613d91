/*
 * Holds a group of trees per variant and shows the one asked for. On a change the old group fades
 * out while the new one is given the old trees to take its places from. MainTreeColor goes on
 * naming the old group until the delayed hand-over.
 */
namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Road-side scenery in a copy for each variant. A new copy takes over the moving places of the old one.</summary>
public sealed class TreeGroupManager : ThemeDisplay
{
    private const float HANDOVER_SECONDS = ChangeThemeConfig.TimeChangeTree + 0.1f;

    private readonly ChangeTreeColorGroup[] ArrayTreeInTheme;
    private readonly Action m_handOver;
    private ChangeTreeColorGroup m_incoming;

    public TreeGroupManager(ChangeTreeColorGroup[] groups)
    {
        ArrayTreeInTheme = groups;
        MainTreeColor = m_incoming = groups[0];
        // Reads the field when it runs, so it takes the latest incoming group.
        m_handOver = () => MainTreeColor = m_incoming;
    }

    public ChangeTreeColorGroup MainTreeColor { get; private set; }

    /// <summary>Effects that ride on the first trees.</summary>
    public Node[] ListParticleSystem { get; init; } = [];

    public override void InitFirstColor(int index)
    {
        foreach (ChangeTreeColorGroup group in ArrayTreeInTheme)
            group.DisableTreeGroup();
        // Set before Show, which reads it, so the first group is given its own trees.
        MainTreeColor = ArrayTreeInTheme[index];
        Show(MainTreeColor);
    }

    public override void StartChangeColor(int index)
    {
        if (!Node.IsLive)
            return;
        MainTreeColor.FadeOutTreeGroup(ChangeThemeConfig.TimeChangeTree);
        // MainTreeColor is still the old group here, which is how Show passes on the old trees.
        Show(m_incoming = ArrayTreeInTheme[index]);
        After(HANDOVER_SECONDS, m_handOver);
    }

    private void Show(ChangeTreeColorGroup group)
    {
        group.Node.Active = true;
        group.FadeInTreeGroup(MainTreeColor.m_arrayTreeGroup, ChangeThemeConfig.TimeChangeTree);
        // Effect i rides on tree i, so a group needs at least as many trees as there are effects.
        for (int i = 0; i < ListParticleSystem.Length; i++)
        {
            group.m_arrayTreeGroup[i].Node.Attach(ListParticleSystem[i]).LocalPosition = Vector3.Zero;
            ListParticleSystem[i].Active = true;
        }
    }
}
