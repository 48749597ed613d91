namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>The road's surface. The new variant is laid at once, and the old one fades away over it.</summary>
public sealed class RoadGroupManager(FadeColorInObject[] m_arrayRoads) : ThemeDisplay
{
    private FadeColorInObject? m_currentRoad;

    public override void InitFirstColor(int index)
    {
        m_currentRoad = Road(index);
        foreach (FadeColorInObject road in m_arrayRoads)
            road.Node.Active = road == m_currentRoad;
    }

    public override void StartChangeColor(int index)
    {
        m_currentRoad?.Visual.DepthBias = -1;
        m_currentRoad?.FadeOut(ChangeThemeConfig.TimeChangeBackground);
        m_currentRoad = Road(index);
        m_currentRoad.Visual.DepthBias = 0;
        m_currentRoad.FadeIn(0);
    }

    private FadeColorInObject Road(int index) => m_arrayRoads[index < m_arrayRoads.Length ? index : 0];
}
