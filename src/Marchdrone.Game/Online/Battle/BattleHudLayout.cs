namespace Marchdrone.Game.Online.Battle;

/// <summary>The look of <see cref="UiOnlineModeMainGame"/>: the two players at the top corners, and the tug of war under them.</summary>
public sealed class BattleHudLayout : Control
{
    public readonly BattleSide You, Rival;
    public readonly TugBar Bar;
    public readonly Label GetReady;

    public BattleHudLayout() : base("Battle") => this.Set(it => it.IgnoresPointer = true).With(
        Image.Solid(Palette.Night.WithAlpha(0.8f), Palette.Night.WithAlpha(0)).Top(300),
        new BattleSide(isLocal: true).At(Anchor.TopLeft, Space.M, -Space.M).As(out You),
        new BattleSide(isLocal: false).At(Anchor.TopRight, -Space.M, -Space.M).As(out Rival),
        new Image("online/versus").Sized(140).CenteredAt(Anchor.Top, y: -88),
        new TugBar().Top(40, offset: 176, margin: Space.L).As(out Bar),
        Kit.Label("BATTLE_GET_READY", Styles.Hero with { Outline = Palette.Night })
            .Named("GetReady").Middle(140, offset: 300, margin: Space.XL).Having(new Pulse(0.04f, 0.7f)).As(out GetReady));
}
