namespace Marchdrone.Game.Menus.Rewards;

/// <summary>The pieces with which a prize is presented.</summary>
public static class Prizes
{
    /// <summary>A prize floating over a pedestal, in front of turning rays.</summary>
    public static Control OnPedestal(Control prize, Color light) => new Control().Sized(760, 620).With(
        Kit.Rays(light.WithAlpha(0.6f)).Sized(760).CenteredAt(Anchor.Center, 0, 30),
        Kit.Glow(light.WithAlpha(0.5f)).Sized(620).CenteredAt(Anchor.Center, 0, 30),
        new Image("rewards/pedestal").Sized(560, 170).At(Anchor.Bottom),
        new Control().Sized(640, 420).CenteredAt(Anchor.Center, 0, 50).Having(new Bob()).With(prize),
        Celebrations.Twinkles(640, 480).Sized(0));

    /// <summary>Throws a handful of coins at each burst.</summary>
    public static ParticleView CoinShower() => new ParticleView(new ParticleStyle(Art.Sprite("items/coin"))
    {
        Burst = 16,
        Lifetime = (0.6f, 1),
        Size = (44, 72),
        Velocity = new Vector3(0, 750, 0),
        Speed = (200, 620),
        Gravity = new Vector3(0, -2400, 0),
        Spin = (-300, 300),
        FadeOut = 0.3f,
        Additive = 0,
    }).Sized(0);

    /// <summary>A heap that grows with the amount.</summary>
    public static Sprite Heap(int coins) => Art.Sprite(coins switch
    {
        < 80 => "items/coins_small",
        < 140 => "items/coins_medium",
        _ => "items/coins_large",
    });
}
