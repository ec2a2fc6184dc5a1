using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Hands memory the native side has freed back to the system. The C allocator keeps freed blocks for
/// reuse, so without this a freed picture (a software GL keeps its pixels in the process) would still
/// count against the process after its screen has gone.
/// </summary>
internal static partial class NativeHeap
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

    [LibraryImport("libc", EntryPoint = "malloc_trim")]
    private static partial int malloc_trim(nuint pad);
}
