namespace Marchdrone.Game.Framework.Achievements;

/// <summary>The condition "counter is at least target", shared by every achievement that asks for the same.</summary>
public sealed class Operator
{
    private readonly OperatorModel m_data;
    private readonly Property m_property;
    private Action? m_onOperatorDone;
    private Action? m_onOperatorUndone;

    public Operator(OperatorModel data, Property property)
    {
        m_data = data;
        m_property = property;
        property.OnValueChanged += OnPropertyValueChanged;
    }

    public bool IsCompleted { get; private set; }

    public void SetOperatorCompleteCallBack(Action action) => Subscribe(ref m_onOperatorDone, action);

    public void SetOperatorUndoneCallback(Action action) => Subscribe(ref m_onOperatorUndone, action);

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
        if (isCompleted == IsCompleted)
            return;
        IsCompleted = isCompleted;
        (isCompleted ? m_onOperatorDone : m_onOperatorUndone)?.Invoke();
    }
}
