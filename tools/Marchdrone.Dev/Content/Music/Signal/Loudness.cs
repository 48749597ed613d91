namespace Marchdrone.Dev.Content.Music.Signal;

/// <summary>Measures and sets how loud audio seems: a close approximation of broadcast LUFS, with quiet passages left out.</summary>
internal static class Loudness
{
    private const double BLOCK_SECONDS = 0.4;
    private const double LOOK_AHEAD = 0.003;
    private const double RELEASE = 0.07;

    public static double Measure(Stereo audio)
    {
        int block = Stereo.FrameAt(BLOCK_SECONDS);
        double[] power = new double[audio.Frames / block + 1];
        foreach (float[] samples in new[] { audio.Left, audio.Right })
        {
            Filter rumble = new(FilterKind.High), presence = new(FilterKind.High);
            rumble.Tune(38, 0.5);
            presence.Tune(1500, Filter.FLAT);
            for (int i = 0; i < samples.Length; i++)
            {
                double body = rumble.Next(samples[i]), top = presence.Next(body);
                power[i / block] += (body * body + 1.5 * top * top) / block; // the ear hears the top 4 dB louder
            }
        }

        double silence = power.Max() / 1e4;
        double gate = power.Where(value => value > silence).Average() / 10;
        return 10 * Math.Log10(power.Where(value => value >= gate).Average()) - 0.691;
    }

    public static Stereo Match(Stereo audio, double loudness) => audio.Scale(Stereo.Gain(loudness - Measure(audio)));

    /// <summary>Brings a mix to a loudness with its peaks under a ceiling. Limiting costs loudness, hence the second round.</summary>
    public static Stereo Master(Stereo audio, double loudness, double ceiling)
    {
        for (int round = 0; round < 2; round++)
            Limit(Match(audio, loudness), ceiling);
        return audio;
    }

    public static Stereo Limit(Stereo audio, double decibels)
    {
        float ceiling = Stereo.Gain(decibels);
        float[] gain = new float[audio.Frames];
        float attack = 1f / Stereo.FrameAt(LOOK_AHEAD), release = 1f / Stereo.FrameAt(RELEASE), level = 1;
        for (int i = audio.Frames - 1; i >= 0; i--)
        {
            float peak = Math.Max(Math.Abs(audio.Left[i]), Math.Abs(audio.Right[i]));
            gain[i] = level = Math.Min(level + (1 - level) * attack * 2, ceiling / Math.Max(peak, ceiling));
        }

        return audio.Shape(i => level = Math.Min(gain[i], level + (1 - level) * release));
    }
}
