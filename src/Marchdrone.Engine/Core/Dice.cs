namespace Marchdrone.Engine.Core;

/// <summary>
/// One purpose's stream of the running game's seedable randomness. Each purpose draws from a stream of its own, seeded by the game's
/// seed and the purpose's name, so that a choice does not move with how many frames drew for other purposes before it: under one seed
/// the same gun, theme and rivals come at any frame rate and under any load.
/// </summary>
public sealed class Dice
{
    /// <summary>For the particles of the engine's effects; each field forks a stream of its own from it.</summary>
    public static readonly Dice Particles = new("particles");

    private readonly Random? m_own;

    /// <param name="purpose">Names the stream: two dice of one name draw alike.</param>
    public Dice(string purpose) => Purpose = purpose;

    private Dice(string purpose, Random own) => (Purpose, m_own) = (purpose, own);

    public string Purpose { get; }

    /// <summary>The running game's stream for this purpose, or this one's own when it is a fork.</summary>
    private Random Stream => m_own ?? World.Current.StreamOf(this);

    /// <summary>
    /// A whole number from <paramref name="min"/> up to but without <paramref name="max"/>; <paramref name="min"/> when the range is empty.
    /// </summary>
    public int Range(int min, int max) => max > min ? Stream.Next(min, max) : min;

    public float Range(float min, float max) => float.Lerp(min, max, Stream.NextSingle());

    public bool Chance(float probability) => Stream.NextSingle() < probability;

    public T Pick<T>(IReadOnlyList<T> choices) => choices[Range(0, choices.Count)];

    public void Shuffle<T>(Span<T> items) => Stream.Shuffle(items);

    /// <summary>A stream of its own, seeded by the next draw of this one, for one thing that draws at moments of its own.</summary>
    public Dice Fork() => new(Purpose, new Random(Stream.Next()));

    /// <summary>The seed of a purpose's stream: the same name gives the same seed in every process, unlike a string's hash code.</summary>
    internal static int SeedOf(int seed, string purpose)
    {
        const uint OFFSET = 2166136261, PRIME = 16777619;
        uint hash = OFFSET ^ (uint)seed;
        foreach (char letter in purpose)
            hash = (hash ^ letter) * PRIME;
        return (int)hash;
    }
}
