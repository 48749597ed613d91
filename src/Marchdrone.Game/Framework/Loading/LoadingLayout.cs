namespace Marchdrone.Game.Framework.Loading;

/// <summary>The look of <see cref="LoadingSceneController"/>: the splash screen, and a panel for a song that did not arrive.</summary>
public sealed class LoadingLayout : SplashLayout
{
    private const float LINK = 72;

    public readonly Button CancelDownload;
    public readonly KitButton Reload, Back;
    public readonly Control Failure;

    public LoadingLayout()
    {
        var panel = new PopupFrame("FAILED", height: 860);
        panel.Close.Hidden();
        panel.Body.With(
            new EmptyState("wifi-off", "SONG_LOAD_FAILED", "SONG_LOAD_FAILED_HINT").Inset(bottom: Space.BUTTON + LINK + Space.L),
            Kit.Link("CancelDownload", "CANCEL_DOWNLOAD").Bottom(LINK, offset: Space.BUTTON + Space.S).As(out CancelDownload),
            new Row(Space.M).Bottom(Space.BUTTON).With(
                Kit.Button("Back", "BACK", Tone.Quiet, "house").Flexible().As(out Back),
                Kit.Button("Reload", "RELOAD", Tone.Cyan, "refresh-cw").Flexible().As(out Reload)));
        this.With(new Control("Failure").Hidden().As(out Failure).With(Kit.Scrim(), panel));
    }
}
