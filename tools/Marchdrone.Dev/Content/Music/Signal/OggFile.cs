using Marchdrone.Engine.Audio;
using OggVorbisEncoder;

namespace Marchdrone.Dev.Content.Music.Signal;

/// <summary>Reads and writes Ogg Vorbis; the same audio always gives the same bytes.</summary>
internal static class OggFile
{
    /// <summary>The encoder swallows this many frames at the start.</summary>
    private const int LOST_FRAMES = 1024;

    private const int CHUNK_FRAMES = 1024;

    /// <summary>Decodes a file that <see cref="Write"/> made, with the game's own decoder.</summary>
    public static Stereo Read(string path)
    {
        using var clip = AudioClip.Open(File.ReadAllBytes(path));
        clip.WaitUntilDecoded();
        ReadOnlySpan<short> samples = clip.Samples;
        var audio = new Stereo(clip.Frames);
        for (int i = 0; i < audio.Frames; i++)
            (audio.Left[i], audio.Right[i]) = (samples[2 * i], samples[2 * i + 1]);
        return audio.Scale(1f / -short.MinValue);
    }

    public static void Write(string path, Stereo audio, float quality)
    {
        var padded = new Stereo(audio.Frames + LOST_FRAMES);
        padded.Add(audio, at: LOST_FRAMES);

        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        using FileStream file = File.Create(path);
        var info = VorbisInfo.InitVariableBitRate(2, Stereo.RATE, quality);
        var stream = new OggStream(1);
        stream.PacketIn(HeaderPacketBuilder.BuildInfoPacket(info));
        stream.PacketIn(HeaderPacketBuilder.BuildCommentsPacket(new Comments()));
        stream.PacketIn(HeaderPacketBuilder.BuildBooksPacket(info));
        WritePages(force: true);

        var encoder = ProcessingState.Create(info);
        for (int at = 0; at < padded.Frames; at += CHUNK_FRAMES)
        {
            encoder.WriteData([padded.Left, padded.Right], Math.Min(CHUNK_FRAMES, padded.Frames - at), at);
            WritePackets();
        }

        encoder.WriteEndOfStream();
        WritePackets();
        WritePages(force: true);

        void WritePackets()
        {
            while (!stream.Finished && encoder.PacketOut(out OggPacket packet))
            {
                stream.PacketIn(packet);
                WritePages(force: false);
            }
        }

        void WritePages(bool force)
        {
            while (stream.PageOut(out OggPage page, force))
            {
                file.Write(page.Header);
                file.Write(page.Body);
            }
        }
    }
}
