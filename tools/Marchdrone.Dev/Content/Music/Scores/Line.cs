using System.Globalization;

namespace Marchdrone.Dev.Content.Music.Scores;

/// <summary>One line of a score or a sound sheet: words and <c>name=value</c> settings, with the lines indented under it.</summary>
internal sealed class Line
{
    private Line(string place, IEnumerable<string> tokens)
    {
        Place = place;
        foreach (string token in tokens)
        {
            if (token.Split('=') is [string name, string value])
                Settings[name] = value;
            else
                Words.Add(token);
        }
    }

    /// <summary>File and line number, for error messages.</summary>
    public string Place { get; }

    public List<string> Words { get; } = [];

    public Dictionary<string, string> Settings { get; } = [];

    public List<Line> Children { get; } = [];

    public string Keyword => Words[0];

    public string Name => Words[1];

    public IEnumerable<string> Arguments => Words.Skip(1);

    public static List<Line> ReadFile(string path)
    {
        List<Line> lines = [];
        foreach ((int index, string text) in File.ReadLines(path).Index())
        {
            if (text.Trim() is not ("" or ['#', ..]))
                (text[0] == ' ' ? lines[^1].Children : lines).Add(Parse(text, $"{Path.GetFileName(path)}:{index + 1}"));
        }

        return lines;
    }

    public static Line Parse(string text, string place) => new(place, text.Split(' ', StringSplitOptions.RemoveEmptyEntries));

    public static double ParseNumber(string text) =>
        text.Split('/') is [string over, string under]
            ? ParseNumber(over) / ParseNumber(under)
            : double.Parse(text, CultureInfo.InvariantCulture);

    /// <summary>Spells out <c>word*3</c> as the word three times.</summary>
    public static IEnumerable<string> Repeat(IEnumerable<string> words) => words.SelectMany(word =>
        word.Split('*') is [string once, string times] ? Enumerable.Repeat(once, (int)ParseNumber(times)) : [word]);

    public bool Has(string name) => Settings.ContainsKey(name) || Arguments.Contains(name);

    public double Number(string name, double fallback = 0) => Settings.TryGetValue(name, out string? text) ? ParseNumber(text) : fallback;

    /// <summary>A setting written as <c>from..to</c>, or as one number that stands for both.</summary>
    public Sweep Range(string name, double fallback)
    {
        double[] ends = Settings.TryGetValue(name, out string? text) ? [.. text.Split("..").Select(ParseNumber)] : [fallback];
        return new Sweep(ends[0], ends[^1]);
    }

    /// <summary>Takes over the settings of another line that this one does not give itself.</summary>
    public Line Inherit(Line parent)
    {
        foreach ((string name, string value) in parent.Settings)
            Settings.TryAdd(name, value);
        return this;
    }

    public InvalidDataException Error(string message) => new($"{Place}: {message}");
}

/// <summary>A frequency that moves between two values evenly in pitch.</summary>
internal readonly record struct Sweep(double From, double To)
{
    public double At(double share) => From * Math.Pow(To / From, share);
}
