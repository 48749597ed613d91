namespace Marchdrone.Game.Framework.Popups;

/// <summary>The look of <see cref="UIPopUpNotification"/>.</summary>
public sealed class NotificationLayout : PopupFrame
{
    public readonly Label Description;
    public readonly KitButton Confirm;

    public NotificationLayout() : base("", height: 560, width: 880) => Body.With(
        Kit.Text(Styles.Body.Sized(44)).Named("Description").Inset(bottom: Space.BUTTON + Space.L).As(out Description),
        Kit.Button("OK", "OK").Sized(380, Space.BUTTON).At(Anchor.Bottom).As(out Confirm));
}
