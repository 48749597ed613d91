using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Loading;

namespace Marchdrone.Dev.Shots;

/// <summary>The splash screen, the loading scene and its failure panel.</summary>
internal sealed class LoadingShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame();
        game.SeedReturningPlayer(null);
        game.Step(0.3f);
        studio.Save(game, "splash");

        game.Do(() => QBSceneManager.Instance.LoadScene(SceneID.MainGame, () => { }));
        game.RunFor(0.5.Seconds());
        studio.Save(game, "loading");

        game.Do(() => EventDispatcher.Instance.PostEvent(QBEventID.LoadSongFailed));
        game.Step();
        studio.Save(game, "loading-failed");
    }
}
