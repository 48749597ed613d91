namespace Marchdrone.Game.Framework;

/// <summary>Removes a temporary object some seconds after it was switched on.</summary>
/// <param name="returnToPool">Takes a pooled object back; without it the object is destroyed.</param>
public sealed class AutoDestructor(float m_timeDestruction = 2, Action? returnToPool = null) : Component
{
    protected override void OnEnable() => After(m_timeDestruction, returnToPool ?? Node.Destroy);
}
