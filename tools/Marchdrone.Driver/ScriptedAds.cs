using Marchdrone.Game.Platform.Ads;

namespace Marchdrone.Driver;

/// <summary>An ad provider that draws nothing and does as the test says. Left alone, every ad loads and is watched at once.</summary>
public sealed class ScriptedAds : IAdMediation, IAdNetwork, IAdConsent, IConsentForm
{
    public ScriptedChannel Interstitial { get; } = new("INTER", AdStep.Displayed, AdStep.Paid, AdStep.Hidden);
    public ScriptedChannel Rewarded { get; } = new("REWARDED", AdStep.Displayed, AdStep.Paid, AdStep.Reward, AdStep.Hidden);

    /// <summary>Serves as the mediation's channel and as the network's; a game uses only one of them.</summary>
    public ScriptedChannel AppOpen { get; } = new("APP_OPEN", AdStep.Displayed, AdStep.Paid, AdStep.Hidden);

    public ScriptedChannel Banner { get; } = new("BANNER");
    public ScriptedChannel MRec { get; } = new("MREC");
    public ScriptedChannel CollapsibleBanner { get; } = new("BANNER");

    public bool StartSucceeds { get; set; } = true;
    public bool CanRequestAds { get; set; } = true;
    public float AdaptiveBannerHeight { get; set; } = 50;
    public float ScreenDpi { get; set; } = 240;
    public bool IsTablet { get; set; }

    IAdChannel IAdMediation.Interstitial => Interstitial;
    IAdChannel IAdMediation.Rewarded => Rewarded;
    IAdChannel IAdMediation.AppOpen => AppOpen;
    IAdChannel IAdMediation.Banner => Banner;
    IAdChannel IAdMediation.MRec => MRec;
    IAdChannel IAdNetwork.AppOpen => AppOpen;
    IAdChannel IAdNetwork.CollapsibleBanner => CollapsibleBanner;

    void IAdMediation.Start(string key, bool hasUserConsent, Action<bool> completed) => completed(StartSucceeds);

    void IAdNetwork.Start(Action completed) => completed();

    void IAdConsent.UpdateInformation(bool isUnderAge, Action<bool> completed) => completed(true);

    void IAdConsent.LoadForm(Action<IConsentForm?> completed) => completed(this);

    void IConsentForm.Show(Action dismissed)
    {
        CanRequestAds = true;
        World.Current.MainThread.Post(dismissed);
    }
}
