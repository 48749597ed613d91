namespace Marchdrone.Game.Services.Device;

/// <summary>Lets the player review the game, which on a desktop means opening its store page.</summary>
public sealed class AppReviewManager : SingletonMono<AppReviewManager>
{
    public void StartRequestReview() => StartRoutine(RequestReview());

    // The request is the store page's address; a launch is the browser opening it.
    private static IEnumerator<Wait> RequestReview()
    {
        TrackingManager.Instance.LogEvent(TrackingEventName.APP_REVIEW_START);
        yield return Wait.NextFrame;
        string url = GameManager.Instance.RemoteConfigData.URLGame;
        if (UrlOpener.CanOpen(url))
            LaunchReview(new Uri(url));
    }

    private static async void LaunchReview(Uri storePage)
    {
        bool isLaunched = await World.Current.Get<IBrowser>().Open(storePage);
        TrackingManager.Instance.LogEvent(TrackingEventName.APP_REVIEW_FINISH, isLaunched ? "success" : "fail");
    }
}
