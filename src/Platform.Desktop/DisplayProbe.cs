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
            var display = XOpenDisplay(IntPtr.Zero);
            if (display == IntPtr.Zero) return false;
            XCloseDisplay(display);
            return true;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return false;
        }
    }
}
