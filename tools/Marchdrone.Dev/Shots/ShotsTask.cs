using System.CommandLine;
using System.Globalization;
using Marchdrone.Desktop.Rendering;
using Marchdrone.Desktop.Windowing;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Dev.Shots;

/// <summary><c>./dev shots</c>: renders every screen through the real renderer.</summary>
internal sealed class ShotsTask : IDevTask
{
    public Command Describe()
    {
        Dictionary<string, IShotSet> all = Discovery.ByName<IShotSet>("Shots");
        var folder = new Argument<DirectoryInfo>("dir");
        var sets = new Argument<string[]>("sets") { Description = "Only these; by default all." };
        sets.AcceptOnlyFromAmong([.. all.Keys]);
        var size = new Option<string>("--size") { Description = "The window's size.", DefaultValueFactory = _ => "540x960" };
        var language = new Option<string>("--language") { DefaultValueFactory = _ => "en" };
        language.AcceptOnlyFromAmong("en", "es", "vi");
        var theme = new Option<string>("--theme") { Description = "Of the themes, only this one." };
        var command =
            new Command("shots", "Renders every screen and popup to a PNG named after it.") { folder, sets, size, language, theme };
        command.SetAction(parsed =>
        {
            float[] sides = [.. parsed.GetRequiredValue(size).Split('x').Select(side => float.Parse(side, CultureInfo.InvariantCulture))];
            using var window = new GameWindow(isHidden: true);
            using var renderer = new Renderer(new TextureCache(NullLogger.Instance));
            string target = Directory.CreateDirectory(parsed.GetRequiredValue(folder).FullName).FullName;
            var studio = new Studio(renderer, target, new Vector2(sides), parsed.GetRequiredValue(language), parsed.GetValue(theme));
            string[] names = parsed.GetValue(sets) is { Length: > 0 } chosen ? chosen : [.. all.Keys];
            return names.Count(name => !studio.TryTake(name, all[name]));
        });
        return command;
    }
}
