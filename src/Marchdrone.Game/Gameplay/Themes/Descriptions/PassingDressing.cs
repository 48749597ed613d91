/*
 * Turns entries of a theme's description into scenery that passes the road and particles that fill
 * the air. Trees and rows work out their places first, then give theme.Groups a callback that adds
 * the movement and returns the picture for a variant, and pass the groups to theme.Dress in a
 * TreeGroupManager. Rocks are made directly, without variants, and weather is a single emitter.
 */
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Gameplay.Themes.Scrolling;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>Large scenery that passes at random places 12.5 to 20 from the road's middle. The first few may shed sparks.</summary>
public sealed record Trees(string[] Sprites, float Height, int Count = 24, float Y = 0, float Sway = 0, int Sparkling = 0) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        Vector3[] places = [.. Enumerable.Range(0, Count).Select(i => new Vector3(GameLayerConfig.RandomOutRange(), Y, Along(i, Count)))];
        ChangeTreeColorGroup[] groups = theme.Groups(node, places, (tree, i, variant) =>
        {
            tree.Add(new TreeMovement { MoveSpeed = RoadMotion.Speed });
            // Sizes follow from the index alone, so a tree keeps its size in each variant: indices
            // 0 to 4 give 0.8, 1.1, 0.9, 1.2 and 1.0, then the pattern repeats.
            float size = 0.8f + (0.1f * (i * 3 % 5));
            return new ScenerySprite(theme.Air, theme.Sprite(Sprites[i % Sprites.Length], variant), Height * size) { Sway = Sway };
        });
        // There are no more sparks than trees, and the default of 0 leaves the list empty.
        Node[] sparks = [.. Enumerable.Range(0, Math.Min(Sparkling, Count)).Select(_ => node.Child("Sparks"))];
        foreach (Node spark in sparks)
        {
            Node crown = spark.Child("Crown", Vector3.UnitY * Height / 2);
            ThemeParticles.Emitter(crown, ThemeParticles.Halo(Height), Depth.SCENERY, isLocal: true).Play();
        }
        theme.Dress(node, new TreeGroupManager(groups) { ListParticleSystem = sparks });
    }
}

/// <summary>Scenery that passes in even pairs at <paramref name="X"/> to both sides of the road, or across it when that is 0.</summary>
public sealed record Row(string[] Sprites, float Height, float X, int Count = 8, float Y = 0, float Sway = 0, bool IsLight = false)
    : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        // Count is the number of steps along the road, not of posts: 8 steps make 16 places, or 8
        // when X is 0, as a place on the middle line has no mirror image.
        Vector3[] places = BothSides([.. Enumerable.Range(0, Count).Select(i => new[] { X, Y, Along(i, Count) })]);
        theme.Dress(node, new TreeGroupManager(theme.Groups(node, places, (post, i, variant) =>
        {
            post.Add(new TreeMovement { MoveSpeed = RoadMotion.Speed, IsOutRoad = false });
            Sprite picture = theme.Sprite(Sprites[i % Sprites.Length], variant);
            return new ScenerySprite(theme.Air, picture, Height) { Sway = Sway, Additive = IsLight ? 1 : 0 };
        })));
    }
}

/// <summary>
/// Small things strewn between <paramref name="Near"/> and <paramref name="Far"/> of the road's middle, the same in all variants.
/// </summary>
public sealed record Rocks(string[] Sprites, float Height, int Count = 24, float Near = 5.5f, float Far = 11, float Rise = 0) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        for (int i = 0; i < Count; i++)
        {
            float z = GameLayerConfig.BackPositionLimitTree + (GameLayerConfig.FarPositionLimitTree * i / Count);
            // Even rocks go to the left and odd ones to the right. With Rise at 0 they all stay at
            // height 0.
            Node rock = node.Child("Rock", new Vector3((i % 2 == 0 ? -1 : 1) * Dice.Scenery.Range(Near, Far), Dice.Scenery.Range(0, Rise), z));
            rock.Add(new ScenerySprite(theme.Air, theme.Sprite(Dice.Scenery.Pick(Sprites)), Height * Dice.Scenery.Range(0.7f, 1.3f)));
            rock.Add<RockMovement>();
        }
        theme.Dress(node, new RockGroupManager());
    }
}

/// <summary>What drifts through the air: snow, dust, fireflies, stars. <paramref name="Drift"/> is its velocity.</summary>
public sealed record Weather(
    string Sprite, Color[] Colors, float Size, float[] Drift, float Rate = 25, bool IsLight = true, float Stretch = 0) : Dressing
{
    private const float LIFETIME = 3;

    internal override void Build(ThemeBuilder theme, Node node)
    {
        var drift = new Vector3(Drift);
        // Starts the particles half a lifetime upstream, so that their drift carries them through
        // the middle of the view. A drift of -2 in y raises the node from 9 to 12, and a particle
        // born there is at 9 halfway through its 3 seconds.
        node.LocalPosition = new Vector3(0, 9, 32) - (drift * LIFETIME / 2);
        // Rate times lifetime is how many particles live at once, so the default rate needs 75,
        // and 8 to spare make a capacity of 83.
        var style = new ParticleStyle(theme.Sprite(Sprite))
        {
            Capacity = (int)(Rate * LIFETIME) + 8,
            Rate = Rate,
            Lifetime = LIFETIME,
            Size = (Size * 0.6f, Size * 1.3f),
            Area = new Vector3(34, 18, 40),
            Velocity = drift,
            Speed = (0, 0.8f),
            Angle = (0, 360),
            Spin = (-60, 60),
            Stretch = Stretch,
            Colors = Colors,
            FadeIn = 0.25f,
            FadeOut = 0.25f,
            Additive = IsLight ? 1 : 0,
        };
        ParticleEmitter emitter = ThemeParticles.Emitter(node, style, Depth.WEATHER);
        emitter.Play();
        emitter.Warm(LIFETIME);
    }
}
