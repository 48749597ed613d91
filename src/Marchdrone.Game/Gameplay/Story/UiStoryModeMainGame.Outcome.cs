namespace Marchdrone.Game.Gameplay.Story;

// How the battle stands. It outlives the game scene, for the story's result screen.
public sealed partial class UiStoryModeMainGame
{
    public static int RivalScore
    {
        get => World.Current.State<Outcome>().RivalScore;
        set => World.Current.State<Outcome>().RivalScore = value;
    }

    /// <summary>The player has lasted to the end of the song. The scores decide nothing.</summary>
    public static bool PlayerIsWinning
    {
        get => World.Current.State<Outcome>().IsWon;
        set => World.Current.State<Outcome>().IsWon = value;
    }

    private sealed class Outcome
    {
        public int RivalScore;
        public bool IsWon;
    }
}
