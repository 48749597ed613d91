namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>A dressing element of a theme. An index is always that of a colour variant.</summary>
public abstract class ThemeDisplay : Component
{
    public virtual void InitReference(Node camera) { }

    /// <summary>Shows the variant at once.</summary>
    public virtual void InitFirstColor(int index) { }

    /// <summary>Hands over the node that moves with the road.</summary>
    public virtual void SetParrentIsRoad(Node parent) { }

    /// <summary>Fever starts and lasts <paramref name="time"/> seconds.</summary>
    public virtual void ExcuteFerverTime(float time) { }

    /// <summary>Crosses over to the variant.</summary>
    public virtual void StartChangeColor(int index) { }

    /// <summary>Shows the fever look; follows <see cref="ExcuteFerverTime"/> at once.</summary>
    public virtual void StartShowEffect(int index) { }

    public virtual void OnPlayerHitBox(int index) { }

    /// <summary>Fever was cut short.</summary>
    public virtual void StopFerverTime() { }
}
