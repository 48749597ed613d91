using System.Runtime.InteropServices;
using Marchdrone.Engine.Audio.Decoding;
using Marchdrone.Engine.Audio.Decoding.Vorbis;

namespace Marchdrone.Engine.Audio;

/// <summary>
/// A sound held in memory as 16-bit samples. Opening it decodes only the beginning; a worker decodes the rest, and what it has not
/// reached yet is silence.
/// </summary>
public sealed class AudioClip : IDisposable
{
    /// <summary>The most that a clip holds: twelve minutes of stereo at 44.1 kHz, in 128 MB.</summary>
    public const int MAX_SAMPLES = 64_000_000;

    internal const float FULL_SCALE = 32768;

    private const int MIN_SAMPLE_RATE = 4_000;
    private const int MAX_SAMPLE_RATE = 192_000;
    private const int BLOCK_FRAMES = 4096;
    private const int ID3_HEADER_SIZE = 10;

    private readonly Memory<byte> m_bytes;
    private readonly object m_progress = new();
    private IDecoder? m_decoder;
    private Exception? m_damage;
    private volatile int m_decodedFrames;
    private volatile bool m_disposed;

    private AudioClip(IDecoder decoder)
    {
        (SampleRate, Channels) = (decoder.SampleRate, decoder.Channels);
        if (Channels is not (1 or 2) || SampleRate is < MIN_SAMPLE_RATE or > MAX_SAMPLE_RATE || decoder.Frames <= 0)
            throw new InvalidDataException("The file holds no mono or stereo sound.");
        if (decoder.Frames > MAX_SAMPLES / Channels)
            throw new AudioTooLongException();
        Frames = (int)decoder.Frames;
        int size = Frames * Channels * sizeof(short);
        if (decoder is WavDecoder { SixteenBitSamples: { } ready })
        {
            (m_bytes, m_decodedFrames) = (ready[..size], Frames);
            return;
        }
        m_bytes = GC.AllocateUninitializedArray<byte>(size);
        if (!DecodeBlock(decoder, new float[BLOCK_FRAMES * Channels]))
            throw new InvalidDataException("The file holds no sound.");
        m_decoder = IsDecoded ? null : decoder;
    }

    public string Name { get; set; } = "";

    public int SampleRate { get; }

    public int Channels { get; }

    public int Frames { get; }

    public double Seconds => (double)Frames / SampleRate;

    public bool IsDecoded => m_decodedFrames == Frames;

    /// <summary>The interleaved samples decoded so far.</summary>
    public ReadOnlySpan<short> Samples => Room[..(m_decodedFrames * Channels)];

    private Span<short> Room => MemoryMarshal.Cast<byte, short>(m_bytes.Span);

    /// <summary>Opens an OGG, MP3 or WAV file, told apart by content. The clip may go on reading from the array.</summary>
    /// <exception cref="InvalidDataException">The file is damaged or of another kind.</exception>
    /// <exception cref="AudioTooLongException">The sound would not fit in a clip.</exception>
    public static AudioClip Open(byte[] file)
    {
        try
        {
            ReadOnlySpan<byte> content = WithoutLeadingTag(file);
            return new AudioClip(
                file.AsSpan().StartsWith("RIFF"u8) ? new WavDecoder(file)
                : content.StartsWith("OggS"u8) ? new VorbisDecoder(content)
                : new Mp3Decoder(content));
        }
        catch (Exception error) when (error is not (InvalidDataException or AudioTooLongException))
        {
            throw new InvalidDataException("The audio file is damaged.", error);
        }
    }

    /// <summary>As <see cref="Open"/>, but decodes everything on this thread and so also refuses a file that breaks further on.</summary>
    /// <param name="progress">Told how much is decoded, from 0 to 1.</param>
    public static AudioClip OpenWhole(byte[] file, Action<float>? progress = null)
    {
        AudioClip clip = Open(file);
        if (clip.m_decoder is { } decoder)
            clip.DecodeRest(decoder, progress);
        clip.m_decoder = null;
        return clip.m_damage is null ? clip : throw new InvalidDataException("The audio file is damaged.", clip.m_damage);
    }

    /// <summary>Starts the worker, unless it has been started.</summary>
    public void DecodeInBackground()
    {
        if (Interlocked.Exchange(ref m_decoder, null) is { } decoder)
            new Thread(state => DecodeRest((IDecoder)state!)) { Name = "Audio decoder", IsBackground = true }.Start(decoder);
    }

    /// <summary>Blocks until the first <paramref name="frames"/> frames, by default all of them, are decoded.</summary>
    public void WaitUntilDecoded(int frames = int.MaxValue)
    {
        frames = Math.Min(frames, Frames);
        if (m_decodedFrames >= frames)
            return;
        DecodeInBackground();
        lock (m_progress)
        {
            while (m_decodedFrames < frames && !m_disposed)
                Monitor.Wait(m_progress);
        }
    }

    /// <summary>Stops the worker.</summary>
    public void Dispose()
    {
        m_disposed = true;
        lock (m_progress)
            Monitor.PulseAll(m_progress);
    }

    private static ReadOnlySpan<byte> WithoutLeadingTag(ReadOnlySpan<byte> file)
    {
        if (!file.StartsWith("ID3"u8))
            return file;
        int size = 0;
        foreach (byte sevenBits in file[6..ID3_HEADER_SIZE])
            size = (size << 7) | (sevenBits & 0x7F);
        return file[(ID3_HEADER_SIZE + size)..];
    }

    private void DecodeRest(IDecoder decoder, Action<float>? progress = null)
    {
        float[] block = new float[BLOCK_FRAMES * Channels];
        try
        {
            while (!IsDecoded && !m_disposed && DecodeBlock(decoder, block))
                progress?.Invoke((float)m_decodedFrames / Frames);
        }
        catch (Exception error)
        {
            // The decoders throw all kinds on damaged input, and any of them would end the process from this thread.
            m_damage = error;
        }
        if (m_disposed)
            return;
        Room[(m_decodedFrames * Channels)..].Clear();
        Publish(Frames);
    }

    private bool DecodeBlock(IDecoder decoder, float[] block)
    {
        Span<short> room = Room[(m_decodedFrames * Channels)..];
        int count = decoder.Read(block, Math.Min(block.Length, room.Length));
        for (int i = 0; i < count; i++)
            room[i] = (short)Math.Clamp((int)MathF.Round(block[i] * FULL_SCALE), short.MinValue, short.MaxValue);
        Publish(m_decodedFrames + (count / Channels));
        return count >= Channels;
    }

    private void Publish(int frames)
    {
        lock (m_progress)
        {
            m_decodedFrames = frames;
            Monitor.PulseAll(m_progress);
        }
    }
}
