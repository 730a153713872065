using System.Runtime.InteropServices;

namespace Inkroad.Engine.Desktop;

/// <summary>
/// The C library's allocator, told once at start to hand big blocks straight back to the system.
/// glibc raises its own bar for that each time such a block is freed, so after the first window
/// resize the driver's frame buffers (megabytes each) come from the main heap, which cannot shrink
/// past whatever small block was allocated above them: each resize left tens of megabytes behind.
/// With the bar pinned, a buffer of any size up from it is its own mapping and gone when freed;
/// the smaller blocks a frame allocates stay in the heap as before.
/// </summary>
internal static partial class NativeHeap
{
    /// <summary>Blocks from this size up are mapped on their own: above what a frame allocates, below a frame buffer.</summary>
    internal const int OwnMappingFromBytes = 1 << 20;

    // glibc's mallopt parameter for the size above which a block gets its own mapping.
    private const int MmapThreshold = -3;

    /// <summary>True when the allocator took the setting; false off glibc, where there is nothing to set.</summary>
    public static bool KeepLargeBlocksOutOfTheHeap()
    {
        if (!OperatingSystem.IsLinux()) return false;
        try
        {
            return mallopt(MmapThreshold, OwnMappingFromBytes) == 1;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }

    [LibraryImport("libc.so.6")]
    private static partial int mallopt(int parameter, int value);
}
