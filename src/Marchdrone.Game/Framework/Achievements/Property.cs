namespace Marchdrone.Game.Framework.Achievements;

/// <summary>A named counter that conditions watch.</summary>
public sealed class Property(PropertyModel m_Data)
{
    /// <summary>Raised on every write, even of the same value.</summary>
    public event Action<Property>? OnValueChanged;

    public PropertyModel Data => m_Data;

    public int Value
    {
        get => m_Data.CurrentValue;
        set
        {
            m_Data.CurrentValue = value;
            OnValueChanged?.Invoke(this);
        }
    }

    public void Reset() => Value = m_Data.InitValue;
}
