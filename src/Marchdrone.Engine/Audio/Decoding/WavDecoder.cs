using NAudio.Wave;

namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>WAV with whole-number or floating-point samples.</summary>
internal sealed class WavDecoder : IDecoder
{
    private readonly ISampleProvider m_samples;

    public WavDecoder(byte[] file)
    {
        var stream = new MemoryStream(file, writable: false);
        var reader = new WaveFileReader(stream);
        Memory<byte> data = file.AsMemory((int)stream.Position);
        if (reader.WaveFormat is { Encoding: WaveFormatEncoding.Pcm, BitsPerSample: 16 })
            SixteenBitSamples = data;
        m_samples = reader.ToSampleProvider();
        Frames = Math.Min(reader.Length, data.Length) / reader.BlockAlign;
    }

    /// <summary>The samples where they lie in the file, when they need no decoding.</summary>
    public Memory<byte>? SixteenBitSamples { get; }

    public int SampleRate => m_samples.WaveFormat.SampleRate;

    public int Channels => m_samples.WaveFormat.Channels;

    public long Frames { get; }

    public int Read(float[] buffer, int count) => m_samples.Read(buffer.AsSpan(0, count));
}
