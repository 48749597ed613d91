namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>Turns one file into interleaved samples, from its start to its end. Damaged input may make it throw anything.</summary>
internal interface IDecoder
{
    int SampleRate { get; }

    int Channels { get; }

    long Frames { get; }

    /// <summary>Fills the start of the buffer with whole frames; returns the number of samples, 0 at the end.</summary>
    int Read(float[] buffer, int count);
}
