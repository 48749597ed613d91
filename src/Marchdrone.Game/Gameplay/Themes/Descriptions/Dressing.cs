using System.Text.Json.Serialization;

namespace Marchdrone.Game.Gameplay.Themes.Descriptions;

/// <summary>One line of a theme's description. Lengths are world units, and a place is [x, y, z].</summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "Kind")]
[JsonDerivedType(typeof(Grid), nameof(Grid))]
[JsonDerivedType(typeof(Pattern), nameof(Pattern))]
[JsonDerivedType(typeof(Sea), nameof(Sea))]
[JsonDerivedType(typeof(Trees), nameof(Trees))]
[JsonDerivedType(typeof(Row), nameof(Row))]
[JsonDerivedType(typeof(Rocks), nameof(Rocks))]
[JsonDerivedType(typeof(Weather), nameof(Weather))]
[JsonDerivedType(typeof(Fixtures), nameof(Fixtures))]
[JsonDerivedType(typeof(HitLights), nameof(HitLights))]
[JsonDerivedType(typeof(Flicker), nameof(Flicker))]
[JsonDerivedType(typeof(Intro), nameof(Intro))]
[JsonDerivedType(typeof(Singers), nameof(Singers))]
[JsonDerivedType(typeof(Flyer), nameof(Flyer))]
[JsonDerivedType(typeof(Spectrum), nameof(Spectrum))]
public abstract record Dressing
{
    internal abstract void Build(ThemeBuilder theme, Node node);

    private protected static Vector3[] Places(float[][] at) => [.. at.Select(place => new Vector3(place))];

    /// <summary>Each place and its mirror image on the other side of the road.</summary>
    private protected static Vector3[] BothSides(float[][] at) =>
        [.. Places(at).SelectMany(place => place.X == 0 ? [place] : new[] { place, place with { X = -place.X } })];

    /// <summary>The z of the <paramref name="index"/>th of <paramref name="count"/> things spread over the scenery's whole way.</summary>
    private protected static float Along(float index, int count) =>
        float.Lerp(GameLayerConfig.BackPositionLimitTree, GameLayerConfig.FarPositionLimitTree, (index + 0.5f) / count);
}
