namespace Marchdrone.Game.Gameplay.Results;

/// <summary>Sweeps across the result screen after a third star, to say that the song now has an endless mode.</summary>
public sealed class TitleUnlockEnlessMode : Presenter<EndlessTitleLayout>
{
    private const float TIME_MOVE_IN = 0.4f, TIME_SHOWN = 2;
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
        View.Backdrop.FadeTo(DARKNESS, TIME_MOVE_IN);
        View.Title.LocalPosition = new Vector3(-OFF_SCREEN, 0, 0);
        View.Title.MoveXTo(0, TIME_MOVE_IN).Eased(Ease.OutQuint);
        yield return Wait.Seconds(TIME_MOVE_IN + TIME_SHOWN);
        View.Title.MoveXTo(OFF_SCREEN, TIME_MOVE_IN).Eased(Ease.InQuint);
        yield return Wait.Seconds(TIME_MOVE_IN);
        View.Backdrop.FadeTo(0, TIME_MOVE_IN);
        yield return Wait.Seconds(TIME_MOVE_IN);
        View.Backdrop.Active = View.Title.Active = false;
    }
}
