using Marchdrone.Engine.Audio;
using Marchdrone.Game.Framework;
using Marchdrone.Game.Framework.Audio;
using Marchdrone.Game.Framework.Data;
using Marchdrone.Game.Gameplay;
using Marchdrone.Game.Gameplay.Charts;
using Marchdrone.Game.Gameplay.Loop;
using Marchdrone.Game.Gameplay.Player;

namespace Marchdrone.Driver;

// Playing a song: with the finger, or by the game's own auto-play.
public sealed partial class GameDriver
{
    private const float FINGER_HEIGHT = 0.2f;

    /// <summary>The parts of the song being played.</summary>
    public GameScene Run
    {
        get
        {
            World.MakeCurrent();
            return GameScene.Current;
        }
    }

    /// <summary>Opens a made-up chart over a silent song, in the first theme, up to where it waits for its first touch.</summary>
    public void StartChart(float songSeconds, params IEnumerable<TypeOfData.NoteDataModel> notes)
    {
        string chart = ChartFormat.Write(new TypeOfData.SongDataModel { DurationNote = 0.12f, eventList = [.. notes] });
        Do(() =>
        {
            GameManager.Instance.CurrentSong = new SongDataModel { ID = 1, Name = "Test", ThemesID = 0 };
            SoundManager.Instance.LoadSong(
                chart, WavEncoder.Encode(new short[(int)(songSeconds * Mixer.SAMPLE_RATE)], Mixer.SAMPLE_RATE, 1));
        });
        WaitUntil(() => MathF.Abs(SoundManager.Instance.SoundLength - songSeconds) < 0.01f);
        Open(SceneID.MainGame);
    }

    /// <summary>Puts the finger down on the road and leaves it there: the first touch, or the tap that continues.</summary>
    public void Touch()
    {
        if (World.Input.IsHeld)
            Release();
        Hold(0.5f, FINGER_HEIGHT);
    }

    /// <summary>Drags the finger, in one frame, as far as takes the gun to <paramref name="x"/>.</summary>
    public void Steer(float x) => Point(FingerFor(x), isDown: true);

    /// <summary>Where the finger has to go next to meet the coming note, <paramref name="offBy"/> to its side.</summary>
    public Vector2 FingerForNextNote(float offBy = 0) =>
        FingerFor(Run.Spawner.NextAwaited()?.Node.Position is { Z: < 5 } note ? note.X + offBy : Run.Player.Position.X);

    /// <summary>
    /// Plays with the finger, <paramref name="offBy"/> to the side of each note, until something happens or the run stops.
    /// </summary>
    public void PlayUntil(Func<bool> happened, float offBy = 0)
    {
        if (!World.Input.IsHeld || !MainGameState.IsPlaying)
            Touch();
        while (Scene == SceneID.MainGame && MainGameState.IsPlaying && !happened())
            Point(FingerForNextNote(offBy), isDown: true);
    }

    /// <summary>
    /// Starts or continues the run and leaves it to the debug auto-play. The very first run needs a finger: see PlayUntil.
    /// </summary>
    public void AutoPlay()
    {
        Do(() => QBGameConfig.Instance.DebugConfig.IsAutoPlay = true);
        Touch();
        Release();
    }

    /// <summary>Runs until the song clock has reached a time.</summary>
    public void RunToSongTime(float seconds)
    {
        GameScene run = Run;
        RunUntil(() => run.Loop.m_timeCurrentRoad >= seconds);
    }

    private Vector2 FingerFor(float x) =>
        World.Input.Position + new Vector2((x - Run.Player.Position.X) / PlayerController.TRAVEL_PER_VIEW * World.Viewport.Width, 0);
}
