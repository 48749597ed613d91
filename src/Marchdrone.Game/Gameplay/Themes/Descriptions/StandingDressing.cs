using Marchdrone.Engine.Rigs;
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>Scenery that keeps pace with the player, at each place and at its mirror image.</summary>
public sealed record Fixtures(string Sprite, float Height, float[][] At, float Sway = 0, bool IsLight = false) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node) => theme.Dress(node, new TreeGroupManager(theme.Groups(
        node, BothSides(At), (_, _, variant) =>
            new ScenerySprite(theme.Air, theme.Sprite(Sprite, variant), Height) { Sway = Sway, Additive = IsLight ? 1 : 0 })));
}

/// <summary>White pictures that flare in the variant's glow at every hit, at each place and at its mirror image.</summary>
public sealed record HitLights(string Sprite, float Height, float[][] At) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        ChangeTreeColorGroup[] groups = theme.Groups(node, BothSides(At), (_, _, variant) =>
            new ScenerySprite(theme.Air, theme.Sprite(Sprite), Height) { Color = theme.Variants[variant].Glow, Additive = 1, Opacity = 0 });
        foreach (ChangeTreeColorGroup group in groups)
            group.DisableTreeGroup();
        theme.Dress(node, new ChangeBorderOnHitManager(groups) { m_timeIn = 0.05f, m_holdDuration = 0.04f, m_timeOut = 0.35f });
    }
}

/// <summary>White pictures that come and go at random in the variant's accent, at each place and at its mirror image.</summary>
public sealed record Flicker(string Sprite, float Height, float[][] At, float Seconds = 0.8f, float Sway = 0) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node) => theme.Dress(node, new LightningGroupManager(
        [
            .. BothSides(At).Select(place => ThemeBuilder.Fading(
                node.Child("Light", place),
                new ScenerySprite(theme.Air, theme.Sprite(Sprite), Height) { IsTinted = true, Additive = 1, Sway = Sway })),
        ],
        Seconds));
}

/// <summary>A gateway over the starting line.</summary>
public sealed record Intro(string Sprite, float Height, float Z = 24) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        node.Child("Gateway", Vector3.UnitZ * Z).Add(new ScenerySprite(theme.Air, theme.Sprite(Sprite), Height));
        node.Add<EffectIntroTheme>();
    }
}

/// <summary>The player's figure at a place left of the road, and a partner facing it from the right.</summary>
public sealed record Singers(float Height, float[] At) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        theme.Dress(node, new ChangeAnimKVO(Figure(Pictures.Player, side: -1), Figure(Pictures.Companion, side: 1)));

        RigVisual Figure(Rig rig, int side)
        {
            RigVisual figure = node.Child("Singer", new Vector3(side * MathF.Abs(At[0]), At[1], At[2]))
                .Add(new RigVisual(rig, Height) { Order = Depth.SCENERY, IsMirrored = side > 0, IgnoresFog = true, DepthBias = -3 });
            figure.Player.Play(AnimationNameDefine.AnimCharactorIdle, loop: true);
            return figure;
        }
    }
}

/// <summary>A rig that swings across the sky on an arm of length <paramref name="Reach"/>, with a skin for each variant.</summary>
public sealed record Flyer(string Figure, string[] Skins, float Height, float Reach = 21) : Dressing
{
    internal override void Build(ThemeBuilder theme, Node node)
    {
        node.LocalPosition = new Vector3(0, -5, 45);
        Node arm = node.Child("Arm");
        RigVisual figure = arm.Child("Figure", Vector3.UnitY * Reach)
            .Add(new RigVisual(Rig.Load(Figure), Height) { Order = Depth.SCENERY, IgnoresFog = true });
        figure.Player.Play(AnimationNameDefine.AnimCharactorIdle, loop: true);
        theme.Dress(arm, new ChangeAnimManager(figure, Skins, node));
    }
}

/// <summary>Equaliser bars, a band at each place and its mirror image, and speakers that throb with the lowest bands.</summary>
public sealed record Spectrum(float[][] At, float Height, string? Speaker = null, float SpeakerHeight = 3, float[][]? Speakers = null)
    : Dressing
{
    private const int SEGMENTS = 11;

    internal override void Build(ThemeBuilder theme, Node node)
    {
        node.Add(new FMODAudioVisualizer
        {
            m_listBarProcessor = [Bars(side: -1), Bars(side: 1)],
            m_listRadioProcesssor = [.. (Speakers ?? []).Select(place => new GroupBarProcess([.. BothSides([place]).Select(Throbbing)]))],
        });

        GroupBarProcess Bars(int side) => new([.. Places(At).Select(place => Bar(place with { X = place.X * side }))]);

        BarProcessor Bar(Vector3 place)
        {
            Sprite picture = theme.Sprite("scenery/segment");
            Node bar = node.Child("Bar", place);
            Node[] segments = [.. Enumerable.Range(0, SEGMENTS).Select(i => bar.Child("Segment", Vector3.UnitY * (i * Height / SEGMENTS)))];
            foreach (Node segment in segments)
                segment.Add(new ScenerySprite(theme.Air, picture, Height / SEGMENTS) { IsTinted = true, Additive = 0.7f });
            return bar.Add(new BarProcessor { m_arraysObjectcaleBarProcess = segments });
        }

        BarProcessor Throbbing(Vector3 place)
        {
            Node speaker = node.Child("Speaker", place);
            speaker.Add(new ScenerySprite(theme.Air, theme.Sprite(Speaker!), SpeakerHeight) { Pivot = new Vector2(0.5f), DepthBias = -3 });
            ParticleEmitter ring = ThemeParticles.Emitter(speaker, ThemeParticles.Ring(SpeakerHeight), Depth.WEATHER);
            return speaker.Add(new BarProcessor { m_particleRadioActive = ring });
        }
    }
}
