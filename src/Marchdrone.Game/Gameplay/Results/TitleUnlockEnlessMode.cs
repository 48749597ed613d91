namespace Marchdrone.Game.Gameplay.Results;

/// <summary>Sweeps across the result screen after a third star, to say that the song now has an endless mode.</summary>
public sealed class TitleUnlockEnlessMode : Presenter<EndlessTitleLayout>
{
    private const float m_timeMoveIn = 0.4f, TIME_SHOWN = 2;
    private const float OFF_SCREEN = 2000, DARKNESS = 0.86f;

    protected override void OnEnable() => this.RegisterListener(EventInGameConfig.OnShowTitleUnlockEndlessMode, Show);

    protected override void OnDisable() => this.RemoveListener(EventInGameConfig.OnShowTitleUnlockEndlessMode, Show);

    private void Show(object? sender)
    {
        StopRoutines();
        StartRoutine(Sweep());
    }

    private IEnumerator<Wait> Sweep()
    {
        View.Title.StopTweens();
        View.Backdrop.StopTweens();
        View.Backdrop.Active = View.Title.Active = true;
        View.Backdrop.FadeTo(DARKNESS, m_timeMoveIn);
        View.Title.LocalPosition = new Vector3(-OFF_SCREEN, 0, 0);
        View.Title.MoveXTo(0, m_timeMoveIn).Eased(Ease.OutQuint);
        yield return Wait.Seconds(m_timeMoveIn + TIME_SHOWN);
        View.Title.MoveXTo(OFF_SCREEN, m_timeMoveIn).Eased(Ease.InQuint);
        yield return Wait.Seconds(m_timeMoveIn);
        View.Backdrop.FadeTo(0, m_timeMoveIn);
        yield return Wait.Seconds(m_timeMoveIn);
        View.Backdrop.Active = View.Title.Active = false;
    }
}
