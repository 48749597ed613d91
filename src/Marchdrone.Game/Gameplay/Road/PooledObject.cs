namespace Marchdrone.Game.Gameplay.Road;

/// <summary>An object that knows its way back to the pool from which it was taken.</summary>
public abstract class PooledObject : Component
{
    internal NodePool<PooledObject>? Pool { get; set; }

    public virtual void Release() => Pool?.Return(this);
}
