namespace Marchdrone.Game.Framework.Popups;

/// <summary>The message box: a title, a text and perhaps something to do once it is closed.</summary>
public sealed class UIPopUpNotification : UIPopUp<NotificationLayout>
{
    public UIPopUpNotification() => View.Confirm.Clicked += OnButtonClosePopUp;

    public Action? OnButtonConfirmed { get; private set; }

    /// <summary>Each text may be a term or already translated.</summary>
    public void SetUp(string title, string description, Action? action) =>
        (View.Title.Term, View.Description.Term, OnButtonConfirmed) = (title, description, action);

    public override void ClosePopUp(bool hasSound = true, bool closeByButtonBack = false)
    {
        base.ClosePopUp(hasSound, false);
        OnButtonConfirmed?.Invoke();
    }
}
