using System.Runtime.InteropServices;

namespace Marchdrone.Desktop;

/// <summary>Keeps the process from holding on to the large buffers that loading a scene leaves behind.</summary>
internal static partial class Memory
{
    private const int M_MMAP_THRESHOLD = -3, LARGE_BLOCK_BYTES = 256 << 10;

    /// <summary>Left alone, the C library raises this limit as it sees large blocks, and then keeps them in each thread's arena.</summary>
    public static void ReturnLargeBlocksAtOnce()
    {
        if (OperatingSystem.IsLinux() && !RuntimeInformation.RuntimeIdentifier.Contains("musl", StringComparison.Ordinal))
            _ = mallopt(M_MMAP_THRESHOLD, LARGE_BLOCK_BYTES);
    }

    /// <summary>A full collection that gives the free space back to the system. It takes several frames.</summary>
    public static void Trim() => GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
