namespace Marchdrone.Dev.Content.Music.Scores;

/// <summary>A song as written in <c>content/songs</c>, read over the shared library. The notation is in content/README.md.</summary>
internal sealed class Score
{
    private readonly List<Line> m_lines;

    public Score(string name)
    {
        Name = name;
        m_lines = [.. Line.ReadFile(Path.Combine(Folder, "shared.library")), .. Line.ReadFile(Path.Combine(Folder, name + ".score"))];
        Music = Single("music");
        StepsPerBar = Music.Number("bar", 16);
        StepsPerBeat = Music.Number("beat", 4);
        Tracks = All("track").ToDictionary(track => track.Name, track => track.Inherit(Named("voice", track.Words[2], track)));
    }

    private static string Folder { get; } = Path.Combine(Repo.Content, "songs");

    /// <summary>The base of the song's file names.</summary>
    public string Name { get; }

    /// <summary>Tempo, meter, drum kit and room.</summary>
    public Line Music { get; }

    public double StepsPerBar { get; }

    public double StepsPerBeat { get; }

    public Dictionary<string, Line> Tracks { get; }

    public IEnumerable<Line> FullForm => All("section");

    /// <summary>The sections of the short version.</summary>
    public IEnumerable<Line> ShortForm => Single("short").Arguments.Select(name => Named("section", name, Single("short")));

    /// <summary>The time of a step. Swing delays every second step.</summary>
    public double Seconds(double step) =>
        (step + Music.Number("swing") * (1 - Math.Abs(step % 2 - 1))) * 60 / Music.Number("tempo") / StepsPerBeat;

    private Line Single(string keyword) =>
        All(keyword).LastOrDefault() ?? throw new InvalidDataException($"{Name} has no '{keyword}' line.");

    /// <summary>The last definition wins, so that a song may replace one of the library's.</summary>
    public Line? Find(string keyword, string name) => All(keyword).LastOrDefault(line => line.Name == name);

    public Line Named(string keyword, string name, Line user) =>
        Find(keyword, name) ?? throw user.Error($"no {keyword} is called '{name}'");

    private IEnumerable<Line> All(string keyword) => m_lines.Where(line => line.Keyword == keyword);
}
