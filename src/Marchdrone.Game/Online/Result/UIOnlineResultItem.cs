namespace Marchdrone.Game.Online.Result;

/// <summary>A player's card on the result screen, with a score and perhaps the winner's crown.</summary>
public sealed class UIOnlineResultItem : UIOnlinePlayerItem
{
    private readonly PlayerCard m_card;
    private readonly Image m_playerCrown, m_playerHalo;

    public UIOnlineResultItem(PlayerCard card, Image halo) : base(card.Avatar, card.PlayerName)
    {
        (m_card, m_playerHalo) = (card, halo);
        card.Footer.Named("Score").Style = Styles.Number.Sized(60);
        card.With(Kit.Item("crown", 190).Named("Crown").CenteredAt(Anchor.Top, y: 40).Hidden().As(out m_playerCrown));
    }

    public void AddScoreToPlayerAlive(int playerScore) => m_card.Footer.SetNumber(playerScore);

    public void SetWinner()
    {
        (m_playerCrown.Active, m_playerCrown.LocalScale) = (true, Vector3.Zero);
        m_playerCrown.ScaleTo(1, 0.5f).Eased(Ease.OutBack);
        (m_playerHalo.Active, m_playerHalo.Position, m_playerHalo.Opacity) = (true, m_card.Center, 0);
        m_playerHalo.FadeTo(1, 0.5f);
        m_card.Footer.Color = Palette.Gold;
        m_card.ScaleTo(1.1f, 0.4f).Eased(Ease.OutBack);
    }

    public void SetLosser()
    {
        m_card.Greyscale = 0.55f;
        m_card.ScaleTo(0.88f, 0.4f);
    }
}
