using System.Collections.Concurrent;
using Marchdrone.Dev.Content.Music.Scores;
using Marchdrone.Dev.Content.Music.Signal;

namespace Marchdrone.Dev.Content.Music.Voices;

/// <summary>The one-shot sounds of a file in <c>content/sounds</c>, each built from layers of tones, noise and samples.</summary>
internal sealed class SoundSheet(string name, Sampler sampler)
{
    private const double CLICK_GUARD = 0.004;

    private readonly Dictionary<string, Line> m_recipes =
        Line.ReadFile(Path.Combine(Repo.Content, "sounds", name + ".sounds")).ToDictionary(line => line.Name);

    private readonly ConcurrentDictionary<string, Stereo> m_made = [];

    public IReadOnlyCollection<string> Names => m_recipes.Keys;

    public Stereo this[string sound] => m_made.GetOrAdd(sound, _ => Make(m_recipes[sound]));

    private Stereo Make(Line recipe)
    {
        int frames = Stereo.FrameAt(recipe.Number("length"));
        var sound = new Stereo(recipe.Has("loop") ? 2 * frames : frames);
        foreach (Line layer in recipe.Children)
        {
            for (int repeat = 0; repeat < layer.Number("repeat", 1); repeat++)
            {
                Stereo one = MakeLayer(layer, layer.Number("length", recipe.Number("length")), repeat);
                int at = Stereo.FrameAt(layer.Number("at") + repeat * layer.Number("every"));
                float gain = Stereo.Gain(layer.Number("gain") + repeat * layer.Number("fade")) / one.Peak;
                sound.Add(one, gain, at, layer.Number("pan") * (repeat % 2 == 0 ? 1 : -1));
            }
        }

        sound.Saturate(recipe.Number("drive")).Through(FilterKind.High, 25);
        if (recipe.Has("reverb"))
            sound.Add(Space.Reverb(sound, recipe.Number("room", 0.6)), (float)recipe.Number("reverb"));

        // What rings past the end of a loop is heard at its start, which leaves no seam.
        if (recipe.Has("loop"))
            sound.Add(sound.Cut(frames, frames));
        else
            sound.FadeOut(recipe.Number("length") / 5);
        var placed = new Stereo(frames);
        placed.Add(sound, pan: recipe.Number("pan"));
        return placed.Scale(Stereo.Gain(recipe.Number("peak")) / placed.Peak);
    }

    private Stereo MakeLayer(Line layer, double seconds, int repeat)
    {
        int frames = Stereo.FrameAt(seconds);
        double semitones = repeat * layer.Number("step"), glide = layer.Number("glide", 0.03);
        var press = new KeyPress(0, seconds, (int)(layer.Number("key") + semitones), 1);
        Stereo sound = layer.Keyword is "drum" or "instrument"
            ? sampler.Play((int)layer.Number("program"), layer.Keyword == "drum", [press], frames)
            : MakeTone(layer, frames, repeat, time => layer.Range("hz", 440).At(1 - Math.Exp(-time / glide)) * Math.Pow(2, semitones / 12));
        foreach (FilterKind kind in Enum.GetValues<FilterKind>())
        {
            string setting = kind.ToString().ToLowerInvariant();
            Sweep cutoff = layer.Range(setting, 1);
            if (layer.Has(setting))
                sound.Through(kind, time => cutoff.At(1 - Math.Exp(-time / glide)), layer.Number("q", Filter.FLAT));
        }

        double attack = layer.Number("attack", 0.0004) * Stereo.RATE;
        double decay = layer.Number("decay", double.MaxValue / Stereo.RATE) * Stereo.RATE;
        return sound.Shape(i => (float)(i < attack ? i / attack : Math.Exp((attack - i) / decay)))
            .Saturate(layer.Number("drive"))
            .FadeOut(CLICK_GUARD);
    }

    private static Stereo MakeTone(Line layer, int frames, int seed, Func<double, double> hertzAt)
    {
        var dice = new Random(seed);
        var oscillator = new Oscillator(Enum.Parse<Wave>(layer.Keyword, ignoreCase: true), layer.Number("duty", 0.5), 0, dice);
        var modulator = new Oscillator(Wave.Sine, 0, 0, dice);
        double index = layer.Number("fm"), ratio = layer.Number("ratio", 1);
        bool isWide = layer.Has("wide");
        var sound = new Stereo(frames);
        for (int i = 0; i < frames; i++)
        {
            double hertz = hertzAt((double)i / Stereo.RATE);
            sound.Left[i] = (float)oscillator.Next(hertz, index * modulator.Next(hertz * ratio));
            sound.Right[i] = isWide ? (float)oscillator.Next(hertz) : sound.Left[i];
        }

        return sound;
    }
}
