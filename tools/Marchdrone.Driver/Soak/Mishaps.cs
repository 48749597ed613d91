using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Driver.Soak;

/// <summary>What befalls a game from outside: the window, the network, the disk, the calendar, the ad provider and the operator.</summary>
internal sealed class Mishaps(GameDriver game, Random random, TestServer server, SlowLink link, TestDisk disk)
{
    /// <summary>Some games run without a break, so that a leak has time to show.</summary>
    private readonly bool m_restarts = random.Chance(0.8);

    /// <summary>Makes one thing happen, and says what.</summary>
    public string Strike() => random.Next(100) switch
    {
        < 25 => GoToTheBackground(),
        < 45 => ChangeNetwork(),
        < 65 => ChangeAds(),
        < 72 => JumpCalendar(),
        < 78 => ChangeDisk(),
        < 86 => Stall(),
        < 92 => Resize(),
        _ => m_restarts ? Restart() : JumpCalendar(),
    };

    private string GoToTheBackground()
    {
        game.World.SetPaused(true);
        for (int frames = random.Pick(1, 5, 60); frames > 0; frames--)
            game.Step(0.1f);
        game.World.SetPaused(false);
        return "come back from the background";
    }

    // A device that believes in its network while nothing gets through is a case of its own.
    private string ChangeNetwork()
    {
        bool works = random.Chance(0.65);
        game.Device.IsNetworkReachable = works || random.Chance(0.3);
        if (works)
            link.Mend();
        else
            link.Cut();
        return works ? "network on" : game.Device.IsNetworkReachable ? "server out of reach" : "network off";
    }

    private string ChangeAds()
    {
        ScriptedChannel channel = random.Pick(game.Ads.Rewarded, game.Ads.Interstitial, game.Ads.AppOpen);
        channel.OnLoad = [random.Chance(0.65) ? AdStep.Loaded : AdStep.LoadFailed];
        channel.LoadSeconds = random.Pick(0, 0, 2, 30);
        channel.OnShow = random.Pick<AdStep[]>(
            [AdStep.Displayed, AdStep.Paid, AdStep.Reward, AdStep.Hidden],
            [AdStep.Displayed, AdStep.Clicked, AdStep.Hidden, AdStep.Reward],
            [AdStep.Displayed, AdStep.Hidden],
            [AdStep.DisplayFailed]);
        return $"some ads report {channel.OnLoad[0]} after {channel.LoadSeconds} s, and show as {string.Join(", ", channel.OnShow)}";
    }

    private string JumpCalendar()
    {
        var jump = TimeSpan.FromHours(random.Pick(5, 13, 24, 24, 72, 24 * 400, -3, -48));
        game.Calendar.AdjustTime(game.Calendar.GetUtcNow() + jump);
        return $"calendar jumps by {jump}";
    }

    private string ChangeDisk()
    {
        disk.FailAt = random.Chance(0.25) ? random.Pick(Enum.GetValues<WriteStep>()) : null;
        return disk.FailAt is null ? "disk has room" : $"disk fails at {disk.FailAt}";
    }

    private string Stall()
    {
        float seconds = random.Pick(0.2f, 0.5f, 2, 20);
        game.Step(seconds);
        return $"one frame of {seconds} s";
    }

    private string Resize()
    {
        (int width, int height) = random.Pick((540, 960), (1080, 1920), (1920, 1080), (400, 1000), (270, 480));
        game.World.Viewport.Resize(width, height);
        return $"window of {width}x{height}";
    }

    private string Restart()
    {
        if (random.Chance(0.5))
            server.SetRemoteConfig(RandomRules.Draw(random));
        game.LaunchesFromNotification = random.Chance(0.15);
        string before = Possessions();
        game.Restart(TimeSpan.FromHours(random.Pick(0, 0, 1, 24)));
        game.Step();
        if (disk.FailAt is null && Possessions() is var after && after != before)
            throw new SoakFault($"A restart lost progress: {before} became {after}.");
        return "restart";
    }

    private static string Possessions()
    {
        UserDataModel player = ProfileManager.Instance.UserData;
        return $"{player.Coin} coins, {player.KeyCollected} keys, {player.GetTotalStar()} stars, {player.ListSongOwned.Count} songs, "
            + $"{player.ListGunsUnlockedData.Count} guns";
    }
}
