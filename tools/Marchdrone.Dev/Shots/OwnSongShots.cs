using Marchdrone.Driver;
using Marchdrone.Game;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Loading;

namespace Marchdrone.Dev.Shots;

/// <summary>The import of the player's own songs, with what can go wrong.</summary>
internal sealed class OwnSongShots : IShotSet
{
    public void Take(IStudio studio)
    {
        using var music = new TempFolder();
        using GameDriver game = studio.NewGame(new()
        {
            Setup = setup => setup with { Settings = setup.Settings with { OwnSongs = new() { Enabled = true, Folders = [music.Path] } } },
        });
        game.SeedReturningPlayer();
        game.Permissions.AreGranted = false;
        Open(game);
        studio.Save(game, "own-songs-no-access");

        game.Permissions.AreGranted = true;
        game.Tap("Allow");
        game.RunFor(0.5.Seconds());
        game.WaitUntil(() => game.IsShown("NothingFound"));
        studio.Save(game, "own-songs-none");

        foreach (string name in (string[])["Garage 03", "Chiều trên phố", "Night Ferry (live at the old harbour warehouse)", "Sunday"])
            File.Copy(GameSetup.Packaged.Locate("Music/ode_to_joy.ogg")!, Path.Combine(music.Path, $"{name}.ogg"));
        game.Restart();
        Open(game);
        studio.Save(game, "own-songs");

        game.Tap("Song 200001/Play");
        studio.Save(game, "own-song-import");

        game.WaitUntil(() => game.Scene != SceneID.MenuHome);
        game.WaitForScene(SceneID.MainGame);
        game.Open(SceneID.MenuHome);
        game.Tap("OwnSongs");
        game.RunFor(1.Seconds());
        studio.Save(game, "own-songs-tab");
    }

    private static void Open(GameDriver game)
    {
        game.WaitForScene(SceneID.MenuHome);
        game.Tap("LoadSong/Import");
        game.WaitUntil(() => !UILoadingScreen.Instance.IsLoading);
        game.RunFor(0.5.Seconds());
    }
}
