using Marchdrone.Game.Gameplay.Player;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The fever bar: it climbs towards the points that hits have earned, and in fever it counts the time down.</summary>
public sealed class FerverTimeInUi(GameScene scene) : SceneComponent(scene)
{
    private const float TICK_SECONDS = 0.1f, POINTS_PER_SECOND = 20, FRAME_FADE_OUT = 0.5f, PRELOAD_SECONDS = 0.1f;

    /// <summary>How much the flame swells and how fast it flickers while the fever frame's animation plays.</summary>
    private const float FLAME_SWELL = 0.2f, FLAME_FLICKER = 0.08f, FLAME_RATE = 14;

    /// <summary>The seconds in which the fever frame fades in.</summary>
    private const float m_timeAnimFerver = 1.2f;

    private float m_firstPerCentFerverBar;
    private float m_percentFerverBar, m_realPercentFerver, m_feverTimeHeight, m_timeStep;
    private float m_countDouwnFerverTime, m_totalFerverTime;
    private Vector3 m_currentPos;
    private bool m_isBorderAnimated;

    /// <summary>The seconds of fever that the gun in hand at the start of the scene adds.</summary>
    public static float GunFerverTime { get => Perk.Seconds; private set => Perk.Seconds = value; }

    public ThemeEffects? ThemeEffect { get; private set; }
    public SliderFerverState FerverState { get; private set; }

    /// <summary>The points that the bar shows. The hit that finds it full starts the fever.</summary>
    public float CountUpFerverTime { get; private set; }

    /// <summary>The seconds of fever that are left; below 0 when there is no fever.</summary>
    public float CountDouwnFerverTime => m_countDouwnFerverTime;

    /// <summary>The seconds over which the bar drains; until then it stays full.</summary>
    public float TotalFerverTime => m_totalFerverTime;

    private static FeverPerk Perk => World.Current.State<FeverPerk>();

    private FeverBarLayout View => Scene.View.FeverBar;

    // The markers between which the glow rides: the bar's bottom and top ends.
    private float m_ferverTimeEffectPosBot => -View.Size.Y / 2;
    private float m_ferverTimeEffectPosTop => View.Size.Y / 2;

    public void SetTheme(ThemeEffects theme) => ThemeEffect = theme;

    public Color GetColorBar() => View.NormalFrame.Color.Faded(View.NormalFrame.Opacity);

    public void AddPointToFerverBar(int point) => m_percentFerverBar += point;

    public void TurnOnFerverTimeBar()
    {
        m_countDouwnFerverTime = Remote.Config.FerverTimeDuration + GunFerverTime;
        m_totalFerverTime = m_countDouwnFerverTime - m_timeAnimFerver;
        View.FeverFrame.StopTweens();
        (View.FeverFrame.Opacity, View.FeverFrame.Active) = (0, true);
        View.FeverFrame.FadeTo(1, m_timeAnimFerver);
        View.NormalFrame.StopTweens();
        View.NormalFrame.Opacity = 0;
        m_percentFerverBar = CountUpFerverTime = 0;
    }

    /// <summary>Ends a running fever and empties the bar.</summary>
    public void ResetFerverBar()
    {
        m_percentFerverBar = CountUpFerverTime = 0;
        m_countDouwnFerverTime = -Time.Delta;
        View.Fill.FillAmount = 0;
        if (m_firstPerCentFerverBar == 0)
            m_firstPerCentFerverBar = GameLayerConfig.SlideFirstFerverTime;
        VfxLightRoadManager.ComboState = FerVerTimeStatus.Disable;
        SetTimeToFerverTime(0, Remote.Config.FerverTotalPoint);
        FerverState = SliderFerverState.None;
        SetSliderEffectUp();
        ThemeEffect?.StopLightEffect();
    }

    protected override void OnCreate() => Listen(EventInGameConfig.OnchangeValueOfFerverTimeBar, SetFirstPositionOfFerverBar);

