using System.Text;

namespace Marchdrone.Server.Content;

/// <summary>
/// Reads a file that the operator keeps for the server, by the rule by which the game reads its own files: only the bytes that the file
/// system counts for it, and at most <see cref="MAX_BYTES"/>. A pipe or a device in its place counts none and reads as empty, so that
/// neither it nor a huge file blocks a request or fills the memory.
/// </summary>
internal static class OperatorFile
{
    /// <summary>Far more than any configuration or catalogue needs.</summary>
    public const long MAX_BYTES = 32 << 20;

    /// <exception cref="IOException">The file is larger than <see cref="MAX_BYTES"/>, or cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file cannot be read.</exception>
    public static string ReadText(string path)
    {
        long length = CountedBytes(path);
        if (length > MAX_BYTES)
            throw new IOException($"It holds {length} bytes, more than the {MAX_BYTES} that such a file may.");
        if (length == 0)
            return "";

        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite, bufferSize: 1);
        byte[] bytes = new byte[length];
        return Encoding.UTF8.GetString(bytes, 0, stream.ReadAtLeast(bytes, bytes.Length, throwOnEndOfStream: false));
    }

    /// <summary>What the file system counts for the file, or for the file at the end of its links: none for a pipe or a device.</summary>
    public static long CountedBytes(string path)
    {
        var file = new FileInfo(path);
        return (file.LinkTarget is null ? file : file.ResolveLinkTarget(returnFinalTarget: true) as FileInfo ?? file).Length;
    }
}
