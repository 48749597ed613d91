namespace Marchdrone.Game.Framework.Achievements;

/// <summary>The condition "counter is at least target", shared by every achievement that asks for the same.</summary>
public sealed class Operator
{
    private readonly OperatorModel m_data;
    private readonly Property m_property;
    private Action? OnOperatorDone;
    private Action? OnOperatorUndone;

    public Operator(OperatorModel data, Property property)
    {
        m_data = data;
        m_property = property;
        property.OnValueChanged += OnPropertyValueChanged;
    }

    public bool m_isCompleted { get; private set; }

    public void SetOperatorCompleteCallBack(Action action) => Subscribe(ref OnOperatorDone, action);

    public void SetOperatorUndoneCallback(Action action) => Subscribe(ref OnOperatorUndone, action);

    public void OnPropertyValueChanged(Property property) => SetCompleted(property.Value >= m_data.TargetValue);

    public void Reset()
    {
        SetCompleted(false);
        m_property.Reset();
    }

    private void Subscribe(ref Action? subscribers, Action action)
    {
        if (!m_data.IsSoloUse || subscribers is null)
            subscribers += action;
    }

    private void SetCompleted(bool isCompleted)
    {
        if (isCompleted == m_isCompleted)
            return;
        m_isCompleted = isCompleted;
        (isCompleted ? OnOperatorDone : OnOperatorUndone)?.Invoke();
    }
}
