namespace Marchdrone.Game.Online.Battle;

/// <summary>The look of <see cref="UiOnlineModeMainGame"/>: the two players at the top corners, and the tug of war under them.</summary>
public sealed class BattleHudLayout : Control
{
    /// <summary>How far the HUD's own counters move down to make room.</summary>
    public static readonly Vector3 Displacement = new(0, 206, 0);

    public readonly BattleSide You, Rival;
    public readonly TugBar Bar;
    public readonly Label GetReady;

    public BattleHudLayout() : base("Battle") => this.Set(it => it.IgnoresPointer = true).With(
        new BattleSide(isLocal: true).At(Anchor.TopLeft, Space.M, -Space.M).As(out You),
        new BattleSide(isLocal: false).At(Anchor.TopRight, -Space.M, -Space.M).As(out Rival),
        new Image("online/versus").Sized(140).CenteredAt(Anchor.Top, y: -88),
        new TugBar().Top(40, offset: 176, margin: Space.L).As(out Bar),
        Kit.Label("BATTLE_GET_READY", Styles.Hero.Sized(88) with { Outline = Palette.Night })
            .Named("GetReady").Top(140, offset: 460, margin: 150).Having(new Pulse(0.04f, 0.7f)).As(out GetReady));
}
