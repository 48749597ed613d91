namespace Marchdrone.Game.Gameplay.Themes.Displays;

/// <summary>Sparks along the road's edges. They make way for the fever's lights, and the simple display has none.</summary>
public sealed class BorderRoadManager : ThemeDisplay
{
    private const float TimeTurnOnLightEffect = 0.5f;

    private readonly ParticleEmitter[] ArraysBorderRoad;
    private readonly ColorForRoadLight[] BorderRoadColors;
    private readonly Action m_goDark;

    public BorderRoadManager(ParticleEmitter[] effects, ColorForRoadLight[] colors) =>
        (ArraysBorderRoad, BorderRoadColors, m_goDark) = (effects, colors, () => Show(false));

    /// <summary>A new colour reaches only the sparks still to be born.</summary>
    public bool IsChangeStartColor { get; init; }

    public override void InitFirstColor(int index)
    {
        StartChangeColor(index);
        Show(true);
    }

    public override void StartChangeColor(int index)
    {
        for (int i = 0; i < ArraysBorderRoad.Length; i++)
        {
            Color color = BorderRoadColors[index].m_arrayColorForLightRoad[i];
            if (IsChangeStartColor)
                ArraysBorderRoad[i].Color = color;
            else
                ArraysBorderRoad[i].Tint = color;
        }
    }

    public override void StartShowEffect(int index)
    {
        if (Node.IsLive)
            After(TimeTurnOnLightEffect, m_goDark);
    }

    /// <summary>A fever cut short within its first moment still goes dark once that moment is over.</summary>
    public void EndShowEffect()
    {
        Show(false);
        Show(true);
    }

    protected override void OnCreate()
    {
        if (!Remote.Config.IsUseLowVersion)
            return;
        foreach (ParticleEmitter effect in ArraysBorderRoad)
            effect.IsMuted = true;
        Show(false);
    }

    private void Show(bool isShown)
    {
        foreach (ParticleEmitter effect in ArraysBorderRoad)
            effect.Node.Active = isShown;
    }
}
