namespace Marchdrone.Game.Gameplay.Road;

/// <summary>A kind of pooled object: its name, how one is built on an empty node, and how many are made in advance.</summary>
public sealed record TypeObjectPooling(string Name, Func<Node, PooledObject> Prefabs, int instancesToPreload = 60);
