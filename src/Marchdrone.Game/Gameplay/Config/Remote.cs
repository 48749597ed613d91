namespace Marchdrone.Game.Gameplay.Config;

/// <summary>Shorthand for the tunable rules, which nearly every part of a run reads.</summary>
public static class Remote
{
    public static RemoteConfigDataModel Config => GameManager.Instance.RemoteConfigData;
}
