using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay.Config;
using Marchdrone.Game.Gameplay.Loop;

namespace Marchdrone.Dev.Shots;

/// <summary>A first song from its first touch to its firework, the ways of coming to harm, the endless mode and the light HUD.</summary>
internal sealed class RunShots : IShotSet
{
    private const int SONG = 100004, CITY = 0, LIGHT_THEME = 7, SHIELD_GUN = 5;

    private IStudio m_studio = null!;

    public void Take(IStudio studio)
    {
        m_studio = studio;
        FirstRun();
        Mistakes();
        ShieldAndEndless();
        LightHud();
    }

    private static bool IsComing(GameDriver game, string name, float withinZ) =>
        game.Run.Loop.ParentRoad.Tree().Any(node => node.IsLive && node.Name == name && node.Position.Z > 0 && node.Position.Z < withinZ);

    private void FirstRun()
    {
        using GameDriver game = m_studio.NewGame();
        game.WaitForScene(SceneID.MainGame);
        Shoot(game, "start", after: 0.5);
        game.PlayUntil(() => MainGameController.NoteConsumed == 3);
        Shoot(game, "hit", after: 0.06);
        game.Release();
        Shoot(game, "let-go", after: 0.8);
        game.PlayUntil(() => MainGameController.Star == 1);
        Shoot(game, "star", after: 0.1);
        game.PlayUntil(() => IsComing(game, MarchdroneConfig.ColorBoundary, 14));
        Shoot(game, "gate");
        game.PlayUntil(game.Run.Judge.IsTringerLongBox);
        Shoot(game, "held", after: 0.25);
        game.PlayUntil(() => game.IsInFever);
        PlayAndShoot(game, "fever-start", 0.5f);
        PlayAndShoot(game, "fever", 2.5f);
        game.PlayUntil(() => IsComing(game, MarchdroneConfig.KeyName, 12));
        Shoot(game, "key");
        game.PlayUntil(() => MainGameController.CoinCollected == 2);
        Shoot(game, "coins", after: 0.08);
        game.RunUntil(() => BoxSpawnerController.MainGameFxState == MainGameState.GameFxState.IsFinishAndBackScene);
        Shoot(game, "firework", after: 1.8);
    }

    private void Mistakes()
    {
        using GameDriver game = Start(CITY, rules => (rules.UseBoomReplaceNote, rules.FirstInitHeart) = (true, 9));
        game.PlayUntil(game.IsPropAhead);
        Shoot(game, "bombs");
        game.PlayUntil(() => game.Run.Loop.m_timeCurrentRoad > 12 && !game.IsPropAhead());
        game.PlayUntil(() => game.Run.Effects.m_countOfHeart < 9, offBy: 1.9f);
        Shoot(game, "miss", after: 0.1);
        game.World.SetPaused(true);
        game.World.SetPaused(false);
        Shoot(game, "paused", after: 1);
        for (game.Touch(); MainGameState.IsPlaying;)
            game.Steer(game.Run.Spawner.Boxes.FirstOrDefault(box => box.IsProp && box.Node.Position.Z > 0)?.Node.Position.X ?? 0);
        Shoot(game, "bomb-hit", after: 0.12);
    }

    private void ShieldAndEndless()
    {
        using GameDriver game = Start(CITY, rules => rules.IsAlwayEnableEndLessMode = true, player =>
        {
            (player.CurrentGunId, player.GunAnimFilePath) = (SHIELD_GUN, "moonharp");
            player.ListGunsUnlockedData.Add(new LeveGunAtribute { GunIdUnlocked = 100006, levelGunUnlocked = 1 });
        });
        game.PlayUntil(() => MainGameController.NoteConsumed == 5, offBy: 1);
        Shoot(game, "shield", after: 0.15);
        game.PlayUntil(() => game.Run.Speed.IsChangeSongSpeed);
        PlayAndShoot(game, "endless", 8);
    }

    private void LightHud()
    {
        using GameDriver game = Start(LIGHT_THEME, profile: player => player.KeyCollected = 1);
        Shoot(game, "light-start", after: 0.5);
        game.PlayUntil(() => game.IsInFever);
        PlayAndShoot(game, "light-fever", 3);
        game.PlayUntil(() => MainGameController.CoinCollected == 2);
        Shoot(game, "light-coins", after: 0.08);
    }

    private GameDriver Start(int theme, Action<RemoteConfigDataModel>? rules = null, Action<UserDataModel>? profile = null)
    {
        GameDriver game = m_studio.NewGame(new DriverOptions { Remote = rules });
        game.SeedReturningPlayer(profile);
        game.StopBoot();
        game.StartSongIn(theme, SONG);
        return game;
    }

    private void Shoot(GameDriver game, string name, double after = 0)
    {
        game.RunFor(after.Seconds());
        m_studio.Save(game, $"run-{name}");
    }

    private void PlayAndShoot(GameDriver game, string name, float seconds)
    {
        float end = game.Run.Loop.m_timeCurrentRoad + seconds;
        game.PlayUntil(() => game.Run.Loop.m_timeCurrentRoad >= end);
        Shoot(game, name);
    }
}
