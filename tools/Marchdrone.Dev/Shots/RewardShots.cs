using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Loading;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Dev.Shots;

/// <summary>The gun shops, the goals, the chests and the gifts.</summary>
internal sealed class RewardShots : IShotSet
{
    private const int LIGHT_THEME = 7;

    public void Take(IStudio studio)
    {
        using GameDriver game = studio.NewGame();
        game.SeedReturningPlayer(player => (player.Coin, player.KeyCollected) = (1250, 3));
        game.WaitForScene(SceneID.MenuHome);
        var tour = new Tour(studio, game);
        tour.HomeShop();
        tour.Goals();
        tour.DailyReward();
        tour.Chests();
        tour.Gifts();
        tour.InGameShop(100015, "shop-in-game");
        GameManager.Instance.RemoteConfigData.MainCameraVersion ^= 1;
        tour.InGameShop(GameManager.Instance.ListSong.ListSong.First(song => song.ThemesID == LIGHT_THEME).ID, "shop-in-game-light");
    }

    private sealed class Tour(IStudio studio, GameDriver game)
    {
        public void HomeShop()
        {
            game.Tap("GunShop");
            Shot("shop");
            game.Tap("Subwoofer");
            game.Tap("UpgradeCoin");
            Shot("shop-upgradable", 3);
            game.ScrollTo("Shelf", "Star Keys");
            game.Tap("Star Keys");
            Shot("shop-daily-gun");
            game.Tap("Close");
        }

        public void Goals()
        {
            game.Do(() =>
            {
                AchievementManager goals = AchievementManager.Instance;
                goals.LogAchievement(AchievementID.GET_STAR, 5);
                goals.LogAchievement(AchievementID.PLAY_SONG, 2);
                foreach (string id in ProfileManager.Instance.ListDailyQuestID.Take(2))
                    goals.LogAchievement(goals.GetAchievementData().First(quest => quest.ID == id).ListConditions[0].PropertyID, 10);
            });
            game.Tap("Achievements");
            Shot("achievements");
            game.Tap("Close");
            game.Tap("Quests");
            game.RunFor(0.5.Seconds());
            game.Tap("Claim");
            Shot("quests", 1.2);
            game.Tap("Close");
            GameManager.Instance.RemoteConfigData.NumbOfMissionEachDay = 0;
            game.Tap("Quests");
            Shot("quests-empty");
            game.Tap("Close");
        }

        public void DailyReward()
        {
            GameManager.Instance.RemoteConfigData.EnableUiChritsmas = true;
            Open<UIPopUpDailyReward>();
            Shot("daily-reward");
            game.Tap("Take");
            game.RunFor(1.2.Seconds());
            Open<UIPopUpDailyReward>();
            Shot("daily-reward-taken");
            game.Tap("Close");
        }

        public void Chests()
        {
            Open<UIPopUpChest>();
            Shot("chests-preview");
            Shot("chests", 1.5);
            foreach (int chest in (int[])[1, 5, 6])
                game.Tap($"Chest {chest}");
            Shot("chests-opened", 0.4);
            game.RunFor(2.Seconds());
            game.Tap("Chest 9");
            Shot("chests-no-key", 0.4);
            game.Tap("Close");
        }

        public void Gifts()
        {
            Show<UIPopUpGiftGun>("gift-gun", gift => gift.SetUp(() => { }));
            Show<UIPopUpGiftSong>("gift-song", gift => gift.SetUp(() => { }));
            SongDataModel song = GameManager.Instance.GetRandomSongResult(1)[0];
            Show<UIPopUpViewAdsToFreeSong>("free-song", offer => offer.SetUp(_ => { }, 2, song));
            game.Do(() => ProfileManager.Instance.UnlockSong(song));
            Show<UIPopUpViewAdsToFreeSong>("free-song-earned", offer => offer.SetUp(_ => { }, 0, song));
        }

        public void InGameShop(int songID, string name)
        {
            game.StartSong(songID);
            game.Tap("Shop");
            game.RunFor(0.5.Seconds());
            game.Tap("Next");
            Shot(name, 1);
        }

        private void Open<T>(Action<T>? setUp = null) where T : UIPopUp, new() => game.Do(() =>
        {
            T popUp = UIPopUpManager.Instance.CreatePopUp<T>();
            setUp?.Invoke(popUp);
        });

        private void Show<T>(string name, Action<T> setUp) where T : UIPopUp, new()
        {
            Open(setUp);
            Shot(name, 3);
            game.Tap("Close");
        }

        private void Shot(string name, double seconds = 0.6)
        {
            game.Point(new Vector2(-1), isDown: false);
            game.RunFor(seconds.Seconds());
            studio.Save(game, name);
        }
    }
}
