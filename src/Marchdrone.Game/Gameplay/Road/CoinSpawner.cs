using Marchdrone.Game.Gameplay.Patterns;
using static Marchdrone.Game.Gameplay.Config.MarchdroneConfig;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>The shower of coins that follows the last note of a song.</summary>
public sealed class CoinSpawner(GameScene scene) : SceneComponent(scene)
{
    /// <summary>The seconds of the firework between the coins and the result.</summary>
    public const float m_timeAffterEatLastCoin = 3;

    /// <summary>The seconds from the last note to the first row of coins, and from one row to the next.</summary>
    private const float m_timeSpawnerCoinAffterLastBox = 2, m_timeBetweenTwoCoin = 0.5f;

    private const float ROAD_WIDTH = RightPosLimit - LeftPosLimit;
    private const int m_retangleWidth = 3, m_retangleLengh = 5;

    public enum TypeSort
    {
        TypeS = 0,
        Rhombus13 = 1,
        Rhombus25 = 2,
        Rectangle = 3,
    }

    /// <summary>The seconds from the end of the last note to the end of the play.</summary>
    public static float timeGetCoin =>
        m_timeSpawnerCoinAffterLastBox + m_timeAffterEatLastCoin
            + (m_timeBetweenTwoCoin * (m_coinSortType == TypeSort.Rectangle ? m_retangleLengh : m_countOfCoin));

    private static TypeSort m_coinSortType =>
        Remote.Config.CoinSortType is >= 0 and <= (int)TypeSort.Rectangle and int shape ? (TypeSort)shape : TypeSort.TypeS;

    private static int m_countOfCoin => Math.Max(0, Remote.Config.CoinDropEndgame);

    /// <summary>The cubic Bézier curve of four values, where <paramref name="param"/> lies between the two ends.</summary>
    public static double CalculateBezierHeightInInterval(
        double start, double end, double param, double y1, double y2, double y3, double y4) =>
        CalculateBezierHeight(end == start ? 0 : (param - start) / (end - start), y1, y2, y3, y4);

    public static double CalculateBezierHeight(double t, double y1, double y2, double y3, double y4)
    {
        double u = 1 - t;
        return (u * u * u * y1) + (3 * u * u * t * y2) + (3 * u * t * t * y3) + (t * t * t * y4);
    }

    protected override void OnCreate() => Listen(EventInGameConfig.CreateCoin, CreateListCoins);

    private void CreateListCoins()
    {
        switch (m_coinSortType)
        {
            case TypeSort.Rhombus13:
                SpawnRows(ROAD_WIDTH / 4, 1, 3, 5, 3, 1);
                break;
            case TypeSort.Rhombus25:
                SpawnRows(ROAD_WIDTH / 4, 1, 2, 3, 4, 5, 4, 3, 2, 1);
                break;
            case TypeSort.Rectangle:
                Span<int> rows = stackalloc int[m_retangleLengh];
                rows.Fill(m_retangleWidth);
                SpawnRows(ROAD_WIDTH / (m_retangleWidth - 1), rows);
                break;
            default:
                for (int row = 0; row < m_countOfCoin; row++)
                    SpawnCoin(row, (float)CalculateBezierHeightInInterval(
                        0, m_countOfCoin - 1, row, 0, RightPosLimit * 4, LeftPosLimit * 4, 0));
                break;
        }
    }

    private void SpawnRows(float spacing, params ReadOnlySpan<int> rows)
    {
        for (int row = 0; row < rows.Length; row++)
        {
            for (int i = 0; i < rows[row]; i++)
                SpawnCoin(row, spacing * (i - ((rows[row] - 1) / 2f)));
        }
    }

    private void SpawnCoin(int row, float x)
    {
        float time = Scene.Chart.LastNote.StartTime + m_timeSpawnerCoinAffterLastBox + (m_timeBetweenTwoCoin * row);
        Scene.Pools.Spawn<TriggerCoin>(CoinName, Scene.Spawner.ParseTimeNoteToZPosition(x, time)).Picture.Sprite = Scene.Skin.Coin;
        LaneState.Current.m_xOfLastBox = x;
    }
}
