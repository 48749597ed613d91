using Marchdrone.Game.Gameplay.Effects;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The pooled objects of the road, for themes to choose from and to dress.</summary>
public static class RoadTemplates
{
    /// <summary>The depth bias of what lies on the road, which puts it under everything that stands there.</summary>
    public const float GROUND_BIAS = 1000;

    public static TypeObjectPooling Box(BoxLook look) => new("Cube", node => node.Add(new Box(node, look)), instancesToPreload: 96);

    public static TypeObjectPooling Gate() => new("Color_Boundary", node => node.Add(new Box(node, look: null)), instancesToPreload: 4);

    /// <param name="shards">White pictures of what a box breaks into; none gives splinters.</param>
    public static TypeObjectPooling HitEffect(int colour, params Sprite[] shards)
    {
        Color tint = NoteColours.Of(colour);
        return Effect($"fx_hit_{colour}", tint, size: 1, count: 10, EffectStyles.Shards(tint, shards), EffectStyles.Sparks(tint));
    }

    public static TypeObjectPooling Boom() =>
        Effect("fx_boom", Color.Hex(0xFF8A3D), size: 2, count: 2, EffectStyles.Flames(), EffectStyles.Sparks(EffectStyles.Gold));

    public static TypeObjectPooling NoteAppear() => Effect(MarchdroneConfig.BoxAppear, Color.White, size: 0.8f, count: 24);

    public static TypeObjectPooling CoinEffect() =>
        Effect(MarchdroneConfig.CoinFxName, EffectStyles.Gold, size: 0.6f, count: 8, EffectStyles.Twinkles(EffectStyles.Gold));

    /// <summary>The sparks of the automatic fire at a held note, switched off, on a new child of <paramref name="parent"/>.</summary>
    public static ParticleEmitter GunShootLoop(Node parent, int colour)
    {
        Node node = parent.Attach(new Node("GunShootLoop") { Active = false });
        ParticleStyle sparks = EffectStyles.Sparks(NoteColours.Of(colour)) with { Capacity = 64, Rate = 170, Size = (0.12f, 0.24f) };
        return node.Add(new ParticleEmitter(sparks) { Order = Effects.HitEffect.ORDER, IsPlaying = true });
    }

    public static TypeObjectPooling Coin() =>
        new(MarchdroneConfig.CoinName, node => node.Add(new TriggerCoin(node, EffectStyles.Gold)), instancesToPreload: 25);

    public static TypeObjectPooling Key() =>
        Pickup(MarchdroneConfig.KeyName, GameLayerConfig.Layer_Key_Item, "items/key", size: 1.9f, height: 2.4f, EffectStyles.Gold, 2);

    public static TypeObjectPooling GuideArrow() =>
        Pickup(MarchdroneConfig.ArrowName, GameLayerConfig.Layer_Arrow_Item, "road/guide", size: 1.4f, height: 2.3f, Color.Clear, 10);

    private static TypeObjectPooling Effect(string name, Color colour, float size, int count, params ParticleStyle[] sprays) =>
        new(name, node => node.Add(new HitEffect(node, colour, size, sprays)), count);

    private static TypeObjectPooling Pickup(string name, int layer, string sprite, float size, float height, Color glow, int count) =>
        new(name, node => node.Add(new Pickup(node, layer, Art.Sprite(sprite), size, height, glow)), count);
}
