using System.Runtime.InteropServices;

namespace Marchdrone.Engine.Audio;

/// <summary>Writes 16-bit WAV files.</summary>
public static class WavEncoder
{
    private const int HEADER_SIZE = 44;
    private const int FORMAT_SIZE = 16;
    private const short WHOLE_NUMBERS = 1;

    /// <summary>About -66 dB: lossy files end in a faint noise rather than in zeros.</summary>
    private const short SILENCE = 16;

    /// <summary>The whole clip without its trailing silence. Waits for the clip to be decoded.</summary>
    public static byte[] EncodeTrimmed(AudioClip clip)
    {
        clip.WaitUntilDecoded();
        int lastSound = clip.Samples.LastIndexOfAnyExceptInRange((short)-SILENCE, SILENCE);
        int frames = lastSound < 0 ? 0 : (lastSound / clip.Channels) + 1;
        return Encode(clip.Samples[..(frames * clip.Channels)], clip.SampleRate, clip.Channels);
    }

    public static byte[] Encode(ReadOnlySpan<short> interleaved, int sampleRate, int channels)
    {
        ReadOnlySpan<byte> data = MemoryMarshal.AsBytes(interleaved);
        byte[] file = new byte[HEADER_SIZE + data.Length];
        using var writer = new BinaryWriter(new MemoryStream(file));
        writer.Write("RIFF"u8);
        writer.Write(file.Length - 8);
        writer.Write("WAVEfmt "u8);
        writer.Write(FORMAT_SIZE);
        writer.Write(WHOLE_NUMBERS);
        writer.Write((short)channels);
        writer.Write(sampleRate);
        writer.Write(sampleRate * channels * sizeof(short));
        writer.Write((short)(channels * sizeof(short)));
        writer.Write((short)(sizeof(short) * 8));
        writer.Write("data"u8);
        writer.Write(data.Length);
        writer.Write(data);
        return file;
    }
}
