using System.CommandLine;

namespace Marchdrone.Dev;

/// <summary>One subcommand of <c>./dev</c>.</summary>
internal interface IDevTask
{
    Command Describe();
}
