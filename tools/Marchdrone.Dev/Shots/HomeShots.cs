using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Options;

namespace Marchdrone.Dev.Shots;

/// <summary>The home screen in each of its themes and tabs, and its own popups.</summary>
internal sealed class HomeShots : IShotSet
{
    private const string STORE = "https://example.org/marchdrone";

    public void Take(IStudio studio)
    {
        using GameDriver game = AtHome(
            studio, rules => rules.URLGame = rules.URLNewGame = rules.URLMoreGame = rules.URLPolicy = rules.URLTermOfService = STORE);
        Shot("home");
        PullDown("home-pulled");
        game.Scroll("SongList", 6);
        Shot("home-scrolled");
        game.Tap("Favourites");
        Shot("home-favourites");
        game.Tap("OnlineTab");
        Shot("home-online");
        game.Tap("StoryTab");
        Shot("home-story");
        game.Tap("HomeTab");

        game.Tap("Profile");
        Shot("profile");
        game.Scroll("ProfileList", 6);
        Shot("profile-favourites");
        game.Tap("Close");
        game.Tap("Settings");
        Shot("settings");
        game.Tap("Language");
        Shot("settings-language");
        game.Tap("Close");
        game.Do(() => UIPopUpManager.Instance.CreateNotificationPopUp("SAVE_FAILED", "SAVE_FAILED_HINT"));
        Shot("save-failed");
        game.Tap("OK");
        PopUp<UIPopUpRateUs>("rate-us");
        PopUp<UIPopUpUpdateGame>("update");
        PopUp<GMManager>("debug-form");

        using GameDriver city = AtHome(studio, rules => rules.MenuHomeThemeIndexVer2 = 0);
        studio.Save(city, "home-city");
        using GameDriver winter = AtHome(studio, rules => rules.EnableUiChritsmas = true);
        studio.Save(winter, "home-winter");

        void Shot(string name)
        {
            game.Point(new Vector2(-1), isDown: false);
            game.RunFor(0.6.Seconds());
            studio.Save(game, name);
        }

        // Held, so that the picture shows the list stretched below the header.
        void PullDown(string name)
        {
            const int STEPS = 10;
            Vector2 start = game.PixelOf("SongList");
            for (int step = 0; step <= STEPS; step++)
                game.Point(start - new Vector2(0, 40 * step), isDown: true);
            studio.Save(game, name);
            game.Release();
            game.RunFor(0.6.Seconds());
        }

        void PopUp<T>(string name) where T : UIPopUp, new()
        {
            game.Do(() => UIPopUpManager.Instance.CreatePopUp<T>());
            Shot(name);
            game.Tap("Close");
        }
    }

    private static GameDriver AtHome(IStudio studio, Action<RemoteConfigDataModel> rules)
    {
        GameDriver game = studio.NewGame(new DriverOptions { Remote = rules });
        game.SeedReturningPlayer(player =>
        {
            player.Coin = 1250;
            player.ListSongOwned.Add(100004);
            player.ListSongFavorited.AddRange([100001, 100004, 100015]);
            player.ListHighScore.AddRange([new() { ID = 100015, Star = 3, Score = 5200 }, new() { ID = 100001, Star = 2, Score = 3100 }]);
        });
        game.WaitForScene(SceneID.MenuHome);
        game.RunFor(0.5.Seconds());
        return game;
    }
}
