namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>How the road and the camera follow their moving targets.</summary>
public static class Smoothing
{
    /// <summary>
    /// One frame of an exponential approach, exact for a target that moved evenly, so the lag is the same at any frame rate.
    /// </summary>
    public static float SmoothApproach(float pastPosition, float pastTargetPosition, float targetPosition, float speed)
    {
        float t = Time.Delta * speed;
        if (t <= 0)
            return pastPosition;
        float lag = (targetPosition - pastTargetPosition) / t;
        return targetPosition - lag + ((pastPosition - pastTargetPosition + lag) * MathF.Exp(-t));
    }
}
