namespace Marchdrone.Dev.Content.Music.Signal;

/// <summary>Which part of the spectrum a <see cref="Filter"/> lets through.</summary>
internal enum FilterKind { Low, Band, High }

/// <summary>A two-pole state-variable filter, which stays stable while its cutoff is swept.</summary>
internal sealed class Filter(FilterKind kind)
{
    /// <summary>The resonance that leaves no bump at the cutoff.</summary>
    public const double FLAT = 0.707;

    public const int RETUNE_FRAMES = 16;
    public const double WIDE_OPEN = 20000;

    // Keeps the state out of the denormal range, where arithmetic is very slow.
    private const double BIAS = 1e-18;

    private double m_slope, m_damping, m_scale, m_band, m_low;

    public void Tune(double hertz, double resonance)
    {
        m_slope = Math.Tan(Math.PI * Math.Min(hertz, WIDE_OPEN) / Stereo.RATE);
        m_damping = 1 / resonance;
        m_scale = 1 / (1 + m_slope * (m_slope + m_damping));
    }

    public float Next(double input)
    {
        double band = m_scale * (m_band + m_slope * (input + BIAS - m_low));
        double low = m_low + m_slope * band;
        m_band = 2 * band - m_band + BIAS;
        m_low = 2 * low - m_low;
        return (float)(kind switch { FilterKind.Low => low, FilterKind.Band => band, _ => input - m_damping * band - low });
    }
}
