namespace Marchdrone.Engine.UI;

/// <summary>A button that is on or off.</summary>
public class Toggle(string name) : Button(name)
{
    /// <summary>Raised when the player flips it, not when code does.</summary>
    public event Action<bool>? Changed;

    public bool IsOn { get; set; }

    protected internal override void OnClick()
    {
        IsOn = !IsOn;
        World.Raise(Changed, IsOn);
        base.OnClick();
    }
}
