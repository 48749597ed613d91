using Marchdrone.Engine.Core;
using Marchdrone.Engine.Scenes;
using Marchdrone.Game;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Tests.Engine.Core;

/// <summary>A base for tests of the engine alone: a world with two empty scenes and no game in it.</summary>
public abstract class BareWorld : IDisposable
{
    protected BareWorld()
    {
        SceneDefinition[] scenes = [new("First", _ => { }), new("Second", _ => { }, "scenery")];
        World = new World(GameSetup.Packaged, scenes, TimeProvider.System, seed: 1, NullLogger.Instance);
        World.Faulted += Faults.Add;
        World.Scenes.Load(0);
        World.Step(0);
    }

    protected World World { get; }

    protected List<Exception> Faults { get; } = [];

    protected Node Root
    {
        get
        {
            World.MakeCurrent();
            return World.Scenes.Root;
        }
    }

    public void Dispose()
    {
        World.Dispose();
        Assert.Empty(Faults);
    }

    protected void Run(float seconds, int frames = 1)
    {
        for (int i = 0; i < frames; i++)
            World.Step(seconds / frames);
    }
}
