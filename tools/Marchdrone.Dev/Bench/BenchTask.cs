using System.CommandLine;
using System.Text.Json.Nodes;

namespace Marchdrone.Dev.Bench;

/// <summary><c>./dev bench</c>: measures the real game, and fails when a goal is missed.</summary>
internal sealed class BenchTask : IDevTask
{
    public Command Describe()
    {
        Dictionary<string, IBenchmark> all = Discovery.ByName<IBenchmark>("Benchmark");
        var names = new Argument<string[]>("benchmarks") { Description = "Only these; by default all but the load test." };
        names.AcceptOnlyFromAmong([.. all.Keys]);
        var json = new Option<bool>("--json") { Description = "Print one flat object instead of a table." };
        var rooms = new Option<bool>("--rooms") { Description = "Load a server with battles." };
        var command = new Command("bench", "Measures speed and memory against their goals.") { names, json, rooms };
        command.SetAction(parsed =>
        {
            string[] chosen = [.. parsed.GetValue(names) ?? [], .. parsed.GetValue(rooms) ? ["rooms"] : Array.Empty<string>()];
            IEnumerable<IBenchmark> benchmarks = chosen.Length > 0
                ? chosen.Select(name => all[name])
                : all.Values.Where(one => one.RunsByDefault);
            Figure[] figures = [.. benchmarks.SelectMany(benchmark => benchmark.Measure())];
            Console.WriteLine(parsed.GetValue(json) ? AsJson(figures) : string.Join('\n', figures.Select(AsRow)));
            return figures.All(figure => figure.MeetsGoal) ? 0 : 1;
        });
        return command;
    }

    private static string AsJson(Figure[] figures) => new JsonObject(figures.Select(figure =>
        KeyValuePair.Create(figure.Key, double.IsFinite(figure.Value) ? (JsonNode?)Math.Round(figure.Value, 4) : null))).ToJsonString();

    private static string AsRow(Figure figure)
    {
        string goal = figure.AtMost is { } most ? $"at most {most:0.###}" : figure.AtLeast is { } least ? $"at least {least:0.###}" : "";
        return $"{figure.Key,-24}{figure.Value,10:0.###}   {goal,-18}{(figure.MeetsGoal ? "" : "MISSED")}".TrimEnd();
    }
}
