namespace Marchdrone.Game.Gameplay.Patterns;

/// <summary>What the lane rules remember from one note to the next, and from one play to the next.</summary>
public sealed class LaneState
{
    /// <summary>The x of the last note built, even one placed by hand.</summary>
    public float m_xOfCurentBox;

    /// <summary>The x of the last lane decision.</summary>
    public float m_xOfLastBox;

    /// <summary>The lane of the current straight line.</summary>
    public int m_indexTypeStrainghtLine;

    // The chart indexes of the current diagonal line's two ends.
    public int m_startOfDiagonalLine;
    public int m_countOfDiagonalLineStraingt;

    // The current zigzag: its first note, its apex and how many notes it has.
    public int indexFirstZicczacCount;
    public int midCount = -1;
    public int m_countIndexZicZac;

    // The current line: x = m_m * y + m_c.
    public double m_m;
    public double m_c;

    public static LaneState Current => World.Current.State<LaneState>();
}
