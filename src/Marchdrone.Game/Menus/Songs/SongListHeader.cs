namespace Marchdrone.Game.Menus.Songs;

/// <summary>The stage above the song list: the logo, the two heroes, and the radio that plays the last song again.</summary>
public sealed class SongListHeader : Control
{
    public readonly Button Radio;

    public SongListHeader()
    {
        GameManager game = GameManager.Instance;
        SongDataModel? last = game.ListSong.GetSongData(game.LastSongID);
        this.With(
            new Image(Pictures.Logo).Sized(560, 327).CenteredAt(Anchor.Top, y: -200).Having(new Bob(6, 3.2f)),
            Figure(Pictures.Player, -375),
            Figure(Pictures.Companion, 375).Set(figure => figure.IsMirrored = true),
            new Button("Radio") { Feedback = 0.5f, Active = last is not null }.Sized(700, 124).At(Anchor.Bottom, y: 14).As(out Radio).With(
                Kit.Halo(Palette.Cyan.WithAlpha(0.4f)),
                Kit.Pill(Palette.Cyan).Set(rim => (rim.EndColor, rim.GradientAxis) = (Palette.Magenta, Axis.Horizontal)),
                Kit.Pill(Palette.Deep).Fill(3),
                new Image(last is null ? null : Pictures.Disc(last)).Sized(100).CenteredAt(Anchor.Left, 62).Having(new Spin(-30)),
                new Column(Space.S).Inset(left: 132, right: 124).With(
                    Kit.Label("RADIO_PLAY_AGAIN", Styles.Tag.Left().Colored(Palette.Cyan)),
                    Kit.Text(Styles.Strong.Left(), last?.Name ?? "")),
                Kit.Disc(Palette.Cyan).Sized(88).CenteredAt(Anchor.Right, -62).Having(new Pulse()).With(
                    Kit.Icon("play-solid", 44, Palette.Deep).At(Anchor.Center, 3))));
    }

    private static RigView Figure(Rig rig, float x) =>
        new RigView(rig).Sized(330, 385).At(Anchor.Bottom, x, 96).Set(figure => figure.Player.Play("idle", loop: true));
}
