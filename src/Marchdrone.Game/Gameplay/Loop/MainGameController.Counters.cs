namespace Marchdrone.Game.Gameplay.Loop;

// What a run has counted. It outlives the game scene, for the result screens and the analytics.
public sealed partial class MainGameController
{
    public const string REASON_EMPTY_LIFE = "empty_life";
    public const string REASON_WRONG_SHOT = "wrong_shot";

    /// <summary>Notes built since the last key or guide arrow; it carries over from run to run.</summary>
    public static int CountNoteConsumedKey { get => Counted.SinceKey; set => Counted.SinceKey = value; }

    public static int Star { get => Counted.Star; set => Counted.Star = value; }
    public static int Score { get => Counted.Score; set => Counted.Score = value; }
    public static int SongNoteCount { get => Counted.SongNotes; set => Counted.SongNotes = value; }
    public static int NoteConsumed { get => Counted.Notes; set => Counted.Notes = value; }
    public static int CoinCollected { get => Counted.Coins; set => Counted.Coins = value; }
    public static string ReasonDie { get => Counted.ReasonDie; set => Counted.ReasonDie = value; }

    /// <summary>The notes graded, in whole percent of the chart's.</summary>
    public static int ProgressPercent => SongNoteCount > 0 ? NoteConsumed * 100 / SongNoteCount : 0;

    private static Counters Counted => World.Current.State<Counters>();

    private sealed class Counters
    {
        public int SinceKey, Star, Score, SongNotes, Notes, Coins;
        public string ReasonDie = "";
    }
}
