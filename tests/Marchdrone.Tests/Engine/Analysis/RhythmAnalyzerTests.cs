using Marchdrone.Engine.Analysis;
using Marchdrone.Engine.Audio;
using Marchdrone.Tests.Engine.Audio;

namespace Marchdrone.Tests.Engine.Analysis;

public class RhythmAnalyzerTests
{
    private const double SECONDS = 20;

    private readonly Random m_random = new(3);

    private double Noise => m_random.NextDouble() - 0.5;

    [Theory]
    [InlineData("clicks", 44100)]
    [InlineData("clicks", 8000)]
    [InlineData("faint clicks", 96000)]
    [InlineData("vibrato", 44100)]
    [InlineData("vibrato", 22050)]
    [InlineData("drums under noise", 48000)]
    [InlineData("drums under noise", 32000)]
    public void KnownOnsetsAreFoundWithin50Milliseconds(string signal, int rate)
    {
        List<double> starts = [0];
        while (starts[^1] < SECONDS - 1)
            starts.Add(starts[^1] + 0.2 + (0.5 * m_random.NextDouble()));
        starts.Add(SECONDS);

        byte[] file = Sounds.Wav(SECONDS, rate: rate, signal: time =>
        {
            int note = starts.BinarySearch(time) is var at && at < 0 ? ~at - 1 : at;
            double age = time - starts[note];
            return signal switch
            {
                "clicks" => age < 0.002 ? Noise : 0,
                "faint clicks" => age < 0.002 ? Noise / 20 : 0,
                "vibrato" => Math.Min(1, age / 0.02) * Math.Min(1, (starts[note + 1] - time) / 0.05)
                    * Sung(220 * Math.Pow(2, note * 7 % 19 / 12.0), age),
                _ => (0.15 * Noise)
                    + (Math.Exp(-age / 0.05) * (note % 2 == 0 ? Noise : 0.8 * Math.Sin(Math.Tau * (70 - (100 * age)) * age))),
            };
        });
        IReadOnlyList<Onset> found = Analyze(file).Onsets;

        int hits = starts[..^1].Count(start => found.Any(onset => Math.Abs(onset.Timestamp - start) <= 0.05));
        Assert.InRange(2.0 * hits / (found.Count + starts.Count - 1), 0.95, 1);
    }

    [Fact]
    public void ALouderOnsetIsStrongerAndSilenceHasNone()
    {
        RhythmData data = Analyze(Sounds.Wav(4, time => time % 2 is > 1 and < 1.01 ? Noise * time / 3 : 0));

        Assert.Collection(data.Onsets, soft => Assert.InRange(soft.Strength, 0.3, 0.9), loud => Assert.Equal(1, loud.Strength));
        Assert.Empty(Analyze(Sounds.Wav(4, _ => Noise / 8000)).Onsets);
    }

    [Fact]
    public void ASectionStartsWhereTheHarmonyOrTheSoundChangesAndNowhereElse()
    {
        const int A = 9, E_FLAT = 3;
        RhythmData data = Analyze(Sounds.Wav(70, rate: 22050, signal: time =>
            Math.Exp(-(time % 0.5) * 8) * ((0.4 * Math.Sin(Math.Tau * (time < 30 ? 440 : 622.25) * time)) + (time < 50 ? 0 : Noise / 2))));

        Assert.Equal([30, 50], data.Sections.Select(time => Math.Round(time, 1)));
        Assert.InRange(data.ChromaAt(10.3f)[A], 0.8, 1);
        Assert.InRange(data.ChromaAt(40.3f)[E_FLAT], 0.8, 1);
    }

    private static RhythmData Analyze(byte[] file) => new RhythmAnalyzer().Analyze(AudioClip.Open(file));

    /// <summary>Four harmonics that waver by three quarters of a semitone, six times a second.</summary>
    private static double Sung(double hertz, double age)
    {
        double phase = hertz * ((Math.Tau * age) + (0.044 / 6 * Math.Sin(Math.Tau * 6 * age)));
        return 0.3 * (Math.Sin(phase) + (Math.Sin(2 * phase) / 2) + (Math.Sin(3 * phase) / 3) + (Math.Sin(4 * phase) / 4));
    }
}
