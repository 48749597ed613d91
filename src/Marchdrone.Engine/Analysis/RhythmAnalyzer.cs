/*
 * Walks a clip once in frames of 10 ms and gathers what the rhythm data is made of. For each frame
 * the spectrometer fills one reused band buffer, which is compressed in place, averaged into
 * timbre steps of a quarter second and handed to the onset detector. Chroma is taken from the same
 * measurement, but only in one frame of five. After the walk the detector picks its onsets, and
 * the section finder needs them along with both tables.
 */
using Marchdrone.Engine.Audio;

namespace Marchdrone.Engine.Analysis;

/// <summary>Finds a song's onsets, sections and chroma in one pass. It belongs on a worker, where its progress may be watched.</summary>
public sealed class RhythmAnalyzer
{
    internal const int FRAME_RATE = 100;

    private const int FRAMES_PER_STEP = (int)(FRAME_RATE * RhythmData.CHROMA_SECONDS);
    private const int FRAMES_PER_CHROMA = 5;
    private const int TIMBRE_BANDS = 8;

    /// <summary>Levels are logarithmic above one part in this of the song's own level, and linear below.</summary>
    private const float COMPRESSION = 10;

    private volatile float m_progress;

    /// <summary>From 0 to 1.</summary>
    public float Progress => m_progress;

    /// <summary>Waits for the clip to be decoded.</summary>
    public RhythmData Analyze(AudioClip clip, CancellationToken stop = default)
    {
        clip.WaitUntilDecoded();
        int frames = (int)Math.Ceiling(clip.Seconds * FRAME_RATE);
        var spectrometer = new Spectrometer(clip);
        var detector = new OnsetDetector(frames, spectrometer.BandCount);
        float[][] timbre = Table(frames, TIMBRE_BANDS);
        float[][] chroma = Table(frames, Spectrometer.NOTES);
        float[] bands = new float[spectrometer.BandCount];

        for (int frame = 0; frame < frames; frame++, m_progress = 0.99f * frame / frames)
        {
            stop.ThrowIfCancellationRequested();
            int step = frame / FRAMES_PER_STEP;
            spectrometer.Measure((double)frame / FRAME_RATE, bands);
            // This reads the magnitudes that Measure has just left in the spectrometer, so it has
            // to come after it.
            if (frame % FRAMES_PER_CHROMA == 0)
                spectrometer.AddChroma(chroma[step]);
            float magnitude = 0;
            for (int band = 0; band < bands.Length; band++)
            {
                // The sum is taken before the next statement overwrites the band with its
                // logarithm, because the detector expects a linear magnitude.
                magnitude += bands[band];
                bands[band] = MathF.Log(1 + (COMPRESSION * bands[band]));
                timbre[step][band * TIMBRE_BANDS / bands.Length] += bands[band] * TIMBRE_BANDS / (bands.Length * FRAMES_PER_STEP);
            }
            detector.Add(bands, magnitude);
        }

        Array.ForEach(chroma, TurnIntoShares);
        Onset[] onsets = detector.Pick();
        var data = new RhythmData(onsets, SectionFinder.Find(timbre, chroma, onsets), chroma);
        m_progress = 1;
        return data;
    }

    private static float[][] Table(int frames, int columns) =>
        [.. Enumerable.Range(0, frames).Chunk(FRAMES_PER_STEP).Select(_ => new float[columns])];

    private static void TurnIntoShares(float[] values)
    {
        float sum = values.Sum();
        // A silent step keeps its zeros, since dividing by a sum of 0 would fill it with NaN.
        for (int i = 0; i < values.Length && sum > 0; i++)
            values[i] /= sum;
    }
}