    protected override void OnStart()
    {
        GunFerverTime = GunPerks.Equipped(TypeAtributeOfGun.AddFerverTime);
        ResetFerverBar();
        PreloadFX();
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || (m_timeStep += Time.Delta) < TICK_SECONDS)
            return;
        Tick(m_timeStep);
        m_timeStep = 0;
    }

    protected override void OnLateUpdate()
    {
        float swell = m_isBorderAnimated ? FLAME_SWELL + (FLAME_FLICKER * MathF.Sin(Time.Now * FLAME_RATE)) : 0;
        View.Flame.LocalScale = new Vector3(1 + swell);
    }

    private void SetFirstPositionOfFerverBar(object? sender) => m_firstPerCentFerverBar = sender as float? ?? m_firstPerCentFerverBar;

    private void Tick(float step)
    {
        if (CountUpFerverTime <= m_percentFerverBar && FerverState != SliderFerverState.IsDown)
        {
            CountUpFerverTime += POINTS_PER_SECOND * step;
            SetTimeToFerverTime(CountUpFerverTime, Remote.Config.FerverTotalPoint);
            SetSliderEffectUp();
        }

        if (CountUpFerverTime > m_percentFerverBar && FerverState == SliderFerverState.IsUp)
            FerverState = SliderFerverState.None;

        if (m_countDouwnFerverTime >= 0)
        {
            m_countDouwnFerverTime -= step;
            if (m_countDouwnFerverTime < m_totalFerverTime)
                SetTimeToFerverTime(m_countDouwnFerverTime, m_totalFerverTime);
            else
                SetTimeToFerverTime(1, 1);
            SetSlioderEffectDown();
        }
        else if (View.NormalFrame.Opacity == 0)
        {
            TurnOffFerverTimeBar();
        }
    }

    /// <summary>Shows a share of the bar. A share above the whole changes nothing, nor does one of a whole of nothing.</summary>
    private void SetTimeToFerverTime(float currentPoint, float totalPoint)
    {
        m_realPercentFerver = currentPoint / totalPoint;
        if (m_realPercentFerver > 1 || !float.IsFinite(m_realPercentFerver))
            return;
        float fill = m_firstPerCentFerverBar + (m_realPercentFerver * (1 - m_firstPerCentFerverBar));
        View.Fill.FillAmount = fill;
        m_feverTimeHeight = m_ferverTimeEffectPosTop - m_ferverTimeEffectPosBot;
        if (fill >= m_firstPerCentFerverBar && fill <= GameLayerConfig.SlideEndFerverTime)
        {
            float y = m_ferverTimeEffectPosBot + (m_feverTimeHeight * (fill - ((1 - fill) * m_firstPerCentFerverBar)));
            m_currentPos = View.Marker.LocalPosition with { Y = y };
        }

        View.Marker.LocalPosition = m_currentPos;
    }

    private void TurnOffFerverTimeBar()
    {
        View.FeverFrame.StopTweens();
        View.FeverFrame.Opacity = 1;
        View.FeverFrame.FadeTo(0, FRAME_FADE_OUT).Then(() => View.FeverFrame.Active = false);
        View.NormalFrame.StopTweens();
        View.NormalFrame.Opacity = 0;
        View.NormalFrame.FadeTo(1, m_timeAnimFerver / 2);
        SetSliderEffectStop();
        m_isBorderAnimated = false;
    }

    private void SetSliderEffectUp()
    {
        if (FerverState != SliderFerverState.None)
            return;
        FerverState = SliderFerverState.IsUp;
        View.Embers.IsPlaying = false;
    }

    private void SetSlioderEffectDown()
    {
        if (FerverState != SliderFerverState.None)
            return;
        FerverState = SliderFerverState.IsDown;
        View.Embers.Play();
        m_isBorderAnimated = true;
    }

    private void SetSliderEffectStop()
    {
        FerverState = SliderFerverState.None;
        View.Embers.IsPlaying = false;
    }

    // Runs the fever's effects for a moment, so that the first fever does not stall a frame.
    private void PreloadFX()
    {
        View.Embers.Play();
        m_isBorderAnimated = true;
        After(PRELOAD_SECONDS, () => (View.Embers.IsPlaying, m_isBorderAnimated) = (false, false));
    }

    private sealed class FeverPerk
    {
        public float Seconds;
    }
}
