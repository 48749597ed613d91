namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The song's progress, which earns a star at each third of the way to the last note.</summary>
public sealed class TimeAndStarUi(GameScene scene) : SceneComponent(scene)
{
    private const float STEP_SECONDS = 0.2f, GLIDE_RATE = 6;

    private float m_timeProcessStep, m_percentProcess, m_shownProcess;
    private float m_firstTimeProcess = UIInGameDataModel.FIRST_TIME_PROCESS;

    private ProgressLayout View => Scene.View.Progress;

    /// <summary>The progress at which a star is earned, counting the stars from 0.</summary>
    public static float ProgressOfStar(int star) => (star + 1f) / ProgressLayout.STAR_COUNT;

    public void SetParameterGameProcess(float currentTime, float length)
    {
        m_timeProcessStep += Time.Delta;
        if (m_timeProcessStep < STEP_SECONDS)
            return;
        m_timeProcessStep = 0;
        m_percentProcess = length > 0 ? Maths.Clamp01(currentTime / length) : 1;
        Scene.Effects.ActiveStar(m_percentProcess);
    }

    public void AddHeart() => Scene.Effects.AddHeart();

    protected override void OnCreate()
    {
        Listen(EventInGameConfig.OnChangeValueOfFirstTimeBar, Setup);
        Setup(m_firstTimeProcess);
    }

    protected override void OnLateUpdate()
    {
        m_shownProcess = Maths.Approach(m_shownProcess, m_percentProcess, GLIDE_RATE, Time.Delta);
        View.Fill.FillAmount = FillOf(m_shownProcess);
        View.Handle.LocalPosition = ProgressLayout.PlaceOf(FillOf(m_shownProcess));
    }

    private float FillOf(float progress) => float.Lerp(m_firstTimeProcess, 1, progress);

    private void Setup(object? sender)
    {
        m_firstTimeProcess = sender as float? ?? m_firstTimeProcess;
        for (int star = 0; star < View.Stars.Length; star++)
            View.Stars[star].LocalPosition = ProgressLayout.PlaceOf(FillOf(ProgressOfStar(star)));
    }
}
