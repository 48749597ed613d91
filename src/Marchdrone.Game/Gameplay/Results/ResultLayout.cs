namespace Marchdrone.Game.Gameplay.Results;

/// <summary>What the result screens have in common: a lit stage, the way home, the wallet and the coins that fly to it.</summary>
public abstract class ResultLayout : Canvas
{
    public readonly ConcertStage Stage;

    /// <summary>Holds the screen's own content.</summary>
    public readonly Control Body;
    public readonly IconButton Home;
    public readonly Counter Wallet;

    /// <summary>For the screen to place.</summary>
    public readonly RewardTag Reward = new();

    /// <summary>Above everything: the parent of flying coins.</summary>
    public readonly Control Air;
    public readonly ParticleView Confetti;

    private float m_drop;

    /// <param name="floor">How far the stage's floor is from the top of the screen.</param>
    protected ResultLayout(string name, float floor) : base(name, CanvasOrder.SCREEN) => this.With(
        new Control("Board").Set(board => board.Add(new UIBannerAutoResize(board))).With(
            new ConcertStage(floor).As(out Stage),
            new Control("Body").As(out Body),
            Kit.IconButton("Home", "house").At(Anchor.TopLeft, Space.L, -Space.L).As(out Home),
            new Counter("Wallet", "coin").At(Anchor.TopRight, -Space.L, -54).As(out Wallet)),
        Celebrations.Confetti().Sized(0).At(Anchor.Top, 0, -520).As(out Confetti),
        new Control().As(out Air));

    /// <summary>The share of a tall screen's spare height that goes above the stage; the rest is left below it.</summary>
    protected virtual float Headroom => 0.6f;

    protected override void OnRefresh(float seconds)
    {
        base.OnRefresh(seconds);
        float drop = MathF.Max(0, Size.Y - ReferenceSize.Y) * Headroom;
        if (drop == m_drop)
            return;
        Stage.LowerFloor(m_drop = drop);
        Body.Inset(top: drop);
    }

    /// <summary>A silk ribbon with a title on it.</summary>
    protected static Image Ribbon(Label title) => new Image("results/ribbon").Sized(800, 190).With(title.Inset(110, 28, 110, 78));
}
