using Marchdrone.Game.Framework.Boot;
using Marchdrone.Game.Gameplay;
using Marchdrone.Game.Gameplay.Results;
using Marchdrone.Game.Gameplay.Themes;
using Marchdrone.Game.Menus.Home;
using Marchdrone.Game.Menus.Notifications;
using Marchdrone.Game.Online.Result;

namespace Marchdrone.Game;

/// <summary>The game's scenes, in the order of their numbers.</summary>
internal static class SceneTable
{
    public static IReadOnlyList<SceneDefinition> All { get; } =
    [
        new("SplashScreen", root =>
            root.Attach(new SplashScreen(root.Child("Boot").Add<GameInitializer>()).Root).Add<NotificationManager>()),

        new("LoadingScene", root => root.Attach(new LoadingSceneController().Root)),

        new("MenuHome", root => root.Attach(new UIMenuHomeController().Root), "home-sunset", "discs", "items"),

        new("MainGame", GameScene.Build, GameScene.Atlases) { MoreAtlases = ChangeThemeController.Atlases },

        new("GameResult", root => root.Attach(new GameResultController().Root), "results"),

        new("GameResultOnline", root => root.Attach(new OnlineResultController().Root)),

        new("GameResultStory", root => root.Attach(new StoryResultController().Root), "results"),
    ];
}
