namespace Marchdrone.Game.Gameplay.Road;

/// <summary>A coin of the shower after the last note. It rides on no box, and turns as it hovers.</summary>
public sealed class TriggerCoin : Pickup
{
    private const float SIZE = 1.5f, TURN_RATE = 4.5f;

    private readonly float m_width;

    public TriggerCoin(Node node, Color glow)
        : base(node, GameLayerConfig.Layer_Coin_Item, Art.Sprite("items/coin"), SIZE, height: 0.9f, glow)
    {
        m_width = Picture.Size.X;
        Shape(SIZE);
    }

    protected override void OnLateUpdate()
    {
        base.OnLateUpdate();
        float facing = MathF.Abs(MathF.Cos((Time.Now * TURN_RATE) + Node.Position.X));
        Picture.Size = Picture.Size with { X = m_width * float.Lerp(0.35f, 1, facing) };
    }
}
