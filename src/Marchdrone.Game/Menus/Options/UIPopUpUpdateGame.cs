/*
 * Opens the address from the remote config when the update button is tapped, logs the tap and
 * closes the popup, while the layout class builds the message and the button that the popup
 * listens to.
 */
namespace Marchdrone.Game.Menus.Options;

/// <summary>Leads to the store page of a newer version.</summary>
public sealed class UIPopUpUpdateGame : UIPopUp<UpdateLayout>
{
    public UIPopUpUpdateGame() => View.Update.Clicked += OnButtonUpdate;

    public void OnButtonUpdate()
    {
        UrlOpener.Open(Remote.Config.URLNewGame);
        TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPDATE_GAME_CLICK);
        ClosePopUp();
    }

    protected override void TrackingShowPopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPDATE_GAME_SHOW);

    protected override void TrackingClosePopup() => TrackingManager.Instance.LogEvent(TrackingEventName.POPUP_UPDATE_GAME_CLOSE);
}

/// <summary>The look of <see cref="UIPopUpUpdateGame"/>.</summary>
public sealed class UpdateLayout : PopupFrame
{
    public readonly KitButton Update;

    /// <summary>
    /// The message ends above the button because its bottom inset is the button's height plus
    /// Space.L, so a change to the button's height has to be made in both places.
    /// </summary>
    public UpdateLayout() : base("UPDATE_TITLE", height: 800) => Body.With(
        new EmptyState("sparkles", "UPDATE_HEADLINE", "UPDATE_HINT").Inset(bottom: Space.BUTTON + Space.L),
        Kit.Button("Update", "UPDATE_BUTTON", Tone.Green, "download").Sized(480, Space.BUTTON).At(Anchor.Bottom).As(out Update));
}
