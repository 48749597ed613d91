using Marchdrone.Driver;
using Marchdrone.Driver.Processes;
using Marchdrone.Engine.Graphics;
using Marchdrone.Engine.Storage;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Tests.Desktop;

/// <summary>The real program in its real window. It plays in real time, so it has the machine to itself.</summary>
[Collection(nameof(FirstSongTests))]
[CollectionDefinition(nameof(FirstSongTests), DisableParallelization = true)]
public sealed class FirstSongTests
{
    private const int FIRST_SONG = 100015;

    [Fact]
    public void ANewPlayerPlaysTheFirstSongGoesHomeAndFindsTheProgressAtTheNextLaunch()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "This test needs an X server.");
        using var display = new VirtualDisplay();
        using var data = new TempFolder();
        (Vector2 home, Vector2 back) = FindButtons();

        using (var game = new RealGame(display.Name, data.Path))
        {
            game.WaitForScene("MainGame");
            Bitmap waiting = game.Picture();
            Assert.Equal((540, 960), (waiting.Width, waiting.Height));
            Assert.True(CountColours(waiting) > 5000, "The road, the city and the gun are not a flat picture.");

            game.PlayToTheResult();
            game.WaitUntil(() => game.HasShown("MenuHome"), meanwhile: () =>
            {
                // An ad may lie over the result.
                game.PressEscape();
                game.Click(home);
            });

            Assert.Equal((0, ""), game.Close());
            Assert.DoesNotContain("Error:", game.Log);
        }

        using (var game = new RealGame(display.Name, data.Path))
        {
            // Only a returning player is offered the last song again, with a way back from it.
            game.WaitForScene("MainGame");
            game.WaitUntil(() => game.HasShown("MenuHome"), meanwhile: () => game.Click(back));
            Assert.Equal((0, ""), game.Close());
        }

        using var reader = new GameDriver(new DriverOptions { Setup = setup => setup with { Data = new DataFolder(data.Path) } });
        reader.StopBoot();
        Assert.True(ProfileManager.Instance.GetScoreOfSong(FIRST_SONG) > 0);
    }

    private static int CountColours(Bitmap picture) =>
        picture.Pixels.Chunk(4).Select(pixel => BitConverter.ToInt32(pixel)).Distinct().Count();

    /// <summary>Where the buttons lie, as a game without a window finds them by name.</summary>
    private static (Vector2 Home, Vector2 Back) FindButtons()
    {
        using GameDriver twin = GameDriver.Idle();
        twin.EndSong(FIRST_SONG);
        twin.RunFor(2.Seconds());
        Vector2 home = twin.PixelOf("Home");
        twin.StartSong(FIRST_SONG);
        return (home, twin.PixelOf("Back"));
    }
}
