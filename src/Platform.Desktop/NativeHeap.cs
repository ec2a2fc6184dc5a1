using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Hands memory the native side has freed back to the system. The C allocator keeps freed blocks for
/// reuse, so without this a freed picture (a software GL keeps its pixels in the process) would still
/// count against the process after its screen has gone.
/// </summary>
public static partial class NativeHeap
{
    private static bool unavailable = !OperatingSystem.IsLinux();

    public static void Trim()
    {
        if (unavailable) return;
        try { _ = malloc_trim(0); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library (musl): nothing to trim with, and nothing to report.
            unavailable = true;
        }
    }

    private const int M_ARENA_MAX = -8;
    private const int M_MMAP_THRESHOLD = -3;

    /// <summary>
    /// Blocks this large or larger are mapped on their own and go back to the system when freed. Setting
    /// it at all matters most: the allocator otherwise raises its mapping and trimming thresholds after
    /// each large free, and a decoded picture's buffers then stay in its pools (about 10 MB over a few
    /// screens). Below it are the buffers a software GL makes and frees every frame of a 3D scene, which
    /// would cost a mapping each (2.5 ms a frame on the island map at 1 MB).
    /// </summary>
    public const int OwnMappingBytes = 8 * 1024 * 1024;

    /// <summary>
    /// Caps the C allocator's per-thread pools at two, and maps large blocks on their own. A software GL draws on one thread per core, and
    /// each would otherwise keep a pool of its own (tens of MB in all) for the life of the window.
    /// Called before the window opens, so the drawing threads are made under the cap.
    /// </summary>
    public static void LimitPools()
    {
        if (unavailable) return;
        try
        {
            _ = mallopt(M_ARENA_MAX, 2);
            _ = mallopt(M_MMAP_THRESHOLD, OwnMappingBytes);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
