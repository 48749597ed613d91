using Marchdrone.Desktop.Device;
using Marchdrone.Driver;
using Marchdrone.Game.Services.Device;

namespace Marchdrone.Tests.Game.Services.Device;

public class DeviceServiceTests
{
    [Theory]
    [InlineData("marchdrone://open?feature=gift", "feature=gift", false)]
    [InlineData("marchdrone://open?first?second", "first", false)]
    [InlineData("marchdrone://open", null, false)]
    [InlineData("marchdrone://open?feature=gift", "feature=gift", true)]
    public void TheQueryOfALinkIsReportedWhetherItLaunchedTheGameOrCameLater(string link, string? query, bool isLater)
    {
        using var game = GameDriver.AtHome(options: new() { Setup = setup => setup with { LaunchUrl = isLater ? "" : link } });
        Assert.Equal(isLater, !QBDeeplinkManager.Instance.IsProcessed);
        if (isLater)
        {
            DeepLinks links = game.World.Get<DeepLinks>();
            var sender = new Thread(() => links.Open(link));
            sender.Start();
            sender.Join();
            game.Step();
        }

        Assert.Equal(query, game.Events.SingleOrDefault(logged => logged.Name == "deeplink_open")?.ValueOf("id"));
        Assert.Equal((true, link), (QBDeeplinkManager.Instance.IsProcessed, QBDeeplinkManager.Instance.DeepLinkURL));
    }

    [Theory]
    [InlineData("https://store.example/game?id=1", false, false, "success")]
    [InlineData("https://store.example/game?id=1", true, false, "fail")]
    [InlineData("https://store.example/game?id=1", false, true, "fail")]
    [InlineData("", false, false, null)]
    [InlineData("file:///etc/passwd", false, false, null)]
    [InlineData("/usr/bin/xterm", false, false, null)]
    [InlineData("javascript:alert(1)", false, false, null)]
    public void TheReviewOpensTheStorePageOnlyIfThatIsAWebAddressAndTellsNoOneWhenItCannot(
        string address, bool isBrowserMissing, bool isOpenerFailingLater, string? finish)
    {
        using var game = GameDriver.AtHome(options: new() { Remote = remote => remote.URLGame = address });
        (game.Browser.IsMissing, game.Browser.IsFailing) = (isBrowserMissing, isOpenerFailingLater);
        game.Do(AppReviewManager.Instance.StartRequestReview);
        game.RunFor(0.2.Seconds());
        if (finish is not null)
            game.WaitUntil(() => game.Events.Exists(logged => logged.Name == "app_review_finish"));

        Assert.Equal(finish == "success" ? [address] : [], game.Browser.Opened);
        Assert.Single(game.Events, logged => logged.Name == "app_review_start");
        Assert.Equal(finish, game.Events.SingleOrDefault(logged => logged.Name == "app_review_finish")?.ValueOf("id"));
        Assert.False(game.ShowsText("No browser"));
    }

    [Fact]
    public void StorageIsPermittedOnceTheMusicFolderCanBeRead()
    {
        using var home = new TempFolder();
        string music = Path.Combine(home.Path, "Music");
        var permissions = new FolderPermissions([music], new FakeBrowser());
        using var game = new GameDriver(new() { Setup = setup => setup with { Permissions = permissions } });
        List<string> answers = [];
        var callback = new AndroidPermissionCallback((name, _) => answers.Add("yes " + name), (name, _) => answers.Add("no " + name));

        Ask(AndroidPermission.READ_EXTERNAL_STORAGE);
        Directory.CreateDirectory(music);
        Ask(AndroidPermission.READ_EXTERNAL_STORAGE);
        Ask(AndroidPermission.CAMERA);

        Assert.Equal(
            ["no android.permission.READ_EXTERNAL_STORAGE", "yes android.permission.READ_EXTERNAL_STORAGE", "no android.permission.CAMERA"],
            answers);

        void Ask(AndroidPermission permission)
        {
            game.Do(() => AndroidPermissionsManager.RequestPermission(permission, callback));
            game.Step();
        }
    }
}
