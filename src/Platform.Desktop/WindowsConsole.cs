using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The Windows build is a windowed program, so no console opens beside the game; started from a
/// console (mokuta --help, --version, a script), it writes into that one instead.
/// </summary>
public static class WindowsConsole
{
    private const int ParentProcess = -1;

    [DllImport("kernel32.dll", SetLastError = true)]
    private static extern bool AttachConsole(int processId);

    public static void AttachToParent()
    {
        if (!OperatingSystem.IsWindows()) return;
        try { AttachConsole(ParentProcess); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }
}
