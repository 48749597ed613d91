namespace Marchdrone.Game.Framework.Data;

/// <summary>The player's best result on one song.</summary>
public sealed class SongScoreDataModel
{
    /// <summary>The most stars that one song pays.</summary>
    public const int MAX_STAR = 3;

    public int ID;
    public int Score;
    public int Star;
}
