namespace Marchdrone.Game.Framework.Loading;

/// <summary>The scenes' numbers.</summary>
public static class SceneID
{
    public const int SplashScreen = 0;
    public const int LoadingScene = 1;
    public const int MenuHome = 2;
    public const int MainGame = 3;
    public const int GameResult = 4;
    public const int GameResultOnline = 5;
    public const int GameResultStory = 6;
}
