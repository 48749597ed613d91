/*
 * Assembles a theme as a tree of nodes and returns the ThemeEffects added to its root. Build
 * drives it: the constructor makes the root and the shared Atmosphere, the private steps and each
 * Dressing hang nodes and displays below the root, and BuildRoot gathers the result. Displays go
 * through Dress, which also lists them in m_elements, so BuildRoot comes after the last of them.
 * Arrays made per variant keep the order of Variants, because displays look things up by variant
 * index.
 */
using Marchdrone.Game.Gameplay.Road;
using Marchdrone.Game.Gameplay.Themes.Displays;
using Marchdrone.Game.Gameplay.Themes.Visuals;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>Turns a description into a theme: first the sky, road and fever lights that every theme has, then its own dressing.</summary>
internal sealed class ThemeBuilder
{
    /// <summary>
    /// The left edge comes before the right, and arrays built from this keep that order, so a pair
    /// of colours lines up with its emitters.
    /// </summary>
    private static readonly int[] Sides = [-1, 1];
    private static readonly int[] NoteColors = [0, 1, 2];

    private readonly Node m_root;
    private readonly string m_atlas;
    private readonly List<ThemeDisplay> m_elements = [];

    private ThemeBuilder(string name, ThemePalette[] variants)
    {
        (m_root, m_atlas, Variants) = (new Node("Theme"), $"theme-{name}", variants);
        // Needs m_root from the line above, and makes the Atmosphere the first element in the
        // list. Atmosphere reads variants[0] as it is made, so a description needs at least one
        // variant.
        Air = Dress(m_root, new Atmosphere(variants));
    }

    public ThemePalette[] Variants { get; }

    public Atmosphere Air { get; }

    public static ThemeEffects Build(Node parent, string name, ThemeDescription description)
    {
        var theme = new ThemeBuilder(name, description.Variants);
        theme.BuildSkyAndRoad();
        theme.BuildFeverLights();
        foreach (Dressing dressing in description.Dressing)
            dressing.Build(theme, theme.m_root.Child(dressing.GetType().Name));
        ThemeEffects effects = theme.BuildRoot(description);
        // The tree joins the parent only when complete, so an exception in an earlier step leaves
        // the parent without a half-built theme.
        parent.Attach(theme.m_root);
        return effects;
    }

    /// <summary>
    /// The visual is added first, as the inner argument, so it is already on the node when the fade
    /// that controls it is made. A Backdrop is marked as background whatever the kind.
    /// </summary>
    public static FadeColorInObject Fading(Node node, Visual visual, FadeKind kind = FadeKind.Sprite) =>
        node.Add(new FadeColorInObject(node.Add(visual), kind) { m_isBG = visual is Backdrop });

    /// <summary>A drawing of the theme's atlas, in a variant if it has any; a name with a slash is one of another atlas.</summary>
    public Sprite Sprite(string name, int variant = 0) =>
        name.Contains('/') ? Art.Sprite(name) : Art.Find($"{m_atlas}/{name}_{variant}") ?? Art.Sprite($"{m_atlas}/{name}");

    /// <summary>Puts an element on a node and at the end of the theme's list.</summary>
    public T Dress<T>(Node node, T element) where T : ThemeDisplay
    {
        m_elements.Add(node.Add(element));
        return element;
    }

    /// <summary>A group for each variant, with a picture at each place.</summary>
    /// <param name="draw">Given a node, the index of its place and the variant.</param>
    public ChangeTreeColorGroup[] Groups(Node parent, Vector3[] places, Func<Node, int, int, Visual> draw) => EachVariant(variant =>
    {
        // Each group has its trees in the order of places, so two variants and three places give
        // two groups of three. ChangeTreeColorGroup.FadeInTreeGroup pairs the trees of two groups
        // by that index.
        Node group = parent.Child("Group");
        Node[] trees = [.. places.Select(place => group.Child("Tree", place))];
        return group.Add(new ChangeTreeColorGroup([.. trees.Select((tree, i) => Fading(tree, draw(tree, i, variant)))]));
    });

    private T[] EachVariant<T>(Func<int, T> make) => [.. Enumerable.Range(0, Variants.Length).Select(make)];

    private void BuildSkyAndRoad()
    {
        Node sky = m_root.Child("Sky"), road = m_root.Child("Road");
        // The pictures of all variants lie at the same spot, so that ChangeBackGroundManager can
        // cross-fade them. An atlas without numbered skies yields the same drawing for each
        // variant.
        Dress(sky, new ChangeBackGroundManager(EachVariant(variant => Fading(
            sky.Child("Picture", Vector3.UnitY * FadeColorInObject.BACKGROUND_HEIGHT),
            new Backdrop(Sprite("sky", variant)) { Order = Depth.SKY },
            FadeKind.Image))));
        m_root.Add(new GroundPlane(Air) { Order = Depth.GROUND });
        Dress(road, new RoadGroupManager(EachVariant(variant => Fading(
            road.Child("Surface"), new RoadSurface(Air, Variants[variant], Sprite("road", variant)) { Order = Depth.ROAD }))));
    }

