namespace Marchdrone.Game.Framework.Data;

/// <summary>The player's best result on one song.</summary>
public sealed class SongScoreDataModel
{
    public int ID;
    public int Score;
    public int Star;
}
