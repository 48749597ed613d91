namespace Marchdrone.Driver.Kills;

/// <summary>The moments at which a player is shown something earned, or bought.</summary>
public enum RewardKind { Daily, Ad, Result, Chest, Quest, Achievement, Gift, Purchase }
