namespace Marchdrone.Game.Gameplay.Hud;

/// <summary>The whole view, under the buttons, until it is touched for the first time. It answers the press, not the release.</summary>
public sealed class StartArea() : Pressable("Start")
{
    public event Action? Touched;

    protected override void OnHold(Vector2 point) => Touched?.Invoke();
}
