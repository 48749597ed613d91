using NLayer;

namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>MP3, with the decoder's own delay taken off so that sounds keep their times.</summary>
internal sealed class Mp3Decoder : IDecoder
{
    private const int DECODER_DELAY = 529;

    private readonly MpegFile m_file;

    public Mp3Decoder(ReadOnlySpan<byte> file)
    {
        m_file = new MpegFile(Mp3Frames.Extract(file));
        Frames = m_file.Length / (sizeof(float) * Channels);
        Read(new float[DECODER_DELAY * Channels], DECODER_DELAY * Channels);
    }

    public int SampleRate => m_file.SampleRate;

    public int Channels => m_file.Channels;

    public long Frames { get; }

    public int Read(float[] buffer, int count) => m_file.ReadSamples(buffer, 0, count);
}
