namespace Marchdrone.Engine.Analysis;

/// <summary>The beginning of a sound: when, in seconds, and how marked, where a song's most marked has 1.</summary>
public readonly record struct Onset(float Timestamp, float Strength);

/// <summary>What the analysis found in a song.</summary>
/// <param name="Sections">The times at which one part of the song gives way to another, in order; each is the time of an onset.</param>
/// <param name="Chroma">For each step of <see cref="CHROMA_SECONDS"/>, the share of each of the twelve notes, from C upwards.</param>
public sealed record RhythmData(IReadOnlyList<Onset> Onsets, IReadOnlyList<float> Sections, IReadOnlyList<float[]> Chroma)
{
    public const float CHROMA_SECONDS = 0.25f;

    public float[] ChromaAt(float seconds) => Chroma[Math.Clamp((int)(seconds / CHROMA_SECONDS), 0, Chroma.Count - 1)];
}
