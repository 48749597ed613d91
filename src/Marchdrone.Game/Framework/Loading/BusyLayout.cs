namespace Marchdrone.Game.Framework.Loading;

/// <summary>The look of <see cref="UILoadingScreen"/>.</summary>
internal sealed class BusyLayout : Canvas
{
    public readonly Label Text, AdsNotice;
    public readonly KitButton Cancel;

    public BusyLayout() : base("Busy", CanvasOrder.BUSY) => this.With(
        Kit.Scrim(0.86f),
        Kit.Glow(Palette.Violet.WithAlpha(0.5f)).Sized(620).CenteredAt(Anchor.Center, y: 110),
        Kit.Spinner(230).CenteredAt(Anchor.Center, y: 110),
        Kit.Icon("music", 76).CenteredAt(Anchor.Center, -3, 110).Having(new Pulse(0.08f, 0.6f)),
        Kit.Text(Styles.Strong.Left()).Named("Text").Sized(320, 64).CenteredAt(Anchor.Center, 64, -70).As(out Text),
        Kit.Label("AD_IS_COMING", Styles.Caption.Sized(36)).Middle(60, offset: -150, margin: Space.XL).As(out AdsNotice),
        Kit.Button("Cancel", "CANCEL", Tone.Quiet).Sized(380, Space.BUTTON).CenteredAt(Anchor.Center, y: -280).As(out Cancel));
}
