/*
 * Plays Ogg Vorbis through NVorbis. OggPackets walks the whole file once in the constructor, and
 * both the feed behind the stream decoder and the frame count come from that walk.
 */
using NVorbis;

namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>Ogg Vorbis.</summary>
internal sealed class OggDecoder : IDecoder
{
    private readonly StreamDecoder m_decoder;

    public OggDecoder(ReadOnlySpan<byte> file)
    {
        var packets = new OggPackets(file);
        m_decoder = new StreamDecoder(new VorbisFeed(packets)) { ClipSamples = false };
        Frames = packets.Frames;
    }

    public int SampleRate => m_decoder.SampleRate;

    public int Channels => m_decoder.Channels;

    public long Frames { get; }

    public int Read(float[] buffer, int count) => m_decoder.Read(buffer, 0, count);
}
