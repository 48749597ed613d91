namespace Marchdrone.Game.Gameplay.Loop;

/// <summary>Something that is due after a stretch of the song clock.</summary>
public sealed class Countdown
{
    private double m_left;

    public bool IsArmed { get; private set; }

    public void Arm(float seconds) => (m_left, IsArmed) = (seconds, true);

    public void Postpone(float seconds) => m_left += seconds;

    /// <summary>True once, in the step in which the time runs out.</summary>
    public bool Elapse(float seconds)
    {
        if (!IsArmed || (m_left -= seconds) > 0)
            return false;
        IsArmed = false;
        return true;
    }
}
