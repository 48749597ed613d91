using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>The lights that race along the road in fever. They light up only if the fever element was told first.</summary>
public sealed class VfxLightRoadManager(FeverEffect[] m_lightEffectsRoad, ColorForRoadLight[] ArrayColorForLightRoad) : ThemeDisplay
{
    /// <summary>The fever flag of the whole game scene.</summary>
    public static FerVerTimeStatus ComboState
    {
        get => World.Current.State<FeverFlag>().Status;
        set => World.Current.State<FeverFlag>().Status = value;
    }

    public ColorForRoadLightTrail[] ArrayColorForLightTrail { get; init; } = [];

    public ParticleEmitter[] m_effectDisableInLowVersion { get; init; } = [];

    /// <summary>Whether the effects that the simple display lacks follow the variant's colour.</summary>
    public bool m_isChangeStartColor { get; init; }

    /// <summary>The fever effect that hangs in front of the camera.</summary>
    public Node? m_fxFerverTop { get; init; }

    public override void InitReference(Node camera)
    {
        if (m_fxFerverTop is not null)
            camera.Attach(m_fxFerverTop);
    }

    public override void InitFirstColor(int index)
    {
        ComboState = FerVerTimeStatus.Disable;
        StartChangeColor(index);
    }

    public override void StartChangeColor(int index)
    {
        ColorForRoadLightTrail? trail = ArrayColorForLightTrail.Length > 0 ? ArrayColorForLightTrail[index] : null;
        for (int i = 0; i < m_lightEffectsRoad.Length; i++)
        {
            m_lightEffectsRoad[i].Particles?.Tint = ArrayColorForLightRoad[index].m_arrayColorForLightRoad[i];
            if (trail is not null && m_lightEffectsRoad[i].Glow is LightWall wall)
                (wall.Color, wall.FarColor) = (trail.m_colorTrail1, trail.m_colorTrail2);
        }
        if (!m_isChangeStartColor || trail is null)
            return;
        foreach (ParticleEmitter effect in m_effectDisableInLowVersion)
            effect.Color = trail.m_colorTrail1;
    }

    public override void StartShowEffect(int index)
    {
        if (ComboState != FerVerTimeStatus.Enable)
            return;
        StartChangeColor(index);
        foreach (FeverEffect light in m_lightEffectsRoad)
            light.Restart();
    }

    protected override void OnCreate()
    {
        foreach (ParticleEmitter effect in m_effectDisableInLowVersion)
            effect.IsMuted = Remote.Config.IsUseLowVersion;
    }

    private sealed class FeverFlag
    {
        public FerVerTimeStatus Status = FerVerTimeStatus.Disable;
    }
}
