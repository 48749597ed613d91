/*
 * Feeds the game values that parse but lie outside what it accepts, and checks what it keeps,
 * replaces or drops. They arrive as remote rules, cached files, a save, a payment or a room
 * message. The files are written before the game reaches the menu, so that loading has to deal
 * with them.
 */
using Marchdrone.Driver;
using Marchdrone.Engine.Resources;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Menus.Rewards;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Sturdiness;

/// <summary>What becomes of values that parse but make no sense.</summary>
public sealed class OddValueTests
{
    [Fact]
    public void ARemoteValueOutOfItsRangeIsIgnoredAndTheOthersTaken()
    {
        using var server = new TestServer();
        // The first three are out of range and the last is not, so one answer shows both outcomes.
        server.SetRemoteConfig("""{ "CoinRewardedAds": -100, "CoinDropEndgame": 2000000000, "LimitGameSpeed": 0, "CoolPoint": 9 }""");

        using GameDriver game = GameDriver.AtHome(options: new DriverOptions { Server = server.Address });

        RemoteConfigDataModel rules = GameManager.Instance.RemoteConfigData;
        Assert.Equal((100, 20, 1.4f, 9), (rules.CoinRewardedAds, rules.CoinDropEndgame, rules.LimitGameSpeed, rules.CoolPoint));
        // A negative entry counts as 0 and does not spoil the one before it.
        Assert.Equal([5, 0], DailyStreak.CoinTable("5_-5")[..2]);
    }

    [Theory]
    [InlineData("{}")]
    [InlineData("""{ "ListSong": [null] }""")]
    [InlineData("""{ "ListSong": [{ "ID": 1, "Price": { "Type": 2, "Value": -500 } }] }""")]
    public void ACachedSongListThatCannotBeUsedGivesWayToThePackagedOne(string list)
    {
        using GameDriver game = GameDriver.Returning();
        Records.TrySave("GameConfigVersion.json", """{ "Version": 2 }""");
        Records.TrySave("ListSongServers.json", list);

        game.WaitForScene(SceneID.MenuHome);

        // None of the cached lists holds this song, so finding it shows that the packaged list is
        // in use.
        Assert.NotNull(GameManager.Instance.ListSong.GetSongData(100015));
    }

    /// <summary>Elements that no play can give (no id, more stars than a song pays, a gun that no catalogue holds) go; the rest stay.</summary>
    [Fact]
    public void OneOddValueDoesNotCostTheWholeSaveAndABalanceBelowNothingStays()
    {
        using GameDriver game = GameDriver.Returning();
        Records.TrySave(GameDataFilePath.USER_DATA, """
            { "Coin": -5, "KeyCollected": 9,
              "ListGunsUnlockedData": [null, { "GunIdUnlocked": 2147483647, "levelGunUnlocked": 1 }, { "levelGunUnlocked": 2 },
                                       { "GunIdUnlocked": 100003, "levelGunUnlocked": 2 }],
              "ListHighScore": [null, { "ID": 1, "Score": 70, "Star": 2147483647 }, { "Score": 90, "Star": 3 }, { "ID": 2, "Star": 3 },
                                { "ID": 3, "Score": 40, "Star": 1 }] }
            """);

        game.WaitForScene(SceneID.MenuHome);

        ProfileManager profile = ProfileManager.Instance;
        // Score 1 is dropped for its stars, so it reads 0. The total is the 3 stars of ID 2, kept
        // though it has no score, plus the 1 of ID 3.
        Assert.Equal((-5, 9, 0, 40, 4), (profile.Coin, profile.KeyCollected, profile.GetScoreOfSong(1), profile.GetScoreOfSong(3),
            profile.GetTotalStar()));
        Assert.Equal([(100003, 2)], profile.ListGunsUnlockedData.Select(gun => (gun.GunIdUnlocked, gun.levelGunUnlocked)));
        Assert.Equal([2, 3], profile.UserData.ListHighScore.Select(score => score.ID));
        // The save as it was is kept aside, although most of it was taken.
        Assert.True(game.Data.Exists("user_data.unreadable"));
    }

    [Fact]
    public void AFullPurseDoesNotWrapRound()
    {
        using GameDriver game = GameDriver.Idle(player => player.Coin = int.MaxValue - 1);

        // Plain int addition would wrap 2147483646 + 100 to -2147483550; the balance has to stop
        // at the maximum.
        game.Do(() => ProfileManager.Instance.CurrencyCoinEarn(100, "chest"));

        Assert.Equal(int.MaxValue, ProfileManager.Instance.Coin);
    }

    /// <summary>
    /// A single null member makes the whole room parse to null.
    /// </summary>
    [Theory]
    [InlineData("""{ "Id": 1, "NickName": "Nova" }""", true)]
    [InlineData("null", false)]
    public void ARoomIsBelievedOnlyWithRealMembers(string member, bool isBelieved) => Assert.Equal(
        isBelieved, Json.Parse($$"""{ "Name": "", "MasterId": 1, "Players": [{{member}}] }""", ProtocolJson.Default.RoomState) is not null);
}
