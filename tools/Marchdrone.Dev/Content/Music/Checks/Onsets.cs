using Marchdrone.Dev.Content.Music.Signal;
using NWaves.Transforms;

namespace Marchdrone.Dev.Content.Music.Checks;

/// <summary>Finds the moments at which a sound begins, as the peaks of the spectral flux. It knows nothing of scores or charts.</summary>
internal static class Onsets
{
    private const int WINDOW = 1024;
    private const int HOP = 128;

    /// <summary>A spectrum is compared with the one this many hops earlier.</summary>
    private const int LAG = 4;

    /// <summary>An onset is the highest point within this many hops (35 ms) to either side.</summary>
    private const int PEAK_REACH = 12;

    /// <summary>It also stands out this many times from the mean of the half second around it.</summary>
    private const float PROMINENCE = 1.3f;

    private const int MEAN_REACH = 86;

    /// <summary>The times in seconds, in order.</summary>
    public static double[] Find(Stereo audio)
    {
        float[] flux = Flux(audio);
        return
        [
            .. from hop in Enumerable.Range(0, flux.Length)
               where flux[hop] == Around(hop, PEAK_REACH).Max() && flux[hop] > PROMINENCE * Around(hop, MEAN_REACH).Average()
               select (double)(hop * HOP + WINDOW / 2) / Stereo.RATE,
        ];

        float[] Around(int hop, int reach) => flux[Math.Max(0, hop - reach)..Math.Min(flux.Length, hop + reach + 1)];
    }

    private static float[] Flux(Stereo audio)
    {
        var fft = new RealFft(WINDOW);
        float[] taper = NWaves.Windows.Window.Hann(WINDOW), samples = new float[WINDOW], spectrum = new float[WINDOW / 2 + 1];
        float[,] earlier = new float[LAG, spectrum.Length];
        float[] flux = new float[(audio.Frames - WINDOW) / HOP];
        for (int hop = 0; hop < flux.Length; hop++)
        {
            for (int i = 0; i < WINDOW; i++)
                samples[i] = (audio.Left[hop * HOP + i] + audio.Right[hop * HOP + i]) * taper[i];
            fft.MagnitudeSpectrum(samples, spectrum);
            for (int bin = 1; bin < spectrum.Length; bin++)
            {
                // The high octaves have far more bins than the low ones, and would otherwise drown them.
                float level = MathF.Log(1 + spectrum[bin]);
                flux[hop] += Math.Max(0, level - earlier[hop % LAG, bin]) / MathF.Sqrt(bin);
                earlier[hop % LAG, bin] = level;
            }
        }

        return flux;
    }
}
