/*
 * Turns a tap on a star, a written review or a refusal into tracking events and, for a high
 * rating, into a review request to the store. The constructor wires the layout's controls to the
 * handlers, and each button handler ends by closing the popup, except a submit without text.
 * IsRated on the profile is set by a high rating and by a refusal alike, so it says that the
 * question is settled, not that a rating was given.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>Asks for a rating, and takes a good one on to the store.</summary>
public sealed class UIPopUpRateUs : UIPopUp<RateUsLayout>
{
    private const int BEST_POOR_RATING = 3;

    /// <summary>
    /// Follows the text field through OnReviewChanged, so it is empty until the player types and
    /// again once the text is deleted.
    /// </summary>
    private string m_contentReview = "";

    public UIPopUpRateUs()
    {
        // Index counts from 0 and ratings from 1, so the star at index 2 reports 3.
        foreach ((int index, Button star) in View.Stars.Index())
            star.Clicked += () => OnButtonStar(index + 1);
        View.Review.Changed += OnReviewChanged;
        View.Submit.Clicked += OnButtonSubmit;
        View.Later.Clicked += OnButtonCancel;
        View.Never.Clicked += OnButtonNever;
    }

    private static TrackingManager Tracking => TrackingManager.Instance;

    public void OnButtonStar(int starRate)
    {
        Tracking.LogEvent(TrackingEventName.POPUP_RATE_RATING, $"{starRate}");
        // A 3 is logged and closes the popup; a 4 also settles the question and starts the review
        // request.
        if (starRate > BEST_POOR_RATING)
        {
            ProfileManager.Instance.IsRated = true;
            AppReviewManager.Instance.StartRequestReview();
        }
        ClosePopUp();
    }

    public void OnButtonNever()
    {
        ProfileManager.Instance.IsRated = true;
        ClosePopUp();
    }

    public void OnButtonCancel()
    {
        Tracking.LogEvent(TrackingEventName.POPUP_RATE_CLOSE_REVIEW);
        ClosePopUp();
    }

    public void OnReviewChanged(string text) => m_contentReview = text;

    /// <summary>Thanks the player for a written review. The text stays on the device: nothing sends it.</summary>
    public void OnButtonSubmit()
    {
        if (m_contentReview == "")
        {
            UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.FAILED, ScriptLocalization.WRITE_YOUR_FEEDBACK);
            return;
        }
        ClosePopUp();
        UIPopUpManager.Instance.CreateNotificationPopUp(ScriptLocalization.SUCCESS, ScriptLocalization.THANKS_FOR_REVIEW);
        Tracking.LogEvent(TrackingEventName.POPUP_RATE_REVIEW);
    }

    protected override void TrackingShowPopup() => Tracking.LogEvent(TrackingEventName.POPUP_RATE_SHOW);

    protected override void TrackingClosePopup() => Tracking.LogEvent(TrackingEventName.POPUP_RATE_CLOSE);
}
