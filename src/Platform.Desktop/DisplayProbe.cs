using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// Whether a window can open here. On Linux the window needs an X display (XWayland on a Wayland
/// desktop); without one the native window code crashes instead of failing, so it is asked first: one
/// short connection, closed at once. Other systems always have their desktop.
/// </summary>
public static class DisplayProbe
{
    [DllImport("libX11.so.6")] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport("libX11.so.6")] private static extern int XCloseDisplay(IntPtr display);

    public static bool CanOpenWindow()
    {
        if (!OperatingSystem.IsLinux()) return true;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        try
        {
            // A display busy taking many connections at once may refuse one: ask again before giving up.
            for (var wait = 20; ; wait *= 2)
            {
                var display = XOpenDisplay(IntPtr.Zero);
                if (display != IntPtr.Zero)
                {
                    XCloseDisplay(display);
                    return true;
                }
                if (wait > 160) return false;
                Thread.Sleep(wait);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
