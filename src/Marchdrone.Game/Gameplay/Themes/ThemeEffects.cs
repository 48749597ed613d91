using Marchdrone.Game.Gameplay.Hud;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>The root of a run's theme: steps its colour variant through the song and tells its elements of hits and fever.</summary>
public sealed class ThemeEffects : Component
{
    private const int START_VARIANTS = 3;
    private const float FIRST_FLASH_ALPHA = 0.04f;
    private const float m_timeBlur = 0.1f;

    private BoxSpawnerController? m_BoxSpawnerController;
    private int m_valueCurrentTheme;
    private float m_stepOfThemeEffect = 100;
    private int m_indexStep;
    private Tween m_flash;

    /// <summary>The dressing elements, in the order in which they are told of everything.</summary>
    public required IReadOnlyList<ThemeDisplay> EffectLight { get; init; }

    public required ParticleEmitter FxChangeTheme { get; init; }

    /// <summary>The border's colour in each variant; there are as many variants as entries.</summary>
    public required IReadOnlyList<Color> m_arraySpriteBlur { get; init; }

    public required BorderFlash m_imageBlur { get; init; }

    /// <summary>The theme's colour id for each note colour.</summary>
    public IReadOnlyList<int> ListMainColorID { get; init; } = [0, 1, 2];

    /// <summary>The box, then the colour gate.</summary>
    public required IReadOnlyList<TypeObjectPooling> ListTypeNotes { get; init; }

    public required IReadOnlyList<TypeObjectPooling> ListTypeVfxs { get; init; }

    public required TypeObjectPooling EffectBoom { get; init; }

    public required TypeObjectPooling EffectNoteAppear { get; init; }

    public required IReadOnlyList<ParticleEmitter> EffectGunShootLoop { get; init; }

    /// <summary>The variant on show.</summary>
    public int m_indexChangeTheme => m_arraySpriteBlur.Count > 0 ? m_valueCurrentTheme % m_arraySpriteBlur.Count : m_valueCurrentTheme;

    public void LoadThemeRefecence(Camera camera, BoxSpawnerController boxController)
    {
        m_BoxSpawnerController = boxController;
        foreach (ThemeDisplay element in EffectLight)
            element.InitReference(camera.Node);
    }

    public void InitTheme()
    {
        m_valueCurrentTheme = Dice.Themes.Range(0, START_VARIANTS);
        m_indexStep = 0;
        foreach (ThemeDisplay element in EffectLight)
        {
            element.InitFirstColor(m_indexChangeTheme);
            element.SetParrentIsRoad(m_BoxSpawnerController!.ParentRoad);
        }
        RemoteConfigDataModel remote = Remote.Config;
        m_stepOfThemeEffect = SoundManager.Instance.SoundLength / (Math.Max(0, remote.ThemeCountChangeColor) + 1);
        ChangeGameSpeed.ResetSong += ResetThemeIndex;
        if (remote.IsUseLowVersion)
            m_imageBlur.Growth = new Vector2(100, 80);
    }

    /// <summary>Flashes the border, faintly the first time, and tells the elements of the hit.</summary>
    public void SetBlurBorder(bool isInit)
    {
        m_flash.Stop();
        m_imageBlur.Color = m_arraySpriteBlur[m_indexChangeTheme];
        m_imageBlur.Opacity = 0;
        m_flash = m_imageBlur.FadeTo(isInit ? FIRST_FLASH_ALPHA : 1, m_timeBlur).Looped(2, LoopMode.Yoyo);
        for (int i = 0; i < EffectLight.Count; i++)
            EffectLight[i].OnPlayerHitBox(m_indexChangeTheme);
    }

    public void StartLightEffect()
    {
        float time = FerverTimeInUi.GunFerverTime + Remote.Config.FerverTimeDuration;
        for (int i = 0; i < EffectLight.Count; i++)
        {
            EffectLight[i].ExcuteFerverTime(time);
            EffectLight[i].StartShowEffect(m_indexChangeTheme);
        }
    }

    public void StopLightEffect()
    {
        for (int i = 0; i < EffectLight.Count; i++)
            EffectLight[i].StopFerverTime();
    }

    /// <summary>Starts the schedule of variants again, for the next pass of the song.</summary>
    public void ResetThemeIndex() => m_indexStep = 0;

    protected override void OnUpdate()
    {
        if (!MainGameState.IsPlaying || m_BoxSpawnerController is null || m_stepOfThemeEffect <= 0)
            return;
        float clock = m_BoxSpawnerController.m_timeCurrentRoad;
        if (clock >= SoundManager.Instance.SoundLength || clock <= m_stepOfThemeEffect * (m_indexStep + 1))
            return;
        m_valueCurrentTheme++;
        for (int i = 0; i < EffectLight.Count; i++)
            EffectLight[i].StartChangeColor(m_indexChangeTheme);
        FxChangeTheme.Color = m_arraySpriteBlur[m_indexChangeTheme];
        FxChangeTheme.Play();
        m_indexStep++;
    }

    protected override void OnDestroy() => ChangeGameSpeed.ResetSong -= ResetThemeIndex;
}
