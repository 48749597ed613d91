namespace Marchdrone.Game.Framework;

// The back key's stack of actions, and the vibration switch.
public sealed partial class GameManager
{
    private readonly List<Action> m_executionQueue = [];

    public bool IsVibration { get; private set; }

    /// <summary>The action runs at the next press of the back key, unless the scene changes first.</summary>
    public void AddButtonBackAction(Action action) => m_executionQueue.Push(action);

    /// <summary>Without an action, removes the top one.</summary>
    public void RemoveButtonBackAction(Action? action = null)
    {
        if (action is not null)
            m_executionQueue.Remove(action);
        else if (m_executionQueue.Count > 0)
            m_executionQueue.Pop();
    }

    public void ExcuteButtonBackAction()
    {
        if (m_executionQueue.Count > 0)
            m_executionQueue.Pop().Invoke();
    }

    public void ClearButtonBackAction() => m_executionQueue.Clear();

    public void ButtonBackControl()
    {
        if (World.Input.WasKeyPressed(Key.Escape))
            ExcuteButtonBackAction();
    }

    public void GetCurrentVibrationSetting() => IsVibration = Prefs.GetInt(QBPlayerPrefsDefine.VIBRATION_STATUS, 1) == 1;

    public void OnTriggerVibration()
    {
        if (IsVibration)
            World.Get<IDevice>().Vibrate();
    }

    /// <summary>Every pattern is the same light pulse.</summary>
    public void OnTriggerVibarationCustom(int index) => OnTriggerVibration();

    /// <summary>Turns vibration on or off and returns the new state.</summary>
    public bool ChangeViabrtionSetting()
    {
        IsVibration = !IsVibration;
        Prefs.SetInt(QBPlayerPrefsDefine.VIBRATION_STATUS, IsVibration ? 1 : 0);
        return IsVibration;
    }

    /// <summary>The remote configuration has no say over vibration; the player's setting stands.</summary>
    public void ChangeVibrationRemote()
    {
    }

    protected override void OnUpdate() => ButtonBackControl();

    private void OnSceneLoaded(int scene) => ClearButtonBackAction();
}
