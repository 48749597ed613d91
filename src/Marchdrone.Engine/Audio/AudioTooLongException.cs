namespace Marchdrone.Engine.Audio;

/// <summary>The sound has more samples than an <see cref="AudioClip"/> holds.</summary>
public sealed class AudioTooLongException() : Exception("The audio file is too long to hold in memory.");
