namespace Marchdrone.Engine.Analysis;

/// <summary>Finds where a song changes: where the seconds before and after differ most in colour and harmony.</summary>
internal static class SectionFinder
{
    private const int REACH = (int)(6 / RhythmData.CHROMA_SECONDS);
    private const int SHORTEST_SECTION = (int)(10 / RhythmData.CHROMA_SECONDS);
    private const float HARMONY_WEIGHT = 1.5f;
    private const float OF_MEAN_NOVELTY = 1.3f;

    /// <summary>Keeps a song that never changes from being divided at its slightest ripple.</summary>
    private const float LEAST_NOVELTY = 0.15f;

    /// <summary>How far a boundary may move to fall on an onset, in seconds.</summary>
    private const float SNAP = 0.6f;

    public static float[] Find(float[][] timbre, float[][] chroma, Onset[] onsets)
    {
        float[] novelty = new float[timbre.Length];
        for (int step = REACH; step < novelty.Length - REACH; step++)
            novelty[step] = Change(timbre, step) + (HARMONY_WEIGHT * Change(chroma, step));
        float least = Math.Max(LEAST_NOVELTY, OF_MEAN_NOVELTY * novelty.Average());

        List<int> boundaries = [];
        IEnumerable<int> candidates = Enumerable.Range(0, novelty.Length).Where(step => novelty[step] > least);
        foreach (int step in candidates.OrderByDescending(step => novelty[step]))
        {
            bool isPeak = novelty[step] >= novelty[step - 1] && novelty[step] >= novelty[step + 1];
            if (isPeak && boundaries.TrueForAll(other => Math.Abs(other - step) >= SHORTEST_SECTION))
                boundaries.Add(step);
        }
        return [.. boundaries.Order().SelectMany(step => StrongestNear(step * RhythmData.CHROMA_SECONDS, onsets))];
    }

    /// <summary>The distance between the means of the features before and after a step.</summary>
    private static float Change(float[][] features, int step)
    {
        float squares = 0;
        for (int feature = 0; feature < features[step].Length; feature++)
        {
            float difference = 0;
            for (int away = 0; away < REACH; away++)
                difference += features[step + away][feature] - features[step - 1 - away][feature];
            squares += difference * difference;
        }
        return MathF.Sqrt(squares) / REACH;
    }

    private static IEnumerable<float> StrongestNear(float seconds, Onset[] onsets) => onsets
        .Where(onset => Math.Abs(onset.Timestamp - seconds) <= SNAP)
        .OrderByDescending(onset => onset.Strength * (2 - (Math.Abs(onset.Timestamp - seconds) / SNAP)))
        .Take(1)
        .Select(onset => onset.Timestamp);
}
