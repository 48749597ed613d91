using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Services.Analytics;
using Marchdrone.Protocol;

namespace Marchdrone.Tests.Game.Services;

public class TrackingTests
{
    private static TrackingManager Tracking => TrackingManager.Instance;

    [Theory]
    [InlineData(true, TrackingManager.MAX_QUEUED)]
    [InlineData(false, 0)]
    public void EarlyEventsWaitInOrderAndWithinBoundsForTheServices(bool isOnline, int arriving)
    {
        using var game = new GameDriver(new() { Server = TestServer.Shared.Address, Device = new() { IsNetworkReachable = isOnline } });
        List<string> sent = [];
        game.World.Get<HostedServices>().Analytics.Logged += logged => sent.Add(logged.Name);
        string[] early = [.. Enumerable.Range(0, TrackingManager.MAX_QUEUED + 5).Select(number => $"early_{number}")];
        Array.ForEach(early, Tracking.LogEvent);

        game.StopBoot();
        game.WaitForServer();
        Tracking.LogEvent("late");

        Assert.Equal(
            [.. early[..arriving], .. isOnline ? ["late"] : Array.Empty<string>()], sent.Where(name => name is ['e', ..] or "late"));
    }

    [Fact]
    public void SongEventsRepeatHowTheRunBeganAndCountForEachSong()
    {
        using GameDriver game = GameDriver.Idle();
        SongDataModel one = new() { ID = 12, SongNameDownload = "one", Price = new(PriceType.Coin, 5) }, two = new() { ID = 13 };
        Tracking.LogSongStart(two, "home", "story");
        Tracking.LogSongFail(two, 1, 1, "wrong_shot");
        foreach (int percent in new[] { 10, 45 })
        {
            Tracking.LogSongStart(one, "replay", "");
            Tracking.LogSongFail(one, percent, 90, "empty_life");
        }

        AnalyticsEvent last = game.Events[^1];
        Assert.Equal(
            "song_name=one song_unlock_type=Coin song_play_type=replay song_mode=normal song_order=2 song_progress=45 song_last_note=90 "
                + "die_reason=empty_life connection=online accumulated_count=1",
            string.Join(' ', last.Parameters.Select(parameter => $"{parameter.Name}={last.ValueOf(parameter.Name)}")));
        Assert.Equal(
            ["y_play_song_with_order_1", "y_play_song_with_order_2"], game.Events.Select(e => e.Name).Where(name => name[0] == 'y'));
    }

    [Fact]
    public void RevenueEventsAreNamedByPlatformAndCheckpoint()
    {
        using GameDriver game = GameDriver.Idle();
        game.Events.Clear();

        Tracking.LogAdImpression(TrackingManager.AD_PLATFORM_ADMOB, "source", "unit", "banner", 0.1, "USD");
        Tracking.LogAdImpression("other", "source", "unit", "banner", 0.1, "USD");
        Tracking.LogLTVCheckPoint(7, 1.25);
        Tracking.LogLTVCheckPoint(1, 0.01f);

        Assert.Equal(
            ["qb_ad_impression", "qb_ad_impression", "ad_impression", "LTV_D7_125", "LTV_D1_001"], game.Events.Select(e => e.Name));
    }
}
