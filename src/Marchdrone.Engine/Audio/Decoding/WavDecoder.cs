using NAudio.Wave;

namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>WAV with whole-number or floating-point samples.</summary>
internal sealed class WavDecoder : IDecoder
{
    private readonly ISampleProvider m_samples;

    public WavDecoder(byte[] file)
    {
        var reader = new WaveFileReader(new MemoryStream(file, writable: false));
        m_samples = reader.ToSampleProvider();
        Frames = Math.Min(reader.Length, file.Length) / reader.BlockAlign;
    }

    public int SampleRate => m_samples.WaveFormat.SampleRate;

    public int Channels => m_samples.WaveFormat.Channels;

    public long Frames { get; }

    public int Read(float[] buffer, int count) => m_samples.Read(buffer.AsSpan(0, count));
}
