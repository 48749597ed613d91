namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>Shows the controls on a little road of its own: a hand steers a gun from note to note.</summary>
public sealed class UIPopUpTutorial : UIPopUp<TutorialLayout>
{
    private const float TIME_TO_HIDE = 5, DARKNESS = 0.85f;

    /// <summary>Road units; the gun jumps to a note that is nearer than this.</summary>
    private const float SNAP_DISTANCE = 3;

    /// <summary>The share of the remaining way that the gun covers in a sixtieth of a second.</summary>
    private const float FOLLOW = 0.1f;

    private Control[] m_groupObjectDisable = [];
    private float m_countTimeHide = TIME_TO_HIDE;

    public bool IsAutoHide { get; set; }

    protected internal override Button CloseButton => View.Close;

    /// <param name="covered">Parts of the HUD that are hidden for as long as the tutorial shows.</param>
    public static void Open(bool isAutoHide, params Control[] covered)
    {
        UIPopUpTutorial tutorial = UIPopUpManager.Instance.CreatePopUp<UIPopUpTutorial>(hasBlackBG: false);
        (tutorial.IsAutoHide, tutorial.m_groupObjectDisable) = (isAutoHide, covered);
    }

    public void OnButtonClose() => UIPopUpManager.Instance.DisablePopUp(this);

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_TUTORIAL_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_TUTORIAL_CLOSE);

    protected override void OnStart()
    {
        View.Mask.Clicked += OnButtonClose;
        View.Mask.FadeTo(DARKNESS, 0.5f).Delayed(0.01f);
        Array.ForEach(m_groupObjectDisable, part => part.Active = false);
    }

    protected override void OnUpdate()
    {
        BoxMovementTutorial nearest = View.Notes[0];
        foreach (BoxMovementTutorial note in View.Notes)
        {
            note.Roll(Time.Delta, View.Gun);
            if (note.Ahead < nearest.Ahead)
                nearest = note;
        }
        View.Gun.X = nearest.Ahead < SNAP_DISTANCE ? nearest.X : float.Lerp(nearest.X, View.Gun.X, MathF.Pow(1 - FOLLOW, Time.Delta * 60));

        if (!IsAutoHide || (m_countTimeHide -= Time.Delta) > 0)
            return;
        IsAutoHide = false;
        OnButtonClose();
    }

    protected override void OnDisable() => Array.ForEach(m_groupObjectDisable, part => part.Active = true);
}
