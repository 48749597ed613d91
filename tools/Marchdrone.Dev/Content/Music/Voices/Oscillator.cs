using Marchdrone.Dev.Content.Music.Signal;

namespace Marchdrone.Dev.Content.Music.Voices;

/// <summary>The raw waveforms.</summary>
internal enum Wave { Sine, Triangle, Saw, Pulse, Noise }

/// <summary>One running waveform, with its corners rounded so that high notes do not alias.</summary>
internal sealed class Oscillator(Wave wave, double duty, double phase, Random noise)
{
    private double m_phase = phase;

    public static double Hertz(double pitch) => 440 * Math.Pow(2, (pitch - 69) / 12);

    /// <summary>The next sample; <paramref name="bend"/> is a sine's phase modulation in radians.</summary>
    public double Next(double hertz, double bend = 0)
    {
        double stride = hertz / Stereo.RATE;
        m_phase += stride;
        m_phase -= Math.Floor(m_phase);
        return wave switch
        {
            Wave.Sine => Math.Sin(Math.Tau * m_phase + bend),
            Wave.Triangle => 1 - 4 * Math.Abs((m_phase + 0.25) % 1 - 0.5),
            Wave.Saw => Saw(m_phase, stride),
            Wave.Pulse => Saw(m_phase, stride) - Saw((m_phase + duty) % 1, stride),
            _ => noise.NextDouble() * 2 - 1,
        };
    }

    private static double Saw(double phase, double stride)
    {
        double ramp = 2 * phase - 1;
        if (phase < stride)
            return ramp + double.Pow(1 - phase / stride, 2);
        return phase > 1 - stride ? ramp - double.Pow(1 + (phase - 1) / stride, 2) : ramp;
    }
}
