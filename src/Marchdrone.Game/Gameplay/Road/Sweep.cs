using static Marchdrone.Game.Gameplay.Config.MarchdroneConfig;

namespace Marchdrone.Game.Gameplay.Road;

/// <summary>
/// The way of a sweeping note: from the left edge across the road and back, and on to its target. It is tied to the note's place
/// along the road, so no frame rate, change of speed or rewind can make it miss.
/// </summary>
public readonly record struct Sweep(float TargetX, float StartZ, float HitZ)
{
    private const float WIDTH = RightPosLimit - LeftPosLimit;

    public float XAt(float z)
    {
        float wholeWay = TargetX - LeftPosLimit + (2 * WIDTH * DynamicBoxMoveSpeed);
        float travelled = StartZ > HitZ ? wholeWay * (StartZ - z) / (StartZ - HitZ) : wholeWay;
        return RightPosLimit - MathF.Abs(Maths.Wrap(travelled, 2 * WIDTH) - WIDTH);
    }
}
