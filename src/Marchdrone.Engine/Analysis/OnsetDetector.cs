namespace Marchdrone.Engine.Analysis;

/// <summary>
/// Finds onsets as peaks of the spectral flux, the rise of the bands' levels from one frame to the next. A band has to outgrow its
/// neighbours too, so that vibrato does not count (Böck and Widmer, 2013). The numbers were tuned on guitars, drums, voices and noise.
/// </summary>
internal sealed class OnsetDetector(int frames, int bandCount)
{
    /// <summary>Up to about 250 Hz there are few bands, but they carry the bass and the kick drum.</summary>
    private const int BASS_BANDS = 10;
    private const float BASS_WEIGHT = 1.5f;

    // In frames to either side.
    private const int PEAK_REACH = 5;
    private const int NEAR_REACH = 10;
    private const int BAR_REACH = 50;
    private const int PHRASE_REACH = 300;
    private const int SWELL_REACH = 2;

    // The threshold is made of these shares of the flux around a peak.
    private const float OF_NEAR_MEAN = 0.8f;
    private const float OF_PHRASE_MEAN = 0.2f;
    private const float OF_BAR_PEAK = 0.03f;
    private const float MARGIN = 0.004f;

    /// <summary>What is this much weaker than a neighbour is its echo or its rattle.</summary>
    private const float LEAST_OF_BAR_PEAK = 0.1f;

    /// <summary>A sound that is cut off splashes over the spectrum like one that begins, but leaves it quieter than this share.</summary>
    private const float LEAST_SWELL = 0.5f;

    private readonly float[] m_flux = new float[frames];
    private readonly float[] m_magnitudes = new float[frames];
    private readonly float[] m_toBeat = new float[bandCount];
    private int m_frame;

    /// <param name="levels">The next frame's bands, on a logarithmic scale.</param>
    /// <param name="magnitude">Their sum on a linear one.</param>
    public void Add(ReadOnlySpan<float> levels, float magnitude)
    {
        float rise = 0;
        for (int band = 0; band < levels.Length; band++)
        {
            rise += Math.Max(0, levels[band] - m_toBeat[band]) * (band < BASS_BANDS ? BASS_WEIGHT : 1);
            m_toBeat[band] = Max(Around(levels, band, 1));
        }
        (m_flux[m_frame], m_magnitudes[m_frame]) = (rise / levels.Length, magnitude);
        m_frame++;
    }

    public Onset[] Pick()
    {
        float[] flux = [.. m_flux.Select((value, frame) => (At(m_flux, frame - 1) + value + value + At(m_flux, frame + 1)) / 4)];
        List<int> peaks = [];
        for (int frame = 0; frame < flux.Length; frame++)
        {
            if ((peaks.Count == 0 || frame - peaks[^1] > PEAK_REACH) && IsOnset(flux, frame))
                peaks.Add(frame);
        }
        float strongest = peaks.Max(frame => (float?)flux[frame]) ?? 1;
        return [.. peaks.Select(frame => new Onset(TimeOf(flux, frame), flux[frame] / strongest))];
    }

    /// <summary>The top of a parabola through the peak and its neighbours. A rise shows half a frame after it happens.</summary>
    private static float TimeOf(float[] flux, int frame)
    {
        (float rise, float fall) = (flux[frame] - At(flux, frame - 1), flux[frame] - At(flux, frame + 1));
        float offset = rise + fall > 0 ? (rise - fall) / (2 * (rise + fall)) : 0;
        return Math.Max(0, frame - 0.5f + offset) / RhythmAnalyzer.FRAME_RATE;
    }

    private static float At(float[] values, int index) => values[Math.Clamp(index, 0, values.Length - 1)];

    private static ReadOnlySpan<float> Around(ReadOnlySpan<float> values, int index, int reach) =>
        values[Math.Max(0, index - reach)..Math.Min(values.Length, index + reach + 1)];

    private static float Max(ReadOnlySpan<float> values)
    {
        float most = 0;
        foreach (float value in values)
            most = Math.Max(most, value);
        return most;
    }

    private static float Mean(ReadOnlySpan<float> values)
    {
        float sum = 0;
        foreach (float value in values)
            sum += value;
        return sum / values.Length;
    }

    private bool IsOnset(float[] flux, int frame)
    {
        if (flux[frame] <= MARGIN || flux[frame] < Max(Around(flux, frame, PEAK_REACH)))
            return false;
        float barPeak = Max(Around(flux, frame, BAR_REACH));
        float usual = (OF_NEAR_MEAN * Mean(Around(flux, frame, NEAR_REACH))) + (OF_PHRASE_MEAN * Mean(Around(flux, frame, PHRASE_REACH)));
        return flux[frame] > usual + (OF_BAR_PEAK * barPeak) + MARGIN
            && flux[frame] > LEAST_OF_BAR_PEAK * barPeak
            && At(m_magnitudes, frame + SWELL_REACH) >= LEAST_SWELL * At(m_magnitudes, frame - SWELL_REACH);
    }
}
