namespace Marchdrone.Game.Gameplay.Overlays;

/// <summary>The look of <see cref="UIPopUpContinue"/>: a beating heart in a ring that runs out.</summary>
public sealed class ContinueLayout : Control
{
    public readonly Button Outside, Close;
    public readonly KitButton Revive, ReviveFree;
    public readonly Image Ring;
    public readonly Label Seconds;
    public readonly Control Notice;

    private readonly Label m_progress;
    private readonly ProgressBar m_progressBar;

    public ContinueLayout() => this.With(
        new Button("Outside") { Feedback = 0 }.As(out Outside),
        new Control("Board").Sized(860, 1180).Blocking().With(
            new Image("ui/frame").Fill(-40),
            Kit.TitlePlate(Kit.Label("CONTINUE_TITLE", Styles.Title)).CenteredAt(Anchor.Top),
            new Control("Clock").Sized(440).At(Anchor.Top, 0, -130).With(
                Kit.Glow(Palette.Magenta.WithAlpha(0.55f)).Fill(-150),
                Trace(-1),
                Trace(1),
                Kit.Disc(Palette.Night.WithAlpha(0.75f)).Fill(30),
                new Image("overlays/ring", Palette.Raised),
                new Image("overlays/ring", Palette.Gold) { EndColor = Palette.Magenta, FillMethod = FillMethod.Radial }.As(out Ring),
                Kit.Item("heart", 320).CenteredAt(Anchor.Center, 0, -10).Having(new Pulse(0.06f, 0.7f)).With(
                    Kit.Text(Styles.Outlined.Sized(132)).Named("Seconds").Inset(bottom: 16).As(out Seconds))),
            new ProgressBar(Palette.Cyan, Palette.Green).Top(40, 620, 110).As(out m_progressBar),
            Kit.Text(Styles.Body with { Wraps = false }).Top(60, 676, Space.XL).As(out m_progress),
            Kit.AdButton("Revive", "CONTINUE_REVIVE").Bottom(150, 200, 110).Having(new Pulse(0.025f)).As(out Revive),
            Kit.Button("ReviveFree", "CONTINUE_REVIVE_FREE", Tone.Green, "heart-solid").Bottom(150, 200, 110).Having(new Pulse(0.025f))
                .As(out ReviveFree),
            Kit.Link("NoThanks", "NO_THANKS").Bottom(100, 64, 200).As(out Close),
            Kit.Pill(Palette.Red).Named("Notice").Sized(640, 76).CenteredAt(Anchor.Bottom, 0, -90).Faded(0).As<Control>(out Notice).With(
                Kit.Label(nameof(ScriptLocalization.NO_ADS_AVAILABLE), Styles.Strong.Sized(36)).Inset(left: Space.M, right: Space.M))));

    public void Offer(bool isFree, int percentPlayed)
    {
        (ReviveFree.Active, Revive.Active) = (isFree, !isFree);
        m_progressBar.Value = percentPlayed / 100f;
        m_progress.SetTerm("CONTINUE_PROGRESS", Math.Min(100, percentPlayed));
        HideNotice();
    }

    public void HideNotice()
    {
        Notice.StopTweens();
        Notice.Opacity = 0;
    }

    /// <summary>A heartbeat's line that runs into the ring from one side.</summary>
    private static Control Trace(int side) => new Control { LocalScale = new Vector3(-side, 1, 1) }.With(
        new Image("overlays/pulse", Palette.Magenta).Sized(220, 130).Set(line => line.Fit = ImageFit.Stretch).CenteredAt(Anchor.Left, -88));
}
