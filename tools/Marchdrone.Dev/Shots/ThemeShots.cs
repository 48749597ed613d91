using Marchdrone.Driver;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Gameplay.Themes;

namespace Marchdrone.Dev.Shots;

/// <summary>
/// Every theme at its starting line, in its three variants, in fever, and through the other camera with the simple display.
/// </summary>
internal sealed class ThemeShots : IShotSet
{
    private const int SONG = 100004;

    public void Take(IStudio studio)
    {
        foreach ((int id, string theme) in ChangeThemeController.AllThemes.Index().Where(theme => studio.Wants(theme.Item)))
        {
            using (GameDriver game = Start(studio, id, new DriverOptions()))
            {
                studio.Save(game, $"theme-{theme}-start");
                game.AutoPlay();
                for (int variant = 0; variant < 3; variant++)
                {
                    game.RunUntil(() => game.Theme.m_indexChangeTheme == variant);
                    game.RunFor(2.Seconds());
                    game.RunUntil(() => !game.IsInFever);
                    game.RunFor(0.6.Seconds());
                    RunToFullRow(game);
                    studio.Save(game, $"theme-{theme}-{variant}");
                }
            }
            using (GameDriver game = Start(studio, id, new DriverOptions { Seed = id }))
            {
                game.AutoPlay();
                game.RunUntil(() => game.IsInFever);
                game.RunFor(1.8.Seconds());
                game.RunUntil(() => game.ColoursAhead() > 0);
                studio.Save(game, $"theme-{theme}-fever");
            }
            var otherCamera = new DriverOptions { Remote = rules => (rules.MainCameraVersion, rules.IsUseLowVersion) = (1, true) };
            using (GameDriver game = Start(studio, id, otherCamera))
            {
                game.AutoPlay();
                game.RunFor(9.Seconds());
                studio.Save(game, $"theme-{theme}-other-camera");
            }
        }
    }

    /// <summary>Goes on to a moment that shows the three colours side by side, if one comes soon.</summary>
    private static void RunToFullRow(GameDriver game)
    {
        float end = game.Run.Loop.m_timeCurrentRoad + 4;
        game.RunUntil(() => game.ColoursAhead() >= (game.Run.Loop.m_timeCurrentRoad < end ? 3 : 1));
    }

    private static GameDriver Start(IStudio studio, int theme, DriverOptions options)
    {
        GameDriver game = studio.NewGame(options);
        game.SeedReturningPlayer();
        game.StopBoot();
        game.IsListening = ChangeThemeController.AllThemes[theme] == "stage";
        game.StartSongIn(theme, SONG);
        game.RunFor(1.5.Seconds());
        return game;
    }
}
