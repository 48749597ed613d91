namespace Marchdrone.Game.Gameplay.Charts;

/// <summary>Makes a chart for one of the player's own songs.</summary>
public sealed class AnalyzeData : Component
{
    /// <summary>The last chart that was made, as JSON.</summary>
    public static string NoteDataCreated
    {
        get => World.Current.State<Statics>().NoteDataCreated;
        private set => World.Current.State<Statics>().NoteDataCreated = value;
    }

    /// <summary>The run is of one of the player's own songs.</summary>
    public static bool IsSongLoadedPlaying
    {
        get => World.Current.State<Statics>().IsSongLoadedPlaying;
        set => World.Current.State<Statics>().IsSongLoadedPlaying = value;
    }

    private sealed class Statics
    {
        public string NoteDataCreated = "";
        public bool IsSongLoadedPlaying;
    }
}
