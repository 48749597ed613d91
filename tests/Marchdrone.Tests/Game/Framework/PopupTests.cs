using Marchdrone.Driver;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Menus.Options;

namespace Marchdrone.Tests.Game.Framework;

public sealed class PopupTests : IDisposable
{
    private readonly GameDriver m_game = GameDriver.Idle();

    private static UIPopUpManager Popups => UIPopUpManager.Instance;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void PopupsAreReusedAndStackedAndTheLastToCloseTakesTheBackgroundAlong()
    {
        UIPopUpSetting settings = Popups.CreatePopUp<UIPopUpSetting>();
        Popups.CreatePopUp<UIPopUpRateUs>();
        Popups.CreatePopUp<UIPopUpRateUs>();
        Assert.Equal(2, m_game.Events.Count(logged => logged.Name == "popup_rate_show"));
        Assert.False(m_game.CanTap("Sound"));
        Assert.Same(settings, Popups.CreatePopUp<UIPopUpSetting>());
        Assert.True(m_game.CanTap("Sound"));

        Popups.CloseNewestPopUp();
        Assert.Equal((false, true), (m_game.IsShown("UIPopUpSetting"), m_game.IsShown("BlackBackground")));
        m_game.Tap("UIPopUpRateUs/Close");
        Assert.Equal((false, false), (Popups.IsAnyPopupActive(), m_game.IsShown("BlackBackground")));
    }

    [Fact]
    public void TheOneBlackBackgroundLiesUnderEveryPopupAndShowsAtOnce()
    {
        Popups.CreatePopUp<UIPopUpSetting>(hasBlackBG: false);
        Assert.False(m_game.IsShown("BlackBackground"));

        Popups.CreatePopUp<UIPopUpRateUs>();
        Control black = m_game.Find("BlackBackground");
        Assert.Equal((true, 1f), (black.Active, black.Opacity));
        Assert.Equal(0, black.Parent!.Children.ToList().IndexOf(black));
    }

    [Fact]
    public void ASecondNoticeReplacesTheFirstAndStillGrowsToFullSize()
    {
        List<string> ran = [];
        Popups.CreateNotificationPopUp("One", "First", () => ran.Add("first"));
        m_game.Step();
        Popups.CreateNotificationPopUp("Two", "Second", () => ran.Add("second"));
        m_game.World.Clock.Scale = 0;
        m_game.RunFor(0.5.Seconds());
        Assert.Equal(("Second", Vector3.One), (m_game.TextOf("Description"), m_game.Find("UIPopUpNotification").LocalScale));

        m_game.Tap("OK");
        Assert.Equal(["second"], ran);
    }

    /// <summary>
    /// A popup that does not keep its own scale takes the screen's against the layout's, but never grows past 1 on a taller screen. (A
    /// wider one is letterboxed to the layout.)
    /// </summary>
    [Theory]
    [InlineData(540, 960, 1)]
    [InlineData(540, 1920, 1)]
    [InlineData(1080, 960, 1)]
    public void APopupThatTakesTheScreensScaleIsCappedAtOne(int width, int height, float scale)
    {
        using GameDriver game = GameDriver.Idle(options: new DriverOptions { WindowSize = new(width, height) });

        UIPopUpRateUs popup = UIPopUpManager.Instance.CreatePopUp<UIPopUpRateUs>(PopUpAppearType.None, keepScale: false);

        Assert.Equal(new Vector3(scale, scale, 1), popup.Root.LocalScale);
    }
}
