using Marchdrone.Game.Gameplay.Player;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Gameplay.Themes.Displays;
using static Marchdrone.Game.Gameplay.Loop.MainGameState;

namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The fever bar: it climbs towards the points that hits have earned, and in fever it counts the time down.</summary>
public sealed class FerverTimeInUi(GameScene scene) : SceneComponent(scene)
{
    private const float TICK_SECONDS = 0.1f, POINTS_PER_SECOND = 20, FRAME_FADE_OUT = 0.5f, GLIDE_RATE = 14;

    /// <summary>The seconds in which the fever frame fades in.</summary>
    private const float m_timeAnimFerver = 1.2f;

    private float m_firstPerCentFerverBar = GameLayerConfig.SlideFirstFerverTime;
    private float m_percentFerverBar, m_realPercentFerver, m_timeStep;

    /// <summary>The seconds of fever that the gun in hand at the start of the scene adds.</summary>
    public static float GunFerverTime { get => Perk.Seconds; private set => Perk.Seconds = value; }

    public ThemeEffects? ThemeEffect { get; private set; }
    public SliderFerverState FerverState { get; private set; }

    /// <summary>The points that the bar shows. The hit that finds it full starts the fever.</summary>
    public float CountUpFerverTime { get; private set; }

    /// <summary>The seconds of fever that are left.</summary>
    public float CountDouwnFerverTime { get; private set; }

    /// <summary>The seconds over which the bar drains; until then it stays full.</summary>
    public float TotalFerverTime { get; private set; }

    private static FeverPerk Perk => World.Current.State<FeverPerk>();

    private FeverBarLayout View => Scene.View.FeverBar;

    public void SetTheme(ThemeEffects theme) => ThemeEffect = theme;

    public Color GetColorBar() => View.NormalFrame.Color.Faded(View.NormalFrame.Opacity);

    public void AddPointToFerverBar(int point) => m_percentFerverBar += point;

    public void TurnOnFerverTimeBar()
    {
        CountDouwnFerverTime = Remote.Config.FerverTimeDuration + GunFerverTime;
        TotalFerverTime = CountDouwnFerverTime - m_timeAnimFerver;
        m_percentFerverBar = CountUpFerverTime = 0;
        SetSlioderEffectDown();
    }

    /// <summary>Ends a running fever and empties the bar.</summary>
    public void ResetFerverBar()
    {
        m_percentFerverBar = CountUpFerverTime = 0;
        TurnOffFerverTimeBar();
        VfxLightRoadManager.ComboState = FerVerTimeStatus.Disable;
        ThemeEffect?.StopLightEffect();
    }

    protected override void OnCreate() => Listen(EventInGameConfig.OnchangeValueOfFerverTimeBar, SetFirstPositionOfFerverBar);

    protected override void OnStart()
    {
        GunFerverTime = GunPerks.Equipped(TypeAtributeOfGun.AddFerverTime);
        ResetFerverBar();
        View.Fill.FillAmount = m_firstPerCentFerverBar;
    }

    protected override void OnUpdate()
    {
        if (!IsPlaying || (m_timeStep += Time.Delta) < TICK_SECONDS)
            return;
        if (FerverState == SliderFerverState.IsDown)
            Drain(m_timeStep);
        else
            Climb(m_timeStep);
        m_timeStep = 0;
    }

    // The rules move in ticks; the picture glides after them.
    protected override void OnLateUpdate()
    {
        float fill = Maths.Approach(
            View.Fill.FillAmount, float.Lerp(m_firstPerCentFerverBar, 1, m_realPercentFerver), GLIDE_RATE, Time.Delta);
        View.Fill.FillAmount = fill;
        View.Marker.LocalPosition = new Vector3(0, (MathF.Min(fill, GameLayerConfig.SlideEndFerverTime) - 0.5f) * View.Fill.Size.Y, 0);
        float blaze = FerverState == SliderFerverState.IsDown ? 1 : m_realPercentFerver * m_realPercentFerver / 2;
        View.Flame.LocalScale = new Vector3(1 + (blaze * (0.2f + (0.08f * MathF.Sin(Time.Now * 14)))));
    }

    private void SetFirstPositionOfFerverBar(object? sender) => m_firstPerCentFerverBar = sender as float? ?? m_firstPerCentFerverBar;

    private void Climb(float step)
    {
        if (CountUpFerverTime <= m_percentFerverBar)
            CountUpFerverTime += POINTS_PER_SECOND * step;
        SetSliderEffectUp();
        SetTimeToFerverTime(CountUpFerverTime, Remote.Config.FerverTotalPoint);
    }

    private void Drain(float step)
    {
        CountDouwnFerverTime -= step;
        SetTimeToFerverTime(CountDouwnFerverTime, TotalFerverTime);
        if (CountDouwnFerverTime < 0)
            TurnOffFerverTimeBar();
    }

    private void SetTimeToFerverTime(float currentPoint, float totalPoint) =>
        m_realPercentFerver = totalPoint > 0 ? Maths.Clamp01(currentPoint / totalPoint) : 1;

    private void TurnOffFerverTimeBar()
    {
        CountDouwnFerverTime = m_realPercentFerver = 0;
        SetSliderEffectStop();
    }

    private void SetSliderEffectUp() =>
        FerverState = CountUpFerverTime > m_percentFerverBar ? SliderFerverState.None : SliderFerverState.IsUp;

    private void SetSlioderEffectDown()
    {
        FerverState = SliderFerverState.IsDown;
        ShowFrames(isFever: true, m_timeAnimFerver, normalSeconds: 0);
    }

    private void SetSliderEffectStop()
    {
        FerverState = SliderFerverState.None;
        ShowFrames(isFever: false, FRAME_FADE_OUT, m_timeAnimFerver / 2);
    }

    private void ShowFrames(bool isFever, float feverSeconds, float normalSeconds)
    {
        View.FeverFrame.StopTweens();
        View.NormalFrame.StopTweens();
        View.FeverFrame.FadeTo(isFever ? 1 : 0, feverSeconds);
        View.NormalFrame.FadeTo(isFever ? 0 : 1, normalSeconds);
        View.Embers.IsPlaying = isFever;
    }

    private sealed class FeverPerk
    {
        public float Seconds;
    }
}
