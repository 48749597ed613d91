using Marchdrone.Dev.Content.Music.Scores;
using Marchdrone.Dev.Content.Music.Signal;

namespace Marchdrone.Dev.Content.Music.Voices;

/// <summary>A synthesiser voice: detuned oscillators, optional FM, a swept low-pass filter and an envelope.</summary>
internal sealed class Synth(Line patch)
{
    private const double VIBRATO_HERTZ = 5.6;
    private const double VIBRATO_ONSET = 0.18;
    private const double SCOOP_SECONDS = 0.025;

    private readonly Wave m_wave = Enum.Parse<Wave>(patch.Settings["wave"], ignoreCase: true);
    private readonly int m_unison = (int)patch.Number("unison", 1);
    private readonly double m_detune = patch.Number("detune", 0.12), m_width = patch.Number("width", 0.8);
    private readonly double m_duty = patch.Number("duty", 0.5);
    private readonly double m_sub = patch.Number("sub"), m_vibrato = patch.Number("vibrato"), m_scoop = patch.Number("scoop");
    private readonly double m_attack = patch.Number("attack", 0.002), m_decay = patch.Number("decay", 0.3);
    private readonly double m_sustain = patch.Number("sustain", 0.7), m_release = patch.Number("release", 0.03);
    private readonly double m_fmRatio = patch.Number("ratio", 1), m_fmIndex = patch.Number("fm");
    private readonly double m_snap = patch.Number("snap", 0.15), m_resonance = patch.Number("q", Filter.FLAT);
    private readonly Sweep m_cutoff = patch.Range("cutoff", Filter.WIDE_OPEN);
    private readonly Dictionary<(int Pitch, int Frames), Stereo> m_played = [];

    public Stereo Play(int pitch, double seconds)
    {
        (int, int) key = (pitch, Stereo.FrameAt(seconds));
        return m_played.TryGetValue(key, out Stereo? sound) ? sound : m_played[key] = Render(pitch, seconds);
    }

    private Stereo Render(int pitch, double seconds)
    {
        var sound = new Stereo(Stereo.FrameAt(seconds + 6 * m_release));
        var dice = new Random(pitch);
        double[] hertz = new double[sound.Frames], bend = new double[sound.Frames];
        var modulator = new Oscillator(Wave.Sine, 0, 0, dice);
        for (int i = 0; i < sound.Frames; i++)
        {
            double time = (double)i / Stereo.RATE;
            double vibrato = m_vibrato * Math.Clamp(time / VIBRATO_ONSET - 1, 0, 1) * Math.Sin(Math.Tau * VIBRATO_HERTZ * time);
            hertz[i] = Oscillator.Hertz(pitch + vibrato + m_scoop * Math.Exp(-time / SCOOP_SECONDS));
            bend[i] = m_fmIndex * Math.Exp(-time / m_snap) * modulator.Next(hertz[i] * m_fmRatio);
        }

        for (int voice = 0; voice < m_unison; voice++)
        {
            double spread = m_unison > 1 ? 2.0 * voice / (m_unison - 1) - 1 : 0;
            var oscillator = new Oscillator(m_wave, m_duty, m_unison > 1 ? dice.NextDouble() : 0, dice);
            Add(oscillator, Math.Pow(2, spread * m_detune / 12), 1 / Math.Sqrt(m_unison), spread * m_width * (voice % 2 == 0 ? 1 : -1));
        }

        if (m_sub > 0)
            Add(new Oscillator(Wave.Sine, 0, 0.5, dice), 1, m_sub, 0);
        sound.Through(FilterKind.Low, time => m_cutoff.At(1 - Math.Exp(-time / m_snap)), m_resonance);
        return sound.Shape(i => (float)Envelope((double)i / Stereo.RATE, seconds));

        void Add(Oscillator oscillator, double ratio, double gain, double pan)
        {
            (float left, float right) = Stereo.Pan(pan);
            for (int i = 0; i < sound.Frames; i++)
            {
                float sample = (float)(oscillator.Next(hertz[i] * ratio, bend[i]) * gain);
                sound.Left[i] += sample * left;
                sound.Right[i] += sample * right;
            }
        }
    }

    private double Envelope(double time, double held) =>
        Math.Min(1, time / m_attack) * double.Lerp(m_sustain, 1, Math.Exp(-time / m_decay))
        * Math.Exp(-Math.Max(0, time - held) / m_release);
}
