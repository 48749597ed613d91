using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Dev.Shots;

/// <summary>A song from its first touch to its firework.</summary>
internal sealed class RunShots : IShotSet
{
    public void Take(IStudio studio)
    {
        FirstRun(studio);
    }

    private static void FirstRun(IStudio studio)
    {
        using GameDriver game = studio.NewGame();
        game.WaitForScene(SceneID.MainGame);
        Shoot("run-first-start", after: 0.5);
        game.PlayUntil(() => MainGameController.NoteConsumed == 3);
        Shoot("run-first-hit", after: 0.06);
        game.Release();
        Shoot("run-first-let-go", after: 0.8);
        game.PlayUntil(() => Ahead(game, "Color_Boundary", 22));
        Shoot("run-gate");
        game.PlayUntil(() => game.Run.Spawner.NextAwaited() is { NoteData.IsHeld: true, Node.Position.Z: < 10 });
        Shoot("run-held-coming");
        game.PlayUntil(game.Run.Judge.IsTringerLongBox);
        Shoot("run-held", after: 0.25);
        game.PlayUntil(() => game.Run.FeverBar.FerverState == MainGameState.SliderFerverState.IsDown);
        Play("run-fever-start", 0.5f);
        Play("run-fever", 2.5f);
        game.PlayUntil(() => Ahead(game, "Key_Item", 12));
        if (game.Scene != SceneID.MainGame)
            return;
        Shoot("run-key");
        game.PlayUntil(() => MainGameController.CoinCollected == 2);
        Shoot("run-coins", after: 0.08);
        Shoot("run-firework", after: 3.4);

        void Shoot(string name, double after = 0)
        {
            game.RunFor(after.Seconds());
            studio.Save(game, name);
        }

        void Play(string name, float seconds)
        {
            float end = game.Run.Loop.m_timeCurrentRoad + seconds;
            game.PlayUntil(() => game.Run.Loop.m_timeCurrentRoad >= end);
            Shoot(name);
        }
    }

    private static bool Ahead(GameDriver game, string name, float z) =>
        game.Run.Loop.ParentRoad.Tree().Any(node => node.IsLive && node.Name == name && node.Position.Z > 0 && node.Position.Z < z);
}
