/*
 * Keeps the unit id, the state flags and the retry count that ad formats share, while derived
 * classes supply Load and Show. They report each load result here: success clears the count, and
 * failure schedules Load again after a wait that doubles up to a cap.
 */
namespace Marchdrone.Game.Services.Ads;

/// <summary>An ad unit that loads, shows, reports and retries by itself.</summary>
public abstract class QBAdFormat(IAdChannel channel) : Component
{
    private const int LONGEST_BACK_OFF_EXPONENT = 6;

    private int m_countRetry;

    public bool IsShowing { get; protected set; }

    protected IAdChannel Channel => channel;
    protected string AdID { get; private set; } = "";
    protected bool IsEnable { get; private set; }
    protected bool IsLoaded { get; set; }

    /// <summary>Seconds to wait after that many failed loads in a row: 2, 4, 8, 16, 32, and 64 from then on.</summary>
    public static float GetRetryTime(int retryCount) => 1 << Math.Min(LONGEST_BACK_OFF_EXPONENT, retryCount);

    public virtual void Initialize(string id) => AdID = id;

    public virtual void Initialize(string id, int targetPos) => Initialize(id);

    public virtual bool IsAvailable() => IsLoaded;

    public abstract void Load();

    public abstract void Show();

    /// <summary>
    /// Leaves IsLoaded as it is, unlike DestroyAds, which clears both flags.
    /// </summary>
    public virtual void Hide()
    {
        if (IsShowing)
            Channel.Hide(AdID);
        IsShowing = false;
    }

    public virtual void DestroyAds()
    {
        Channel.Destroy(AdID);
        IsLoaded = IsShowing = false;
    }

    public void UpdateEnable(bool isEnable) => IsEnable = isEnable;

    protected void ReportLoaded(AdFormatEvents format, QBAdInfo ad)
    {
        IsLoaded = true;
        m_countRetry = 0;
        format.OnAdRequestSuccess(ad);
    }

    protected void ReportLoadFailedAndRetry(AdFormatEvents format, QBAdError error)
    {
        format.OnAdRequestFailed(error);
        // The count rises before it is used, so the first failure waits 1 << 1 = 2 seconds and the
        // sixth 1 << 6 = 64.
        After(GetRetryTime(++m_countRetry), Load);
    }
}
