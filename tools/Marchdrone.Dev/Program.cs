using System.CommandLine;
using Marchdrone.Dev;

var root = new RootCommand("Developer tasks for Marchdrone.");
foreach (IDevTask task in Discovery.All<IDevTask>())
    root.Subcommands.Add(task.Describe());
return root.Parse(args).Invoke();
