namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>One variant's colour for each particle effect of an element.</summary>
public sealed record ColorForRoadLight(params Color[] m_arrayColorForLightRoad);

/// <summary>One variant's colours for the near and the far end of the road lights' trails.</summary>
public sealed record ColorForRoadLightTrail(Color m_colorTrail1, Color m_colorTrail2);
