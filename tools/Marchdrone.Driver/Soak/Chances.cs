namespace Marchdrone.Driver.Soak;

/// <summary>Shorthand for seeded draws outside the game, which must leave the game's own dice alone.</summary>
public static class Chances
{
    public static bool Chance(this Random random, double probability) => random.NextDouble() < probability;

    public static float Between(this Random random, float min, float max) => float.Lerp(min, max, random.NextSingle());

    public static T Pick<T>(this Random random, params IReadOnlyList<T> choices) => choices[random.Next(choices.Count)];
}
