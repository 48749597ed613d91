using Marchdrone.Game.Platform.Ads;
using Marchdrone.Game.Services.Ads;

namespace Marchdrone.Driver;

/// <summary>Something that a provider can report.</summary>
public enum AdStep
{
    Loaded,
    LoadFailed,
    Displayed,
    DisplayFailed,
    Clicked,
    Paid,
    Reward,
    Hidden,
}

/// <summary>One format of <see cref="ScriptedAds"/>. It reports one step of a script a frame.</summary>
public sealed class ScriptedChannel(string format, params AdStep[] usualShow) : IAdChannel
{
    private readonly HashSet<string> m_ready = [];
    private string m_unit = "";

    public AdChannelEvents Events { get; } = new();

    /// <summary>What follows a request; with no steps it is never answered.</summary>
    public AdStep[] OnLoad { get; set; } = [AdStep.Loaded];

    /// <summary>What follows a show; the test can report the rest with <see cref="Report(AdStep)"/>.</summary>
    public AdStep[] OnShow { get; set; } = usualShow;

    /// <summary>How long a request waits before <see cref="OnLoad"/> begins.</summary>
    public float LoadSeconds { get; set; }

    public double Revenue { get; set; }

    /// <summary>Every request, with the game time at which it was made.</summary>
    public List<(AdRequest Request, float At)> Loads { get; } = [];

    /// <summary>The unit of every show.</summary>
    public List<string> Shows { get; } = [];

    public bool IsVisible { get; private set; }

    public void Load(AdRequest request)
    {
        Loads.Add((request, Time.Now));
        if (LoadSeconds > 0)
            AdsManager.Instance.AfterReal(LoadSeconds, () => Play(OnLoad, request.UnitId));
        else
            Play(OnLoad, request.UnitId);
    }

    public bool IsReady(string unitId) => m_ready.Contains(unitId);

    public void Show(string unitId)
    {
        Shows.Add(unitId);
        IsVisible = true;
        Play(OnShow, unitId);
    }

    public void Hide(string unitId) => IsVisible = false;

    public void Destroy(string unitId)
    {
        m_ready.Remove(unitId);
        IsVisible = false;
    }

    /// <summary>Reports a step now, for the unit that was last loaded or shown.</summary>
    public void Report(AdStep step) => Report(step, m_unit);

    private void Play(AdStep[] steps, string unit)
    {
        m_unit = unit;
        if (steps is not [AdStep first, .. AdStep[] rest])
            return;
        World.Current.MainThread.Post(() =>
        {
            Report(first, unit);
            Play(rest, unit);
        });
    }

    private void Report(AdStep step, string unit)
    {
        if (step == AdStep.Loaded)
            m_ready.Add(unit);
        else if (step is AdStep.Hidden or AdStep.DisplayFailed)
            Destroy(unit);

        if (step == AdStep.LoadFailed)
            Events.LoadFailed?.Invoke(new AdFailure(unit, AdErrorCode.NoFill, "There is no ad."));
        else if (step == AdStep.DisplayFailed)
            Events.DisplayFailed?.Invoke(new AdFailure(unit, AdErrorCode.NotReady, "The ad has expired."));
        else
            ListenersOf(step)?.Invoke(new AdRecord(unit, format, "Scripted") { Revenue = Revenue, ValueMicros = (long)(Revenue * 1e6) });
    }

    private Action<AdRecord>? ListenersOf(AdStep step) => step switch
    {
        AdStep.Loaded => Events.Loaded,
        AdStep.Displayed => Events.Displayed,
        AdStep.Clicked => Events.Clicked,
        AdStep.Paid => Events.Paid,
        AdStep.Reward => Events.RewardEarned,
        _ => Events.Hidden,
    };
}
