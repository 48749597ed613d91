using Marchdrone.Game.Framework.Boot;

namespace Marchdrone.Game;

/// <summary>The game's scenes, in the order of their numbers.</summary>
internal static class SceneTable
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new("SplashScreen", root => root.Attach(new SplashScreen(root.Child("Boot").Add<GameInitializer>()).Root)),

        new("LoadingScene", root => root.Attach(new LoadingSceneController().Root)),

        new("MenuHome", _ => { }),

        new("MainGame", _ => { }),

        new("GameResult", _ => { }),

        new("GameResultOnline", _ => { }),

        new("GameResultStory", _ => { }),
    ];
}
