namespace Marchdrone.Game.Framework.Popups;

/// <summary>The rules of a dialog. It is made once in a scene, and after that only hidden and shown again.</summary>
public abstract class UIPopUp : Presenter
{
    /// <summary>Leads to <see cref="OnButtonClosePopUp"/>.</summary>
    protected internal virtual Button? CloseButton => (Layout as PopupFrame)?.Close;

    /// <summary>Runs every time that the popup is shown.</summary>
    public virtual void UpdateView() { }

    public virtual void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        if (hasSound)
            SoundManager.Instance.PlayButtonSound();
        UIPopUpManager.Instance.DisablePopUp(this);
        TrackingClosePopup();
    }

    public void OnButtonClosePopUp() => ClosePopUp(true, false);

    protected virtual void TrackingShowPopup() { }

    protected virtual void TrackingClosePopup() { }

    protected override void OnEnable()
    {
        UpdateView();
        TrackingShowPopup();
    }
}

/// <summary>A dialog whose layout, usually a <see cref="PopupFrame"/>, is a <typeparamref name="TLayout"/>.</summary>
public abstract class UIPopUp<TLayout> : UIPopUp where TLayout : Control, new()
{
    public TLayout View { get; } = new();

    protected sealed override Control Layout => View;
}
