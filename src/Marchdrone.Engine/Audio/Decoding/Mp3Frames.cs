/*
 * Copies the layer III frames of an MP3 file into a new stream and drops the bytes that belong to
 * none. Extract moves through the file by whole frames while they follow each other directly, and
 * byte by byte when they do not, until StartsRun finds several in a row. Both rely on SizeOfFrame,
 * which works out a frame's length from its header alone. Dropped bytes are counted, and too many
 * of them among the frames make the file count as damaged.
 */
namespace Marchdrone.Engine.Audio.Decoding;

/// <summary>Walks the frame headers of an MP3 file, because the decoder makes noise out of anything that it is given.</summary>
internal static class Mp3Frames
{
    private const int HEADER_SIZE = 4;
    private const int FRAMES_TO_TRUST = 3;
    private const int MOST_PADDING = 16 * 1024;
    private const float MOST_DAMAGE = 0.01f;

    private static ReadOnlySpan<short> KilobitsOfVersion1 => [0, 32, 40, 48, 56, 64, 80, 96, 112, 128, 160, 192, 224, 256, 320, 0];

    private static ReadOnlySpan<short> KilobitsOfVersion2 => [0, 8, 16, 24, 32, 40, 48, 56, 64, 80, 96, 112, 128, 144, 160, 0];

    private static ReadOnlySpan<int> RatesOfVersion1 => [44100, 48000, 32000, 0];

    /// <summary>The file's whole frames, without the tags and stray bytes around and between them.</summary>
    public static MemoryStream Extract(ReadOnlySpan<byte> file)
    {
        var frames = new MemoryStream(file.Length);
        int stray = 0;
        int damage = 0;
        while (!file.IsEmpty)
        {
            // Right after a frame one valid header is enough, which lets the last frames of the
            // file through. At the start or after a stray byte it takes a run of three, as a
            // chance match in other data is likely.
            int size = (frames.Length > 0 && stray == 0) || StartsRun(file) ? SizeOfFrame(file) : 0;
            if (size > 0)
            {
                // Stray bytes count only once a frame follows, so a tag at the end costs nothing.
                // Before the first frame 16 KB are free: 20,000 bytes there count as 3,616.
                damage += frames.Length > 0 ? stray : Math.Max(0, stray - MOST_PADDING);
                stray = 0;
                frames.Write(file[..size]);
            }
            else
                stray++;
            file = file[Math.Max(size, 1)..];
        }
        if (frames.Length == 0)
            throw new InvalidDataException("The file is not OGG, MP3 or WAV audio.");
        if (damage > frames.Length * MOST_DAMAGE)
            throw new InvalidDataException("The MP3 file is damaged.");
        frames.Position = 0;
        return frames;
    }

    private static bool StartsRun(ReadOnlySpan<byte> bytes)
    {
        for (int frame = 0; frame < FRAMES_TO_TRUST; frame++)
        {
            int size = SizeOfFrame(bytes);
            if (size == 0)
                return false;
            bytes = bytes[size..];
        }
        return true;
    }

    /// <summary>The size of the whole layer III frame that the bytes start with; 0 when they start with none.</summary>
    private static int SizeOfFrame(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length < HEADER_SIZE || bytes[0] != 0xFF || (bytes[1] & 0b1110_0110) != 0b1110_0010)
            return 0;
        int rateDivisor = ((bytes[1] >> 3) & 3) switch { 3 => 1, 2 => 2, 0 => 4, _ => 0 };
        int kilobits = (rateDivisor == 1 ? KilobitsOfVersion1 : KilobitsOfVersion2)[bytes[2] >> 4];
        int rate = RatesOfVersion1[(bytes[2] >> 2) & 3];
        // Has to come before the size is worked out, which divides by both the rate and its
        // divisor.
        if (rateDivisor == 0 || kilobits == 0 || rate == 0)
            return 0;
        int samples = rateDivisor == 1 ? 1152 : 576;
        // At 128 kbit/s and 44.1 kHz this is 144 * 128,000 / 44,100 = 417 bytes, or 418 with the
        // padding bit set.
        int size = (samples / 8 * kilobits * 1000 / (rate / rateDivisor)) + ((bytes[2] >> 1) & 1);
        return size <= bytes.Length ? size : 0;
    }
}
