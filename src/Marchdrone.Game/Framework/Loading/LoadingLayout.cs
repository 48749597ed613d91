namespace Marchdrone.Game.Framework.Loading;

/// <summary>The look of <see cref="LoadingSceneController"/>: the splash screen, and a panel for a song that did not arrive.</summary>
public sealed class LoadingLayout : SplashLayout
{
    public readonly Button CancelDownload;
    public readonly KitButton Reload, Back;
    public readonly Control Failure;

    public LoadingLayout()
    {
        Progress.With(Kit.Link("CancelDownload", "CANCEL_DOWNLOAD").Bottom(72, offset: -90, margin: 160).Hidden().As(out CancelDownload));
        var panel = new PopupFrame("FAILED", height: 780);
        panel.Close.Hidden();
        panel.Body.With(
            new EmptyState("wifi-off", "SONG_LOAD_FAILED", "SONG_LOAD_FAILED_HINT").Inset(bottom: Space.BUTTON + Space.L),
            new Row(Space.M).Bottom(Space.BUTTON).With(
                Kit.Button("Back", "BACK", Tone.Quiet, "house").Flexible().As(out Back),
                Kit.Button("Reload", "RELOAD", Tone.Cyan, "refresh-cw").Flexible().As(out Reload)));
        this.With(new Control("Failure").Hidden().As(out Failure).With(Kit.Scrim(), panel));
    }
}
