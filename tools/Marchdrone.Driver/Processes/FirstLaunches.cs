using Marchdrone.Engine.Storage;
using Marchdrone.Engine.UI;
using Marchdrone.Game.Framework.Data;

namespace Marchdrone.Driver.Processes;

/// <summary>
/// A new player's first two launches of the real game: the first song played through to its result and home, then the last song
/// offered again and left. The buttons are found where a game without a window finds them by name.
/// </summary>
public sealed class FirstLaunches
{
    public const int FIRST_SONG = 100015;

    private readonly Vector2 m_home, m_back;

    public FirstLaunches()
    {
        using GameDriver twin = GameDriver.Idle();
        twin.EndSong(FIRST_SONG);
        twin.RunFor(2.Seconds());
        m_home = twin.PixelOf("Home");
        ResultScore = PictureArea(twin.Find("Score"), twin.World.Viewport.Size.Y);
        twin.StartSong(FIRST_SONG);
        m_back = twin.PixelOf("Back");
    }

    /// <summary>
    /// Where the result shows the score, in a picture's pixels from the top left: the score tells how a sweep of the real mouse went,
    /// which two plays do not share.
    /// </summary>
    public Rect ResultScore { get; }

    public void GoHomeFromTheResult(RealGame game) => game.WaitUntil(() => game.HasShown("MenuHome"), meanwhile: () =>
    {
        // An ad may lie over the result.
        game.PressEscape();
        game.Click(m_home);
    });

    /// <summary>Only a returning player is offered the last song again, with a way back from it.</summary>
    public void GoHomeFromTheLastSong(RealGame game)
    {
        game.WaitForScene("MainGame");
        game.WaitUntil(() => game.HasShown("MenuHome"), meanwhile: () => game.Click(m_back));
    }

    /// <summary>A control's area in a picture of a window of that height, which counts from the top left.</summary>
    private static Rect PictureArea(Control control, float height)
    {
        Vector2 Corner(Vector2 point)
        {
            Vector2 pixel = control.Canvas!.ToPixel(Vector3.Transform(new Vector3(point, 0), control.ToWorld));
            return new Vector2(pixel.X, height - pixel.Y);
        }
        (Vector2 one, Vector2 other) = (Corner(control.Area.Min), Corner(control.Area.Max));
        return new Rect(Vector2.Min(one, other), Vector2.Max(one, other));
    }

    /// <summary>The best score of the first song in the saves of a data folder that no game holds.</summary>
    public static int BestScoreIn(string dataFolder)
    {
        using var reader = new GameDriver(new DriverOptions { Setup = setup => setup with { Data = new DataFolder(dataFolder) } });
        reader.StopBoot();
        return ProfileManager.Instance.GetScoreOfSong(FIRST_SONG);
    }
}
