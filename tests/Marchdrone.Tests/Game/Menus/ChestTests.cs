/*
 * Plays the nine-chest prize screen through from the first key to the last prize, and checks how
 * the remote list of gift guns is parsed. The first test sets keys, owned guns and that list
 * before launch, ends a song to reach the chests, notes the previewed amounts and then compares
 * the profile with them after all nine are opened. The second calls the parser directly, without a
 * game.
 */
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Menus.Rewards;

namespace Marchdrone.Tests.Game.Menus;

public class ChestTests
{
    private const string DEFAULT_GIFTS = "100005_100006_100007_0";

    private static ProfileManager Profile => ProfileManager.Instance;

    /// <summary>The catalogue holds the second gift twice; a gun shop marks a gun as seen at its last place.</summary>
    [Theory]
    [InlineData(DEFAULT_GIFTS, 1, "Gacha time", 100006)]
    [InlineData(DEFAULT_GIFTS, 3, "Mysterious chest", null)]
    [InlineData("7_100006_", 0, "Gacha time", null)]
    public void NineKeysBringEveryPrizeOfThePreviewAndTheNextGiftGunLast(string gifts, int giftsOwned, string title, int? giftGun)
    {
        using var game = GameDriver.AtHome(
            player =>
            {
                player.KeyCollected = 3;
                player.ListGunsUnlockedData.AddRange(
                    Enumerable.Range(100005, giftsOwned).Select(id => new LeveGunAtribute { GunIdUnlocked = id }));
            },
            new() { Remote = remote => remote.ListIdGunForGift = gifts });
        List<GunDataModel> guns = GameManager.Instance.listGunData.ListGun;
        // The gun is appended again, so it stands both at this index and at the end of the list,
        // and the later asserts can tell which place was changed.
        int first = guns.FindIndex(gun => gun.GunID == 100006);
        guns.Add(guns[first]);
        Profile.ListsIndexNewGun.AddRange(Enumerable.Range(0, guns.Count));
        game.EndSong(100015);
        game.RunUntil(() => game.IsShown("Chest 1"));
        Assert.True(game.ShowsText(title));
        IEnumerable<string> preview = Enumerable.Range(1, 9).Select(chest => game.TextOf($"Chest {chest}"));
        int[] amounts = [.. preview.Where(text => text.Length > 0 && char.IsDigit(text[0])).Select(int.Parse)];
        Assert.All(amounts, amount => Assert.Contains(amount, (int[])[30, 40, 50, 60, 70, 80, 90]));
        // A tap made as soon as the chests appear must not spend a key.
        game.Tap("Chest 1");
        Assert.Equal(3, Profile.KeyCollected);
        game.RunFor(2.Seconds());
        Assert.False(game.IsShown("UIPopUpChest/Close"));

        int coins = Profile.Coin;
        for (int chest = 1; chest <= 9; chest++)
        {
            // Checked before each opening, so a gift gun that came from any chest but the ninth
            // would fail here.
            Assert.Equal(giftsOwned, Profile.ListGunsUnlockedData.Count);
            // Three keys last for chests 1 to 3, so this branch runs at chests 4 and 7. The double
            // tap on AdKeys must still count as one ad each time, which the two logged ids
            // confirm.
            if (Profile.KeyCollected == 0)
            {
                game.Tap($"Chest {chest}");
                Assert.True(game.Find("Warning").Opacity > 0.9f);
                game.DoubleTap("AdKeys");
                game.RunFor(0.5.Seconds());
            }
            game.DoubleTap($"Chest {chest}");
        }

        Assert.Equal(coins + amounts.Sum(), Profile.Coin);
        Assert.Equal(giftGun, Profile.ListGunsUnlockedData.Find(gun => gun.levelGunUnlocked == 1)?.GunIdUnlocked);
        Assert.Equal(giftGun is null ? guns.Count : guns.Count - 1, Profile.ListsIndexNewGun.Count);
        // The list holds guns already looked at, so a given gun loses its last index and keeps the
        // first.
        Assert.Equal(giftGun is null, Profile.ListsIndexNewGun.Contains(guns.Count - 1));
        Assert.Contains(first, Profile.ListsIndexNewGun);
        Assert.Equal(["1", "2"], game.Events.Where(logged => logged.Name == "view_ads_to_take_key").Select(logged => logged.ValueOf("id")));
        Assert.False(game.IsShown("AdKeys"));
        game.Tap("UIPopUpChest/Close");
    }

    /// <summary>
    /// In "7_ 8_9" the 9 has no underscore after it and is dropped. Empty pieces, zero, letters and
    /// a number too large for an int are dropped too.
    /// </summary>
    [Theory]
    [InlineData(DEFAULT_GIFTS, new[] { 100005, 100006, 100007 })]
    [InlineData("7_ 8_9", new[] { 7, 8 })]
    [InlineData("_0_99999999999_x_", new int[0])]
    public void OnlyANumberThatIsFollowedByAnUnderscoreNamesAGift(string list, int[] ids) =>
        Assert.Equal(ids, ChestPrizes.ParseGiftGunData(list));
}
