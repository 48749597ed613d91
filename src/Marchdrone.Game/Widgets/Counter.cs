namespace Marchdrone.Game.Widgets;

/// <summary>An amount of coins, stars or keys on a dark pill.</summary>
public class Counter : Control
{
    public readonly Image Item;
    public readonly Label Amount;

    /// <param name="item">A sprite of the atlas "items".</param>
    public Counter(string name, string item) : base(name) => this.Sized(250, 72).With(
        Kit.Well().Set(well => well.BorderScale = 2),
        Kit.Item(item, 84).CenteredAt(Anchor.Left, 30).As(out Item),
        Kit.Text(Styles.Number.Sized(36), "0").Inset(left: 78, right: 22).As(out Amount));
}
