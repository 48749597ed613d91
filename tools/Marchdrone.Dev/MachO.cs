using System.Buffers.Binary;

namespace Marchdrone.Dev;

/// <summary>
/// Reads the least macOS version that a Mach-O program or library is built for, as the loader reads it from its load commands: the
/// minimum of a build-version command for macOS, or of the older version-minimum command. A universal file holds one such file for
/// each processor, and counts as the most that any of them needs.
/// </summary>
internal static class MachO
{
    private const uint THIN_64 = 0xFEEDFACF, THIN_32 = 0xFEEDFACE, UNIVERSAL_32 = 0xCAFEBABE, UNIVERSAL_64 = 0xCAFEBABF;
    private const int HEADER_64 = 32, HEADER_32 = 28, COMMAND_COUNT_AT = 16;
    private const uint BUILD_VERSION = 0x32, VERSION_MIN_MACOSX = 0x24, PLATFORM_MACOS = 1;
    private const int UNIVERSAL_ENTRY_32 = 20, UNIVERSAL_ENTRY_64 = 32;

    /// <summary>Enough of a file to tell whether it is Mach-O.</summary>
    public const int MAGIC_LENGTH = 4;

    public static bool IsMachO(ReadOnlySpan<byte> start) => start.Length >= MAGIC_LENGTH
        && (BinaryPrimitives.ReadUInt32LittleEndian(start) is THIN_64 or THIN_32
            || BinaryPrimitives.ReadUInt32BigEndian(start) is UNIVERSAL_32 or UNIVERSAL_64);

    /// <returns>None for a file that is not Mach-O, is cut short, or names no macOS version.</returns>
    public static Version? MinimumSystem(ReadOnlySpan<byte> file)
    {
        if (file.Length < MAGIC_LENGTH)
            return null;
        uint universal = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (universal is not (UNIVERSAL_32 or UNIVERSAL_64))
            return OfThin(file);
        Version? most = null;
        int entry = universal == UNIVERSAL_64 ? UNIVERSAL_ENTRY_64 : UNIVERSAL_ENTRY_32;
        uint count = file.Length >= 8 ? BinaryPrimitives.ReadUInt32BigEndian(file[4..]) : 0;
        for (long i = 0, at = 8; i < count && at + entry <= file.Length; i++, at += entry)
        {
            // After the processor's type and subtype come the offset and the size, of 4 or 8 bytes each.
            ReadOnlySpan<byte> fields = file[(int)(at + 8)..];
            (ulong offset, ulong size) = universal == UNIVERSAL_64
                ? (BinaryPrimitives.ReadUInt64BigEndian(fields), BinaryPrimitives.ReadUInt64BigEndian(fields[8..]))
                : (BinaryPrimitives.ReadUInt32BigEndian(fields), BinaryPrimitives.ReadUInt32BigEndian(fields[4..]));
            if (offset + size > (ulong)file.Length || OfThin(file.Slice((int)offset, (int)size)) is not { } version)
                continue;
            most = most is null || version > most ? version : most;
        }
        return most;
    }

    /// <summary>As macOS writes it in a property list: "15.0", or "10.13.6" where there is a patch.</summary>
    public static string Text(Version version) =>
        version.Build > 0 ? $"{version.Major}.{version.Minor}.{version.Build}" : $"{version.Major}.{version.Minor}";

    private static Version? OfThin(ReadOnlySpan<byte> file)
    {
        if (file.Length < HEADER_64)
            return null;
        int header = BinaryPrimitives.ReadUInt32LittleEndian(file) switch
        {
            THIN_64 => HEADER_64,
            THIN_32 => HEADER_32,
            _ => 0,
        };
        if (header == 0)
            return null;
        uint commands = BinaryPrimitives.ReadUInt32LittleEndian(file[COMMAND_COUNT_AT..]);
        for (long i = 0, at = header; i < commands && at + 8 <= file.Length; i++)
        {
            ReadOnlySpan<byte> command = file[(int)at..];
            uint kind = BinaryPrimitives.ReadUInt32LittleEndian(command), size = BinaryPrimitives.ReadUInt32LittleEndian(command[4..]);
            if (size < 8 || at + size > file.Length)
                return null;
            if (kind == BUILD_VERSION && size >= 16 && BinaryPrimitives.ReadUInt32LittleEndian(command[8..]) == PLATFORM_MACOS)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[12..]));
            if (kind == VERSION_MIN_MACOSX && size >= 12)
                return Decode(BinaryPrimitives.ReadUInt32LittleEndian(command[8..]));
            at += size;
        }
        return null;
    }

    /// <summary>A version packed as major.minor.patch in 16, 8 and 8 bits.</summary>
    private static Version Decode(uint packed) => new((int)(packed >> 16), (int)((packed >> 8) & 0xFF), (int)(packed & 0xFF));
}
