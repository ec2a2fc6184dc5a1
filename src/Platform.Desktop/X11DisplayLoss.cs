using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// At a logout the desktop's display may go before the program is asked to stop; the X library then ends
/// the process on the spot, past every save. Its last call is to this handler, which writes them first.
/// </summary>
public static unsafe class X11DisplayLoss
{
    [DllImport("libX11.so.6")] private static extern IntPtr XSetIOErrorHandler(delegate* unmanaged<IntPtr, int> handler);

    private static Action? onLost;

    /// <summary>Runs <paramref name="beforeExit"/> when the display is lost (on the thread that found it).</summary>
    public static void Install(Action beforeExit)
    {
        if (!OperatingSystem.IsLinux()) return;
        onLost = beforeExit;
        try { XSetIOErrorHandler(&OnLost); }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException) { }
    }

    [UnmanagedCallersOnly]
    private static int OnLost(IntPtr display)
    {
        try
        {
            Console.Error.WriteLine("mokuta: the display went away: saving and closing");
            onLost?.Invoke();
        }
        catch (Exception) { }
        // The library exits when this returns.
        return 0;
    }
}
