namespace Marchdrone.Game.Online.Cards;

/// <summary>A shield with a player's picture, name and one more line: blue for the local player, pink for the rival.</summary>
public sealed class PlayerCard : Control
{
    public readonly Avatar Avatar;
    public readonly Label PlayerName, Footer;

    public PlayerCard(bool isLocal) : base(isLocal ? "You" : "Rival")
    {
        Color side = isLocal ? Palette.Cyan : Palette.Magenta;
        this.Sized(400, 500).With(
            new Image(isLocal ? "online/card_blue" : "online/card_pink"),
            new Avatar(216, side).CenteredAt(Anchor.Center, y: 86).As(out Avatar),
            Kit.Text(Styles.Strong).Named("Name").Middle(60, offset: -76, margin: 40).As(out PlayerName),
            Kit.Label(isLocal ? "BATTLE_YOU" : "BATTLE_RIVAL", Styles.Heading.Colored(side))
                .Named("Footer").Middle(70, offset: -152, margin: 70).As(out Footer));
    }
}
