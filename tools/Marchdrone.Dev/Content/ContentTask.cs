using System.CommandLine;

namespace Marchdrone.Dev.Content;

/// <summary><c>./dev content</c>: makes the music, sounds, art and fonts from <c>content/</c>.</summary>
internal sealed class ContentTask : IDevTask
{
    public Command Describe()
    {
        IContentStep[] steps = [.. Discovery.All<IContentStep>()];
        var kind =
            new Argument<string?>("kind") { Description = "What to make; everything when left out.", Arity = ArgumentArity.ZeroOrOne };
        kind.AcceptOnlyFromAmong([.. steps.Select(step => step.Name)]);
        var only = new Argument<string[]>("names") { Description = "Only these items of that kind." };
        var command = new Command("content", "Make the packaged content from its sources.") { kind, only };
        command.SetAction(result =>
        {
            foreach (IContentStep step in steps.Where(step => result.GetValue(kind) is not { } name || name == step.Name))
                step.Make(result.GetValue(only) ?? []);
        });
        return command;
    }
}
