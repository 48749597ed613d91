namespace Marchdrone.Game;

/// <summary>Puts a game together.</summary>
public static class MarchdroneGame
{
    /// <summary>A game that opens its splash screen in its first frame.</summary>
    public static World Create(GameSetup setup)
    {
        var world = new World(setup.Resources, SceneTable.All, setup.Calendar, setup.Seed, setup.Log);
        using World.Scope scope = world.Enter();
        world.Provide(setup.Data);

        world.Scenes.Load(0);
        return world;
    }
}
