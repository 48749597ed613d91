namespace Marchdrone.Dev.Bench;

/// <summary>Measures the real game. One named <c>SongBenchmark</c> is picked on the command line as "song".</summary>
internal interface IBenchmark
{
    /// <summary>A load test takes the whole machine, so it runs only when it is asked for.</summary>
    bool RunsByDefault => true;

    IEnumerable<Figure> Measure();
}

/// <summary>One measured number, with the goal that it has to meet if it has one.</summary>
internal sealed record Figure(string Key, double Value, double? AtMost = null, double? AtLeast = null)
{
    public bool MeetsGoal => !double.IsNaN(Value) && !(Value > AtMost) && !(Value < AtLeast);

    /// <summary>The sample that <paramref name="fraction"/> of all samples do not exceed.</summary>
    public static double Percentile(IEnumerable<double> samples, double fraction)
    {
        double[] sorted = [.. samples.Order()];
        return sorted.Length == 0 ? double.NaN : sorted[Math.Clamp((int)Math.Ceiling(fraction * sorted.Length) - 1, 0, sorted.Length - 1)];
    }
}
