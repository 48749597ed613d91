namespace Marchdrone.Game.Gameplay.Results;

/// <summary>A coin, "Reward" and "+55": the place where a result screen's coins burst out.</summary>
public sealed class RewardTag : Control
{
    public readonly Image Coin;
    public readonly Label Amount;

    public RewardTag() : base("Reward") => this.Sized(500, 84).With(
        Kit.Pill(Palette.Gold.WithAlpha(0.55f)),
        Kit.Pill(Palette.Deep).Fill(3),
        new Row(Space.M).Inset(left: Space.M, right: Space.M).With(
            Kit.Item("coin", 68).As(out Coin),
            Kit.Label("RESULT_REWARD", Styles.Strong.Sized(34).Colored(Palette.Muted)),
            Kit.Text(Styles.Number.Sized(44).Colored(Palette.Gold), "+0").Named("Amount").Sized(150, 0).As(out Amount)));
}
