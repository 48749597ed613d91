using System.Diagnostics;
using System.Globalization;
using Marchdrone.Engine.Resources;
using Marchdrone.Engine.Storage;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Achievements;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Menus.Goals;
using Marchdrone.Game.Menus.Rewards;
using Marchdrone.Game.Platform.Ads.House;
using Marchdrone.Game.Settings;

namespace Marchdrone.Driver.Kills;

/// <summary>
/// One player taking one reward, in a game of its own on a data folder of its own, in real time from the moment the reward is taken, so
/// that whoever kills the process finds on the disk what a player's killed game would leave. Reports on its output when the reward is
/// shown, and what a kill may leave is judged from the folder alone.
/// </summary>
public sealed class RewardMoment(RewardKind kind, string dataFolder)
{
    public const string READY = "READY", SHOWN = "SHOWN";

    private const int SONG = 100015, GIFT_GUN = 100005, COINS = 500, BOUGHT_SONG = 100004;
    private const string ACHIEVEMENT = "get_star_3", BUY = "Paper Lanterns/Buy";

    /// <summary>Takes the reward, says so, and plays on until the process is killed.</summary>
    public void Play(int seed, TextWriter report)
    {
        var options = new DriverOptions
        {
            Seed = seed,
            Remote = remote => (remote.FirstTimeFreeGun, remote.IsFirstUserShowInterstitial) = (true, false),
            // The house's own card says "Reward earned" while it is still up, which is the moment that counts.
            Setup = setup => setup with { Data = new DataFolder(dataFolder), Ads = kind == RewardKind.Ad ? HouseAds.Create : setup.Ads },
        };
        using GameDriver game = GameDriver.AtHome(player => (player.Coin, player.KeyCollected) = (COINS, kind == RewardKind.Chest ? 3 : 0), options);
        string quest = Prepare(game);
        game.RunFor(1.Seconds());
        int before = ProfileManager.Instance.Coin;
        report.WriteLine($"{READY} {before}");

        var clock = Stopwatch.StartNew();
        int frames = 0;
        Take(game, quest);
        while (!IsShown(game, before))
            Paced();
        int after = kind == RewardKind.Ad ? before + Remote.Config.CoinRewardedAds : ProfileManager.Instance.Coin;
        report.WriteLine(FormattableString.Invariant($"{SHOWN} {before} {after} {quest}"));
        report.Flush();
        while (true)
            Paced();

        void Paced()
        {
            game.Step();
            TimeSpan due = TimeSpan.FromSeconds(++frames * game.FrameSeconds);
            if (due > clock.Elapsed)
                Thread.Sleep(due - clock.Elapsed);
        }
    }

    /// <summary>Reads what a killed game left of the reward that it reported as <paramref name="shown"/>.</summary>
    public Verdict Judge(string shown)
    {
        string[] parts = shown.Split(' ');
        (int before, int after, string quest) = (Number(parts[1]), Number(parts[2]), parts.Length > 3 ? parts[3] : "");
        var folder = new DataFolder(dataFolder);
        folder.RecoverUnfinishedWrites();
        var saves = new SaveFiles(folder, new SaveSettings(SettingsLoader.Load(SettingsLoader.PackagedFile).SavePassword));
        if (Json.ParseMembers(saves.Load(GameDataFilePath.USER_DATA), DataJson.Default.UserDataModel) is not { } player)
            return Verdict.Odd;
        var preferences = new Preferences(folder);

        // A purchase is paid with the song, and marked by the coins that it took.
        bool isPaid = kind switch
        {
            RewardKind.Gift => player.ListGunsUnlockedData.Exists(gun => gun.GunIdUnlocked == GIFT_GUN),
            RewardKind.Purchase => player.ListSongOwned.Contains(BOUGHT_SONG),
            _ => player.Coin == after,
        };
        if (kind != RewardKind.Gift && player.Coin != before && player.Coin != after)
            return Verdict.Odd;
        bool isMarked = kind switch
        {
            RewardKind.Daily => preferences.HasKey(QBPlayerPrefsDefine.DAILY_REWARD_DAY),
            RewardKind.Ad => true,
            RewardKind.Result => isPaid,
            RewardKind.Chest => player.KeyCollected == 2,
            RewardKind.Quest => IsClaimed(player, quest),
            RewardKind.Achievement => IsClaimed(player, ACHIEVEMENT),
            RewardKind.Purchase => player.Coin == after,
            _ => preferences.GetInt(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME) == 1,
        };
        return (isMarked, isPaid) switch
        {
            (true, true) => Verdict.Kept,
            (false, false) => Verdict.RolledBack,
            (true, false) => Verdict.Lost,
            _ => kind == RewardKind.Gift ? Verdict.Ahead : Verdict.PaidTwice,
        };
    }

    private static int Number(string text) => int.Parse(text, CultureInfo.InvariantCulture);

    private static bool IsClaimed(UserDataModel player, string id) =>
        Json.Parse(player.AchievementUserValue, AchievementJson.Default.AchievementUserModelList) is { } states
        && states.ListAchievements.Exists(state => state.ID == id && state.IsClaimed);

    /// <returns>The quest to be claimed, for a quest.</returns>
    private string Prepare(GameDriver game)
    {
        switch (kind)
        {
            case RewardKind.Daily:
                game.Do(() => UIPopUpManager.Instance.CreatePopUp<UIPopUpDailyReward>());
                break;
            case RewardKind.Chest:
                game.EndSong(SONG);
                game.RunUntil(() => game.IsShown("Chest 1"), 20.Seconds());
                game.RunFor(3.Seconds());
                break;
            case RewardKind.Quest:
                game.Step();
                AchievementDataModel quest = UIPopUpDailyQuest.ParseAchievementToDailyQuest()[0];
                game.Do(() => AchievementManager.Instance.LogAchievement(quest.ListConditions[0].PropertyID, quest.ListConditions[0].TargetValue));
                game.Tap("Quests");
                return quest.ID;
            case RewardKind.Achievement:
                game.Do(() => AchievementManager.Instance.LogAchievement(AchievementID.GET_STAR, 7));
                game.Tap("Achievements");
                break;
            case RewardKind.Gift:
                game.Do(() => Prefs.SetInt(QBPlayerPrefsDefine.FIRST_TIME_ACTON_AFTER_PLAY_GAME, 0));
                break;
            case RewardKind.Purchase:
                game.ScrollTo("SongList", BUY);
                break;
        }
        return "-";
    }

    private void Take(GameDriver game, string quest)
    {
        switch (kind)
        {
            case RewardKind.Daily:
                game.Tap("Take");
                break;
            case RewardKind.Ad:
                game.Tap("AdCoins");
                break;
            case RewardKind.Result or RewardKind.Gift:
                game.EndSong(SONG, stars: 2, coins: 7);
                break;
            case RewardKind.Chest:
                game.Tap("Chest 1");
                break;
            case RewardKind.Quest:
                game.Tap($"{quest}/Claim");
                break;
            case RewardKind.Achievement:
                game.Tap("Claim");
                break;
            case RewardKind.Purchase:
                game.DoubleTap(BUY);
                break;
        }
    }

    private bool IsShown(GameDriver game, int before) => kind switch
    {
        RewardKind.Gift => game.IsShown("UIPopUpGiftGun"),
        RewardKind.Ad => game.IsShown("Status") && game.TextOf("Status") == "Reward earned",
        RewardKind.Purchase => ProfileManager.Instance.UserData.ListSongOwned.Contains(BOUGHT_SONG),
        _ => ProfileManager.Instance.Coin != before,
    };
}
