/*
 * Turns a short window of a clip, centred on a given time, into magnitudes of overlapping bands
 * and, on request, into weights of the twelve notes. The constructor fixes the transform's size,
 * the scaled window and the band weights, all from the clip's sample rate and loudness. Measure
 * overwrites the shared buffers, and AddChroma reads the magnitudes it left, so Measure comes
 * first and one instance cannot serve two threads at once. The clip must be fully decoded before
 * construction, as both the level and the sample indexes rely on it.
 */
using Marchdrone.Engine.Audio;
using NWaves.Transforms;
using NWaves.Windows;

namespace Marchdrone.Engine.Analysis;

/// <summary>Measures a clip's spectrum at any moment, in bands a quarter tone apart, alike for every sample rate and level.</summary>
internal sealed class Spectrometer
{
    public const int NOTES = 12;

    private const double WINDOW_SECONDS = 2048 / 44100.0;
    private const int BANDS_PER_OCTAVE = 24;
    private const double LOWEST_HERTZ = 30;
    private const double HIGHEST_HERTZ = 16_000;
    private const double MIDDLE_C_HERTZ = 261.626;

    // Below, a bin is wider than a semitone; above, there is little but overtones and noise.
    private const double LOWEST_CHROMA_HERTZ = 250;
    private const double HIGHEST_CHROMA_HERTZ = 2500;

    /// <summary>In steps of a 16-bit sample: anything quieter is dither, and must not be turned up into a sound.</summary>
    private const double QUIETEST_LEVEL = 4;

    private readonly AudioClip m_clip;
    private readonly RealFft m_fft;
    private readonly float[] m_window;
    private readonly float[] m_input;
    private readonly float[] m_real;
    private readonly float[] m_imaginary;
    private readonly float[] m_magnitudes;
    private readonly (int FirstBin, float[] Weights)[] m_bands;
    private readonly double m_binHertz;

    public Spectrometer(AudioClip clip)
    {
        m_clip = clip;
        // The nearest power of two to the window's length on a logarithmic scale: 2048 at 44.1
        // kHz, where a bin is 21.5 Hz wide. At 32 kHz the window has 1486 samples and the rest of
        // the 2048 stays zero.
        int size = 1 << (int)Math.Round(Math.Log2(WINDOW_SECONDS * clip.SampleRate));
        m_binHertz = (double)clip.SampleRate / size;
        m_fft = new RealFft(size);
        (m_input, m_real, m_imaginary) = (new float[size], new float[size], new float[size]);
        double level = Level(clip.Samples);
        float scale = level < QUIETEST_LEVEL ? 0 : (float)(2 / level / size);
        // The window carries the scale for loudness and size, so that Measure needs no second
        // pass; a scale of 0 makes a clip that is too quiet read as silence.
        m_window = [.. Window.Hann(Math.Min(size, (int)Math.Round(WINDOW_SECONDS * clip.SampleRate))).Select(weight => weight * scale)];

        // In the bass several quarter tones round to the same bin. Distinct merges them, which
        // also keeps the divisors in Triangle above zero.
        int[] centres =
        [
            .. Enumerable.Range(0, (int)(Math.Log2(HIGHEST_HERTZ / LOWEST_HERTZ) * BANDS_PER_OCTAVE) + 1)
                .Select(step => (int)Math.Round(LOWEST_HERTZ * Math.Pow(2, (double)step / BANDS_PER_OCTAVE) / m_binHertz))
                .Where(bin => bin < size / 2)
                .Distinct(),
        ];
        // The first and last centres serve only as edges, so there are two bands fewer than
        // centres.
        m_bands = [.. Enumerable.Range(1, centres.Length - 2).Select(i => Triangle(centres[i - 1], centres[i], centres[i + 1]))];
        m_magnitudes = new float[centres[^1] + 1];
    }

    public int BandCount => m_bands.Length;

    /// <summary>A steady tone as loud as the whole clip reads about 1 in its band.</summary>
    public void Measure(double seconds, Span<float> bands)
    {
        ReadOnlySpan<short> samples = m_clip.Samples;
        int channels = m_clip.Channels;
        int start = (int)(seconds * m_clip.SampleRate) - (m_window.Length / 2);
        Array.Clear(m_input);
        // Adds the first and last channel of a frame: left and right in stereo, the same sample
        // twice in mono, so both come out at the same scale. Places before the start or past the
        // end of the clip stay zero.
        for (int i = Math.Max(0, -start), end = Math.Min(m_window.Length, m_clip.Frames - start); i < end; i++)
            m_input[i] = (samples[(start + i) * channels] + samples[((start + i + 1) * channels) - 1]) * m_window[i];
        m_fft.Direct(m_input, m_real, m_imaginary);
        for (int bin = 0; bin < m_magnitudes.Length; bin++)
            m_magnitudes[bin] = MathF.Sqrt((m_real[bin] * m_real[bin]) + (m_imaginary[bin] * m_imaginary[bin]));

        for (int band = 0; band < bands.Length; band++)
        {
            (int bin, float[] weights) = m_bands[band];
            float sum = 0;
            foreach (float weight in weights)
                sum += weight * m_magnitudes[bin++];
            bands[band] = sum;
        }
    }

    /// <summary>Adds the peaks of the last measurement to their notes, each placed between its bins by a parabola.</summary>
    public void AddChroma(Span<float> notes)
    {
        // At low sample rates the spectrum ends below the highest chroma frequency, and the loop
        // also reads one bin above its own.
        int lastBin = Math.Min((int)(HIGHEST_CHROMA_HERTZ / m_binHertz), m_magnitudes.Length - 2);
        for (int bin = (int)(LOWEST_CHROMA_HERTZ / m_binHertz); bin <= lastBin; bin++)
        {
            (float below, float peak, float above) = (m_magnitudes[bin - 1], m_magnitudes[bin], m_magnitudes[bin + 1]);
            // Of two equal bins side by side only the first counts, and the strict test keeps the
            // divisor below above zero.
            if (peak <= below || peak < above)
                continue;
            double hertz = (bin + ((above - below) / (2 * (peak - below + (peak - above))))) * m_binHertz;
            // Counts semitones from C and folds the octaves together: 440 Hz gives 12 * 1.75 = 21,
            // and 21 % 12 = 9, which is A. The added octave keeps notes just under middle C from
            // giving a negative index.
            notes[(int)Math.Round(NOTES * (1 + Math.Log2(hertz / MIDDLE_C_HERTZ))) % NOTES] += peak;
        }
    }

    private static double Level(ReadOnlySpan<short> samples)
    {
        long sum = 0;
        foreach (short sample in samples)
            sum += sample * sample;
        return Math.Sqrt((double)sum / samples.Length);
    }

    /// <summary>
    /// Weights rise to 1 at the centre and fall towards the next one; the edges weigh 0 and are
    /// left out. Low 10, centre 12 and high 16 give 0.5, 1, 0.75, 0.5 and 0.25 from bin 11 on.
    /// </summary>
    private static (int, float[]) Triangle(int low, int centre, int high) => (low + 1,
    [
        .. Enumerable.Range(low + 1, high - low - 1)
            .Select(bin => bin <= centre ? (float)(bin - low) / (centre - low) : (float)(high - bin) / (high - centre)),
    ]);
}
