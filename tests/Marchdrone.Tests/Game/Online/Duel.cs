using System.Runtime.CompilerServices;
using Marchdrone.Client;
using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Online.Battle;

namespace Marchdrone.Tests.Game.Online;

/// <summary>
/// Two games on one real server, stepped side by side. Their clocks wait for the network, so load cannot change the story.
/// </summary>
internal sealed class Duel : IDisposable
{
    /// <summary>The games run at most this many frames ahead of what they have heard from each other.</summary>
    private const int FRAMES_AHEAD = 60;

    private readonly SlowLink m_link;
    private readonly List<GameDriver> m_running;

    /// <param name="delay">How long an event takes from one player to the other.</param>
    public Duel(TimeSpan delay = default)
    {
        m_link = new SlowLink(Server.Address, delay / 2);
        DriverOptions options = WithoutInterstitials with { Server = m_link.Address };
        Ann = GameDriver.AtHome(options: options with { Seed = 0xaaaaa });
        Bob = GameDriver.AtHome(options: options with { Seed = 0xbbbbb });
        m_running = [Ann, Bob];
    }

    /// <summary>With no ad there is no free song to answer, and a result goes straight to its verdict.</summary>
    public static DriverOptions WithoutInterstitials { get; } = new() { Ads = ads => ads.Interstitial.OnLoad = [AdStep.LoadFailed] };

    public TestServer Server { get; } = new();

    public GameDriver Ann { get; }

    public GameDriver Bob { get; }

    public static RoomClient RoomsOf(GameDriver game) => game.World.Get<HostedServices>().Rooms;

    /// <summary>Reads something of one game that is reached through static accessors.</summary>
    public static T In<T>(GameDriver game, Func<T> read)
    {
        game.World.MakeCurrent();
        return read();
    }

    public void Search(GameDriver game)
    {
        game.FindRival();
        WaitUntil(() => RoomsOf(game).CurrentRoom is not null);
    }

    /// <summary>The host makes the room and the guest fills it; both then see the countdown.</summary>
    public void Meet(GameDriver host, GameDriver guest)
    {
        Search(host);
        Search(guest);
        WaitUntil(() => host.IsShown("Versus") && guest.IsShown("Versus"));
    }

    /// <summary>Ann loads first, so that her notice of being ready is lost. No time passes during the handshake.</summary>
    public void StartBattle()
    {
        foreach (GameDriver game in m_running)
        {
            game.WaitForScene(SceneID.MainGame);
            game.RunUntil(() => MainGameState.MainGamePlayState == MainGameState.GameState.ReadyStart);
            game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = true);
        }
        WaitUntil(() => m_running.TrueForAll(game => game.Run.Battle!.CanStartGame));
        RunUntil(() => m_running.Exists(game => In(game, () => MainGameState.IsPlaying)));
    }

    /// <summary>The player lets go of the gun and the run comes to its end.</summary>
    public void Fall(GameDriver game)
    {
        game.Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = false);
        RunUntil(() => game.Scene == SceneID.GameResultOnline);
    }

    public void Quit(GameDriver game)
    {
        m_running.Remove(game);
        game.Dispose();
    }

    public void RunUntil(Func<bool> happened, [CallerArgumentExpression(nameof(happened))] string what = "")
    {
        for (int frame = 0; !happened(); frame++)
        {
            Assert.True(frame < 120 * 60, $"It never happened that {what}.");
            m_running.ForEach(game => game.Step());
            if (frame % FRAMES_AHEAD == 0)
                WaitUntil(() => HasHeard(Ann, Bob) && HasHeard(Bob, Ann));
        }
    }

    public void WaitUntil(Func<bool> happened, [CallerArgumentExpression(nameof(happened))] string what = "") => m_running[0].WaitUntil(
        () =>
        {
            m_running.ForEach(game => game.Step(0));
            return happened();
        },
        what);

    public void Dispose()
    {
        m_running.ForEach(game => game.Dispose());
        m_link.Dispose();
        Server.Dispose();
    }

    private bool HasHeard(GameDriver listener, GameDriver speaker) =>
        !RoomsOf(listener).IsRoomFull
        || !m_running.Contains(speaker)
        || In(listener, () => UiOnlineModeMainGame.RivalScore) == In(speaker, () => MainGameController.Score);
}
