namespace Marchdrone.Game.Gameplay.Themes;

/// <summary>Whether fever is running, and with it double points.</summary>
public enum FerVerTimeStatus
{
    Enable = 0,
    Disable = 1,
}
