namespace Marchdrone.Dev.Content.Music.Signal;

/// <summary>The send effects. Each returns the wet signal alone.</summary>
internal static class Space
{
    private const double PRE_DELAY = 0.02;
    private const float DAMPING = 0.35f;
    private const float DIFFUSION = 0.6f;
    private const float ECHO_FEEDBACK = 0.42f;

    // Primes, so that the echoes of the lines never pile up on one another.
    private static ReadOnlySpan<int> LineFrames => [1427, 1721, 2053, 2383, 2749, 3089, 3491, 3907];

    private static ReadOnlySpan<int> DiffuserFrames => [142, 379, 107, 277];

    /// <summary>A hall made of a feedback delay network, dying away by 60 dB in <paramref name="seconds"/>.</summary>
    public static Stereo Reverb(Stereo dry, double seconds)
    {
        var input = new Stereo(dry.Frames);
        input.Add(dry, at: Stereo.FrameAt(PRE_DELAY));
        input.Through(FilterKind.High, 240).Through(FilterKind.Low, 8000);
        foreach (int frames in DiffuserFrames)
        {
            Diffuse(input.Left, frames);
            Diffuse(input.Right, frames + 14);
        }

        float[][] lines = [.. LineFrames.ToArray().Select(frames => new float[frames])];
        float[] feedback = [.. lines.Select(line => Stereo.Gain(-60.0 * line.Length / Stereo.RATE / seconds))];
        float[] taps = new float[lines.Length];
        var wet = new Stereo(dry.Frames);
        for (int i = 0; i < dry.Frames; i++)
        {
            float sum = 0;
            for (int n = 0; n < lines.Length; n++)
                sum += taps[n] = float.Lerp(lines[n][i % lines[n].Length] * feedback[n], taps[n], DAMPING);
            for (int n = 0; n < lines.Length; n++)
            {
                float fed = (n % 2 == 0 ? input.Left : input.Right)[i];
                lines[n][i % lines[n].Length] = taps[(n + 3) % lines.Length] - sum * 2 / lines.Length + fed;
            }

            wet.Left[i] = (taps[0] - taps[2] + taps[5] - taps[7]) * 0.4f;
            wet.Right[i] = (taps[1] - taps[3] + taps[4] - taps[6]) * 0.4f;
        }

        return wet;
    }

    /// <summary>Echoes that bounce from side to side.</summary>
    public static Stereo Echo(Stereo dry, double seconds)
    {
        int delay = Stereo.FrameAt(seconds);
        var wet = new Stereo(dry.Frames);
        for (int i = delay; i < dry.Frames; i++)
        {
            wet.Left[i] = (dry.Left[i - delay] + dry.Right[i - delay]) / 2 + wet.Right[i - delay] * ECHO_FEEDBACK;
            wet.Right[i] = wet.Left[i - delay] * MathF.Sqrt(ECHO_FEEDBACK);
        }

        return wet.Through(FilterKind.High, 350).Through(FilterKind.Low, 3800);
    }

    private static void Diffuse(float[] samples, int frames)
    {
        float[] line = new float[frames];
        for (int i = 0; i < samples.Length; i++)
        {
            float delayed = line[i % frames];
            line[i % frames] = samples[i] + delayed * DIFFUSION;
            samples[i] = delayed - line[i % frames] * DIFFUSION;
        }
    }
}
