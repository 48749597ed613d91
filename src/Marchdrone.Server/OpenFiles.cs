namespace Marchdrone.Server;

/// <summary>How many files, sockets included, the process may hold open at once: what its connections must stay well below.</summary>
internal static class OpenFiles
{
    /// <summary>What is taken where the system sets no such limit, or it cannot be read.</summary>
    private const int UNKNOWN_LIMIT = 16_384;

    /// <summary>The limit as the process started with it.</summary>
    public static int Limit { get; } = Read() ?? UNKNOWN_LIMIT;

    /// <summary>
    /// A quarter of the limit is left to the database, the files being served, the runtime and the log; the rest is shared between
    /// connections that speak HTTP and connections that have turned into rooms connections, which are counted apart.
    /// </summary>
    public static int ConnectionShare => Math.Max(1, Limit * 3 / 8);

    /// <summary>The soft limit, as Linux lists it in a line such as "Max open files  1024  4096  files".</summary>
    private static int? Read()
    {
        const string LINE = "Max open files";
        try
        {
            string? line = File.Exists("/proc/self/limits")
                ? File.ReadLines("/proc/self/limits").FirstOrDefault(line => line.StartsWith(LINE, StringComparison.Ordinal))
                : null;
            string[]? fields = line?[LINE.Length..].Split(' ', StringSplitOptions.RemoveEmptyEntries);
            return fields is [var soft, ..] && int.TryParse(soft, out int limit) && limit > 0 ? limit : null;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
