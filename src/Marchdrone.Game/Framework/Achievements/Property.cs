namespace Marchdrone.Game.Framework.Achievements;

/// <summary>A named counter that conditions watch.</summary>
public sealed class Property(PropertyModel data)
{
    /// <summary>Raised on every write, even of the same value.</summary>
    public event Action<Property>? OnValueChanged;

    public PropertyModel Data => data;

    public int Value
    {
        get => data.CurrentValue;
        set
        {
            data.CurrentValue = value;
            OnValueChanged?.Invoke(this);
        }
    }

    public void Reset() => Value = data.InitValue;
}
