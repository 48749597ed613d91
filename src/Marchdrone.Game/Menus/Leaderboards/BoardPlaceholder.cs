namespace Marchdrone.Game.Menus.Leaderboards;

/// <summary>Stands in for a board without rows: a scout that listens for scores, and a line about why there are none.</summary>
public sealed class BoardPlaceholder : Column
{
    private readonly Label m_reason;

    public BoardPlaceholder() : base(Space.M) => this.Named("Placeholder").Fill(Space.L).With(
        new Control().Sized(400, 320).With(
            Kit.Glow(Palette.Violet.WithAlpha(0.5f)).Fill(-70), new Image("online/scout").Having(new Bob(8))),
        Kit.Text(Styles.Strong.Colored(Palette.Muted)).Sized(0, 60).As(out m_reason));

    public void ShowAsking() => ShowReason(FirebaseManager.IsInitSuccess ? "BOARD_LOADING" : null);

    public void ShowAnswered(bool hasSnapshot) => ShowReason(hasSnapshot ? "BOARD_EMPTY" : null);

    private void ShowReason(string? term) => m_reason.Term = term ?? nameof(ScriptLocalization.CANT_CONNECT_TO_SEVER);
}