    private void BuildFeverLights()
    {
        Node fever = m_root.Child("Fever"), top = fever.Child("Glitter", new Vector3(0, 5.6f, 10)), rays = fever.Child("Rays");
        Node stars = fever.Child("Afterglow", new Vector3(0, 20, 90));
        ParticleEmitter glitter = ThemeParticles.Emitter(top, ThemeParticles.Glitter, Depth.FRONT);
        ParticleEmitter afterglow = ThemeParticles.Emitter(stars, ThemeParticles.Afterglow, Depth.SKY_LIGHT);
        // The same two FeverEffects go to both managers below: FerverTimeManager gets them among
        // its normal lights, VfxLightRoadManager gets them with their colours. A change to them
        // reaches both.
        FeverEffect[] roadLights = AtEdges(fever, "RoadLight", edge => edge.Add(new FeverEffect(
            ThemeParticles.Emitter(edge, ThemeParticles.RacingSparks, Depth.WEATHER),
            edge.Add(new LightWall(Air) { Order = Depth.ROAD_LIGHT }))));
        FeverEffect[] normal =
        [
            .. roadLights,
            top.Add(new FeverEffect(glitter, glow: null)),
            rays.Add(new FeverEffect(particles: null, rays.Add(new SunRays(Air) { Order = Depth.SKY_LIGHT }))),
        ];

        BorderRoadManager border = BuildBorder(fever);
        Dress(fever, new FerverTimeManager(normal, [stars.Add(new FeverEffect(afterglow, glow: null))]) { BoderRoad = border });
        Dress(fever, new VfxLightRoadManager(roadLights, OnBothEdges(palette => palette.Glow.Lightened(0.5f)))
        {
            ArrayColorForLightTrail = EachVariant(i => new ColorForRoadLightTrail(Variants[i].Glow, Variants[i].Accent)),
            m_effectDisableInLowVersion = [glitter],
            m_isChangeStartColor = true,
            m_fxFerverTop = top,
        });
    }

    private BorderRoadManager BuildBorder(Node parent)
    {
        ParticleEmitter[] embers = AtEdges(parent, "Embers", edge => ThemeParticles.Emitter(edge, ThemeParticles.Embers, Depth.ROAD_LIGHT));
        // Played once here; BorderRoadManager then shows and hides the sparks through their nodes'
        // Active.
        Array.ForEach(embers, ember => ember.Play());
        return Dress(parent, new BorderRoadManager(embers, OnBothEdges(palette => palette.Accent)));
    }

    private static T[] AtEdges<T>(Node parent, string name, Func<Node, T> make) =>
        [.. Sides.Select(side => make(parent.Child(name, new Vector3(side * Strips.ROAD_HALF_WIDTH, 0, 40))))];

    /// <summary>
    /// Each variant's colour is passed twice, since BorderRoadManager looks up one colour per
    /// emitter and AtEdges makes two.
    /// </summary>
    private ColorForRoadLight[] OnBothEdges(Func<ThemePalette, Color> pick) =>
        EachVariant(i => new ColorForRoadLight(pick(Variants[i]), pick(Variants[i])));

    private TypeObjectPooling[] HitEffects(string[] shards) =>
        [.. NoteColors.Select(color => RoadTemplates.HitEffect(color, [.. shards.Select(name => Sprite(name))]))];

    /// <summary>
    /// A null Shards counts as an empty list, and IsBright lowers the boxes' GlowAdditive from 1 to
    /// 0.2.
    /// </summary>
    private ThemeEffects BuildRoot(ThemeDescription description) => m_root.Add(new ThemeEffects
    {
        EffectLight = m_elements,
        FxChangeTheme = ThemeParticles.Emitter(m_root.Child("Change", new Vector3(0, 10, 100)), ThemeParticles.Change, Depth.SKY_LIGHT),
        m_arraySpriteBlur = EachVariant(i => Variants[i].Accent),
        m_imageBlur = m_root.Add(new BorderFlash()),
        ListTypeNotes =
        [
            RoadTemplates.Box(new BoxLook(NoteColours.Sprites($"{m_atlas}/box"), NoteColours.Sprites($"{m_atlas}/box_top"))
            {
                GlowAdditive = description.IsBright ? 0.2f : 1,
            }),
            RoadTemplates.Gate(),
        ],
        ListTypeVfxs = HitEffects(description.Shards ?? []),
        EffectBoom = RoadTemplates.Boom(),
        EffectNoteAppear = RoadTemplates.NoteAppear(),
        EffectGunShootLoop = [.. NoteColors.Select(color => RoadTemplates.GunShootLoop(m_root, color))],
    });
}
