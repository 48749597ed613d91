using NWaves.Transforms;

namespace Marchdrone.Engine.Audio.Decoding.Vorbis;

/// <summary>The inverse MDCT of one block size, by way of a complex FFT of half as many points as there are bins.</summary>
internal sealed class BlockTransform(int bins)
{
    private readonly Fft m_fft = new(bins / 2);
    private readonly float[] m_real = new float[bins / 2];
    private readonly float[] m_imaginary = new float[bins / 2];
    private readonly float[] m_cosines = new float[bins];
    private readonly (float Sin, float Cos)[] m_turns =
        [.. Enumerable.Range(0, bins / 2).Select(k => MathF.SinCos(-MathF.PI * (k + 0.125f) / bins))];

    public int Bins => bins;

    /// <summary>The rising half of the window with which two blocks of this size overlap.</summary>
    public float[] Slope { get; } =
        [.. Enumerable.Range(0, bins).Select(i => (float)Math.Sin(Math.PI / 2 * Math.Pow(Math.Sin(Math.PI / 2 * (i + 0.5) / bins), 2)))];

    /// <summary>Turns a spectrum into the two halves of a block, each of <see cref="Bins"/> samples and not yet windowed.</summary>
    public void Invert(ReadOnlySpan<float> spectrum, Span<float> firstHalf, Span<float> secondHalf)
    {
        int half = bins / 2;
        for (int k = 0; k < half; k++)
            (m_real[k], m_imaginary[k]) = Turn(spectrum[2 * k], spectrum[bins - 1 - (2 * k)], k);
        m_fft.Direct(m_real, m_imaginary);
        for (int k = 0; k < half; k++)
        {
            (float real, float imaginary) = Turn(m_real[k], m_imaginary[k], k);
            (m_cosines[2 * k], m_cosines[bins - 1 - (2 * k)]) = (real, -imaginary);
        }
        for (int i = 0; i < half; i++)
        {
            firstHalf[i] = m_cosines[half + i];
            firstHalf[bins - 1 - i] = -m_cosines[half + i];
            secondHalf[half + i] = secondHalf[half - 1 - i] = -m_cosines[i];
        }
    }

    private (float, float) Turn(float real, float imaginary, int k)
    {
        (float sin, float cos) = m_turns[k];
        return ((real * cos) - (imaginary * sin), (real * sin) + (imaginary * cos));
    }
}
