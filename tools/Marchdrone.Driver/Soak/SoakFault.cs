namespace Marchdrone.Driver.Soak;

/// <summary>Something wrong with the game that the game itself did not throw for.</summary>
public sealed class SoakFault(string message) : Exception(message);
