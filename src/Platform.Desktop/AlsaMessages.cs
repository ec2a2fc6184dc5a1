using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The Linux sound library prints a screenful of lines to stderr when a machine has no sound card.
/// We say it once ourselves, so its own printing is turned off before the audio device opens.
/// </summary>
internal static unsafe class AlsaMessages
{
    [DllImport("libasound.so.2", EntryPoint = "snd_lib_error_set_handler")]
    private static extern int SetHandler(delegate* unmanaged<nint, int, nint, int, nint, void> handler);

    // The library's handler also takes variable arguments; ignoring them is safe for a callee.
    [UnmanagedCallersOnly]
    private static void Ignore(nint file, int line, nint function, int err, nint format) { }

    public static void Silence()
    {
        if (!OperatingSystem.IsLinux()) return;
        try
        {
            SetHandler(&Ignore);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // No such library: nothing will print either.
        }
    }
}
