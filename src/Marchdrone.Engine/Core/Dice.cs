namespace Marchdrone.Engine.Core;

/// <summary>Draws from the running game's one seedable source of randomness.</summary>
public static class Dice
{
    /// <summary>
    /// A whole number from <paramref name="min"/> up to but without <paramref name="max"/>; <paramref name="min"/> when the range is empty.
    /// </summary>
    public static int Range(int min, int max) => max > min ? World.Current.Random.Next(min, max) : min;

    public static float Range(float min, float max) => float.Lerp(min, max, World.Current.Random.NextSingle());

    public static bool Chance(float probability) => World.Current.Random.NextSingle() < probability;

    public static T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];
}
