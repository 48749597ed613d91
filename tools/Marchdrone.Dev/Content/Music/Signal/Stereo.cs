namespace Marchdrone.Dev.Content.Music.Signal;

/// <summary>A stretch of two-channel audio being worked on.</summary>
internal sealed class Stereo(int frames)
{
    public const int RATE = 44100;

    public float[] Left { get; } = new float[frames];

    public float[] Right { get; } = new float[frames];

    public int Frames => Left.Length;

    public float Peak => Math.Max(Left.Max(Math.Abs), Right.Max(Math.Abs));

    public static int FrameAt(double seconds) => (int)Math.Round(seconds * RATE);

    public static float Gain(double decibels) => (float)Math.Pow(10, decibels / 20);

    /// <summary>The gains of the two sides for a place from -1 (left) to 1 (right); both are 1 in the middle.</summary>
    public static (float Left, float Right) Pan(double place) => ((float)Math.Sqrt(1 - place), (float)Math.Sqrt(1 + place));

    /// <summary>Mixes in another sound, dropping whatever runs past the end.</summary>
    public void Add(Stereo sound, float gain = 1, int at = 0, double pan = 0)
    {
        (float left, float right) = Pan(pan);
        for (int i = 0; i < Math.Min(sound.Frames, Frames - at); i++)
        {
            Left[at + i] += sound.Left[i] * gain * left;
            Right[at + i] += sound.Right[i] * gain * right;
        }
    }

    public Stereo Cut(int start, int frames)
    {
        var part = new Stereo(frames);
        int count = Math.Min(frames, Frames - start);
        Array.Copy(Left, start, part.Left, 0, count);
        Array.Copy(Right, start, part.Right, 0, count);
        return part;
    }

    public Stereo Scale(float gain) => Shape(_ => gain);

    /// <summary>Multiplies each frame by the gain given for its index.</summary>
    public Stereo Shape(Func<int, float> gainAt)
    {
        for (int i = 0; i < Frames; i++)
        {
            float gain = gainAt(i);
            Left[i] *= gain;
            Right[i] *= gain;
        }

        return this;
    }

    public Stereo FadeOut(double seconds)
    {
        float length = FrameAt(seconds);
        return Shape(i => Math.Min(1, (Frames - 1 - i) / length));
    }

    public Stereo Through(FilterKind kind, double hertz) => Through(kind, _ => hertz);

    /// <summary>Filters in place, with a cutoff that follows the time in seconds.</summary>
    public Stereo Through(FilterKind kind, Func<double, double> hertzAt, double resonance = Filter.FLAT)
    {
        Filter left = new(kind), right = new(kind);
        for (int i = 0; i < Frames; i++)
        {
            if (i % Filter.RETUNE_FRAMES == 0)
            {
                double hertz = hertzAt((double)i / RATE);
                left.Tune(hertz, resonance);
                right.Tune(hertz, resonance);
            }

            Left[i] = left.Next(Left[i]);
            Right[i] = right.Next(Right[i]);
        }

        return this;
    }

    /// <summary>Soft-clips; the drive is measured against the present peak, so it sounds the same at any level.</summary>
    public Stereo Saturate(double drive)
    {
        if (drive <= 0)
            return this;
        float gain = (float)drive / Peak;
        for (int i = 0; i < Frames; i++)
        {
            Left[i] = MathF.Tanh(Left[i] * gain);
            Right[i] = MathF.Tanh(Right[i] * gain);
        }

        return this;
    }
}
