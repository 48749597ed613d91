using System.CommandLine;

namespace Marchdrone.Dev.Content.Drawings;

/// <summary><c>./dev sheet</c>: a contact sheet of an atlas, straight from its sources.</summary>
internal sealed class SheetTask : IDevTask
{
    public Command Describe()
    {
        var atlas = new Argument<string>("atlas") { Description = "A folder of content/art." };
        var output = new Argument<string>("png") { Description = "The picture to write." };
        var prefixes = new Argument<string[]>("prefixes") { Description = "Only the drawings whose names begin so." };
        var command = new Command("sheet", "Draw a contact sheet of an atlas.") { atlas, output, prefixes };
        command.SetAction(result =>
        {
            string[] wanted = result.GetValue(prefixes) is { Length: > 0 } given ? given : [""];
            Drawing[] drawings = [.. SvgRenderer.RenderAtlas(result.GetRequiredValue(atlas))
                .Where(drawing => wanted.Any(prefix => drawing.Name.StartsWith(prefix, StringComparison.Ordinal)))];
            ContactSheet.Compose(drawings).SavePng(result.GetRequiredValue(output));
        });
        return command;
    }
}
