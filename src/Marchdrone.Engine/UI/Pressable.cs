namespace Marchdrone.Engine.UI;

/// <summary>A control that the pointer can press. Points are on the control's canvas.</summary>
public abstract class Pressable : Control
{
    protected Pressable(string name) : base(name) => BlocksPointer = true;

    /// <summary>When off, the control still stops the pointer but does not answer it.</summary>
    public bool Interactable { get; set; } = true;

    public bool IsHovered => World.State<Pointer>().Hovered == this;
    public bool IsPressed => World.State<Pointer>().Pressed == this;

    /// <summary>A drag that begins here stays here, instead of scrolling a list around it.</summary>
    protected internal virtual bool KeepsDrag => false;

    /// <summary>Runs in every frame from the press to the release.</summary>
    protected internal virtual void OnHold(Vector2 point) { }

    protected internal virtual void OnClick() { }
}
