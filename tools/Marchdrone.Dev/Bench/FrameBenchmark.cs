using System.Diagnostics;
using Marchdrone.Desktop.Rendering;
using Marchdrone.Desktop.Windowing;
using Marchdrone.Driver;
using Marchdrone.Engine.Graphics;
using Marchdrone.Game.Gameplay.Themes;
using Microsoft.Extensions.Logging.Abstractions;

namespace Marchdrone.Dev.Bench;

/// <summary>Whole, uncapped frames of each theme in fever, against frames that only draw one picture over the whole window.</summary>
internal sealed class FrameBenchmark : IBenchmark
{
    private const int SONG = 100004, FRAMES = 480, WARM_UP_FRAMES = 30;

    public IEnumerable<Figure> Measure()
    {
        using var window = new GameWindow();
        using var renderer = new Renderer(new TextureCache(NullLogger.Instance));
        List<double> floors = [];
        List<double[]> themes = [];
        for (int theme = 0; theme < ChangeThemeController.AllThemes.Count; theme++)
        {
            using GameDriver game = GameDriver.Idle();
            game.IsListening = true;
            game.World.Stage.TextureLoader = renderer.Textures;
            game.StartSongIn(theme, SONG);
            game.AutoPlay();
            game.RunUntil(() => game.IsInFever);

            var picture = new DrawList();
            picture.Reset(window.Size);
            picture.Sprite(Art.Sprite("theme-city/sky_0"), Rect.Around(Vector2.Zero, new Vector2(2)), Color.White);
            floors.AddRange(Time(() => picture));
            themes.Add(Time(() =>
            {
                game.Step();
                return game.Draw();
            }));
            renderer.Textures.NextScene();
        }
        double floor = Figure.Percentile(floors, 0.5);
        double[] heaviest = themes.MaxBy(frames => Figure.Percentile(frames, 0.5))!;
        return
        [
            new("floor_ms", floor),
            new("frame_ms_median", Figure.Percentile(heaviest, 0.5), AtMost: 5 * floor),
            new("frame_ms_p99", Figure.Percentile(heaviest, 0.99), AtMost: 10 * floor),
        ];

        double[] Time(Func<DrawList> frame) =>
        [
            .. Enumerable.Range(0, WARM_UP_FRAMES + FRAMES).Select(_ =>
            {
                long start = Stopwatch.GetTimestamp();
                renderer.Draw(frame(), Vector2.Zero);
                window.Present();
                return Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }).ToArray()[WARM_UP_FRAMES..],
        ];
    }
}
