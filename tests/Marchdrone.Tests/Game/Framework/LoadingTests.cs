using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Loading;

namespace Marchdrone.Tests.Game.Framework;

public sealed class LoadingTests : IDisposable
{
    private readonly GameDriver m_game = GameDriver.Idle();

    private static UILoadingScreen Busy => UILoadingScreen.Instance;

    public void Dispose() => m_game.Dispose();

    [Fact]
    public void OnlyTheFirstLoadingSceneLingersForTwoSeconds()
    {
        foreach ((double least, double most) in ((double, double)[])[(2, 2.2), (0, 0.2)])
        {
            double start = m_game.World.Clock.Now;
            QBSceneManager.Instance.LoadScene(SceneID.MenuHome);
            m_game.Step();
            m_game.RunUntil(() => m_game.Scene == SceneID.MenuHome);
            Assert.InRange(m_game.World.Clock.Now - start, least, most);
        }
    }

    [Fact]
    public void AFailedLoadWaitsAtThePanelFromWhichItCanBeTriedAgainOrGivenUp()
    {
        int tries = 0;
        QBSceneManager.Instance.LoadScene(SceneID.MainGame, () =>
        {
            tries++;
            EventDispatcher.Instance.PostEvent(QBEventID.LoadSongFailed);
        });
        m_game.RunFor(5.Seconds());
        Assert.Equal((SceneID.LoadingScene, false), (m_game.Scene, m_game.IsShown("Percent")));

        m_game.Tap("Reload");
        m_game.Step();
        m_game.Tap("Back");
        m_game.WaitForScene(SceneID.MenuHome);
        Assert.Equal(2, tries);
    }

    [Fact]
    public void TheBusyCoverGivesUpAfterTenSecondsUnlessItCanBeCancelled()
    {
        int failures = 0;
        Busy.OnLoadingScreen(null, () => failures++, showButtonCancel: false);
        m_game.RunFor(0.7.Seconds());
        Assert.Equal("Loading ..", m_game.TextOf("Busy/Text"));
        m_game.RunFor(9.2.Seconds());
        Assert.True(Busy.IsLoading);
        m_game.RunFor(0.2.Seconds());
        Assert.Equal((false, 1), (Busy.IsLoading, failures));

        Busy.OnLoadingScreen(null, () => failures++, showButtonCancel: true);
        m_game.RunFor(11.Seconds());
        m_game.Tap("Busy/Cancel");
        Assert.Equal((false, 2), (Busy.IsLoading, failures));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void OnlyAKeptCoverOutlastsASceneLoad(bool keep)
    {
        Busy.OnLoadingScreen(keep);
        m_game.Open(SceneID.MenuHome);
        Assert.Equal(keep, Busy.IsLoading);
        m_game.RunFor(11.Seconds());
        Assert.Equal(keep, Busy.IsLoading);
    }
}
