namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>The state of a run. Each setter says whether it changed the state.</summary>
public static class MainGameState
{
    public enum GameState
    {
        None = 0,

        /// <summary>The chart is on the road and the run waits for the first touch.</summary>
        ReadyStart = 1,
        Playing = 2,

        /// <summary>Paused, for whatever reason, or dead.</summary>
        GameOver = 5,
        GameEnded = 6,
    }

    /// <summary>How far the end of a song has come.</summary>
    public enum GameFxState
    {
        None = 0,
        IsSongEnded = 1,
        IsShowingCoin = 2,
        IsFinishAndBackScene = 4,
    }

    /// <summary>The way in which the fever bar moves.</summary>
    public enum SliderFerverState
    {
        None = 0,
        IsUp = 1,
        IsDown = 2,
    }

    public static GameState MainGamePlayState
    {
        get => World.Current.State<Shared>().State;
        private set => World.Current.State<Shared>().State = value;
    }

    public static bool IsPlaying => MainGamePlayState == GameState.Playing;

    public static void FirstInitGame() => MainGamePlayState = GameState.None;

    public static bool SetGameIsReadyStart() => Change(GameState.None, GameState.ReadyStart);

    public static bool SetGameIsPlaying() =>
        Change(GameState.ReadyStart, GameState.Playing) || Change(GameState.GameOver, GameState.Playing);

    public static bool SetStateGameOver() => Change(GameState.Playing, GameState.GameOver);

    public static bool SetStateGameEnded() => Change(GameState.Playing, GameState.GameEnded);

    private static bool Change(GameState from, GameState to)
    {
        if (MainGamePlayState != from)
            return false;
        MainGamePlayState = to;
        return true;
    }

    private sealed class Shared
    {
        public GameState State;
    }
}
