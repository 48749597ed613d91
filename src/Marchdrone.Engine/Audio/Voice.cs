namespace Marchdrone.Engine.Audio;

/// <summary>A moving place in a clip. Everything here runs under the mixer's lock.</summary>
internal sealed class Voice
{
    public AudioClip? Clip { get; set; }

    public bool Loops { get; set; }

    public float Pitch { get; set; } = 1;

    /// <summary>In frames of the clip.</summary>
    public double Position { get; set; }

    public bool IsPlaying { get; set; }

    /// <summary>The last frame that the voice put out, from which the mixer fades when it is cut off.</summary>
    public Vector2 LastFrame { get; set; }

    /// <summary>Frames of the clip for each frame of output.</summary>
    public double Step => (double)Pitch * Clip!.SampleRate / Mixer.SAMPLE_RATE;

    /// <summary>Blocks until the clip is decoded as far as the next <paramref name="frames"/> frames of output need.</summary>
    public void WaitForSamples(int frames) => Clip!.WaitUntilDecoded((int)(Position + (frames * Step)) + 3);

    /// <summary>Adds the clip, from the frame <paramref name="from"/> on, to the output. Returns the last frame added.</summary>
    public Vector2 AddTo(Span<Vector2> output, double from)
    {
        AudioClip clip = Clip!;
        ReadOnlySpan<short> samples = clip.Samples;
        double step = Step;
        Vector2 value = default;
        for (int i = 0; i < output.Length; i++)
        {
            double place = from + (i * step);
            int frame = (int)Math.Floor(place);
            float between = (float)(place - frame);
            value = FrameAt(clip, samples, frame);
            if (between > 0)
            {
                value = Cubic(
                    FrameAt(clip, samples, frame - 1), value,
                    FrameAt(clip, samples, frame + 1), FrameAt(clip, samples, frame + 2), between);
            }
            output[i] += value;
        }
        return value;
    }

    public void Advance(int frames)
    {
        int length = Clip!.Frames;
        Position += frames * Step;
        if (Position < length)
            return;
        IsPlaying = Loops;
        Position = Loops ? Position % length : length;
    }

    /// <summary>Catmull-Rom interpolation between <paramref name="b"/> and <paramref name="c"/>.</summary>
    private static Vector2 Cubic(Vector2 a, Vector2 b, Vector2 c, Vector2 d, float t) =>
        b + (0.5f * t * (c - a + (t * ((2 * a) - (5 * b) + (4 * c) - d + (t * ((3 * (b - c)) + d - a))))));

    private Vector2 FrameAt(AudioClip clip, ReadOnlySpan<short> samples, int frame)
    {
        if (Loops && frame >= clip.Frames)
            frame %= clip.Frames;
        int left = frame * clip.Channels;
        return (uint)left < (uint)samples.Length
            ? new Vector2(samples[left], samples[left + clip.Channels - 1]) * (1 / AudioClip.FULL_SCALE)
            : default;
    }
}
