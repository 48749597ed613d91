using NWaves.Transforms;
using NWaves.Windows;

namespace Marchdrone.Engine.Audio;

/// <summary>The shape of the window that a spectrum is taken through.</summary>
public enum FftWindow { Rectangle, Triangle, Hamming, Hann, Blackman }

/// <summary>The spectrum of what a song channel is playing. It is worked out only when asked for, and allocates nothing.</summary>
public sealed class SpectrumTap
{
    private readonly SongChannel m_channel;
    private readonly RealFft m_fft;
    private readonly Vector2[] m_frames;
    private readonly float[] m_window;
    private readonly float[] m_input;
    private readonly float[] m_real;
    private readonly float[] m_imaginary;
    private readonly float m_scale;

    /// <param name="windowSize">A power of two. The spectrum has half as many bins.</param>
    public SpectrumTap(SongChannel channel, int windowSize, FftWindow shape)
    {
        m_channel = channel;
        m_fft = new RealFft(windowSize);
        m_frames = new Vector2[windowSize];
        m_input = new float[windowSize];
        m_real = new float[windowSize];
        m_imaginary = new float[windowSize];
        m_window = shape switch
        {
            FftWindow.Triangle => Window.Triangular(windowSize),
            FftWindow.Hamming => Window.Hamming(windowSize),
            FftWindow.Hann => Window.Hann(windowSize),
            FftWindow.Blackman => Window.Blackman(windowSize),
            _ => Window.Rectangular(windowSize),
        };
        m_scale = 2 / m_window.Sum() / Mixer.CHANNELS;
    }

    /// <summary>Fills in the lowest bins, as the mean of both sides; a full-scale tone reads 1. False when no clip is loaded.</summary>
    public bool Read(Span<float> bins)
    {
        if (m_channel.Clip is null)
            return false;
        m_channel.ReadRecent(m_frames);
        bins.Clear();
        for (int side = 0; side < Mixer.CHANNELS; side++)
        {
            for (int i = 0; i < m_input.Length; i++)
                m_input[i] = m_frames[i][side] * m_window[i];
            m_fft.Direct(m_input, m_real, m_imaginary);
            for (int bin = 0; bin < bins.Length; bin++)
                bins[bin] += new Vector2(m_real[bin], m_imaginary[bin]).Length() * m_scale;
        }
        return true;
    }
}
