using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Framework.Popups;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Widgets;

namespace Marchdrone.Driver.Soak;

/// <summary>Follows a game, and throws a <see cref="SoakFault"/> when it is stuck or its figures are absurd.</summary>
public sealed class Watchdog(GameDriver game)
{
    /// <summary>A random player tries some hundred things in this time.</summary>
    private const double LONGEST_STAY = 240;

    /// <summary>Room for an endless run with many revives. The home screen has no limit.</summary>
    private const double LONGEST_SCENE = 1800;

    private Node? m_scene;
    private double m_sceneSince, m_screenSince;

    /// <summary>The lowest balances allowed: 0, or what the save held below it when it was first looked at.</summary>
    private (int Coins, int Keys)? m_floor;

    /// <summary>The scene, its mode and state, and what lies over it.</summary>
    public string Screen { get; private set; } = "";

    /// <summary>How often each scene, mode and popup has been entered.</summary>
    public Dictionary<string, int> Visits { get; } = [];

    /// <summary>Seconds for which nothing has moved on. A song that plays moves on.</summary>
    public double Stay => Now - m_screenSince;

    private double Now => game.World.Clock.RealNow;

    public void CheckScreen()
    {
        Node scene = game.World.Scenes.Root;
        string[] parts = [.. Parts(scene)], before = scene == m_scene ? Screen.Split(" + ") : [];
        foreach (string entered in parts.Except(before))
            Visits[entered] = Visits.GetValueOrDefault(entered) + 1;
        if (scene != m_scene)
            (m_scene, m_sceneSince) = (scene, Now);
        if (!parts.SequenceEqual(before) || (game.Scene == SceneID.MainGame && MainGameState.IsPlaying))
            (Screen, m_screenSince) = (string.Join(" + ", parts), Now);

        if (Stay > LONGEST_STAY || (game.Scene != SceneID.MenuHome && Now - m_sceneSince > LONGEST_SCENE))
            throw new SoakFault($"No way out of {Screen}. Within reach: [{string.Join(", ", game.Tappable.Select(one => one.Name))}].");
    }

    /// <summary>
    /// A balance may be below 0 only where the save held it so: play never takes one lower than it was, or below 0, and the points and
    /// coins of a run start at 0.
    /// </summary>
    public void CheckBalances()
    {
        UserDataModel player = ProfileManager.Instance.UserData;
        (int coins, int keys) = (player.Coin, player.KeyCollected);
        m_floor ??= (Math.Min(0, coins), Math.Min(0, keys));
        (int score, int collected) = (MainGameController.Score, MainGameController.CoinCollected);
        if (coins < m_floor.Value.Coins || keys < m_floor.Value.Keys || score < 0 || collected < 0)
            throw new SoakFault($"A negative balance: {coins} coins, {keys} keys, {score} points, {collected} coins of the run.");
    }

    public void CheckPicture()
    {
        foreach (Vertex vertex in game.Draw().Vertices)
        {
            if (!float.IsFinite(Vector4.Sum(vertex.Position)))
                throw new SoakFault($"Something in {Screen} is drawn at {vertex.Position}.");
        }
    }

    private IEnumerable<string> Parts(Node scene)
    {
        yield return scene.Name;
        if (game.Scene == SceneID.MainGame)
        {
            yield return GameManager.Instance.IsOnlineMode ? "Battle" : GameManager.Instance.IsStoryMode ? "Story" : "Song";
            yield return MainGameState.MainGamePlayState.ToString();
        }
        foreach (Node node in game.World.Scenes.LiveNodes())
        {
            if (node.Get<UIPopUp>() is { } popUp)
                yield return popUp.GetType().Name;
            else if (node.Get<RenderPass>() is { Order: > CanvasOrder.SCREEN and not CanvasOrder.POPUPS })
                yield return node.Name;
        }
    }
}
