using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// The left button's press and release events as the X server sends them (XInput 2 raw events on a
/// connection of our own), counted between two frames. The window library only keeps the button's
/// state, so a press and release that arrive together (a trackpad tap) leave no trace there; these do.
/// Where there is no X server or no XInput 2, <see cref="TryOpen"/> gives null and the game goes on
/// with the library's state alone.
/// </summary>
internal sealed class X11RawButtons : IDisposable
{
    private const string X11 = "libX11.so.6";
    private const string Xi = "libXi.so.6";
    private const int GenericEvent = 35;
    private const int XIAllDevices = 0;
    private const int XIRawButtonPress = 15;
    private const int XIRawButtonRelease = 16;
    private const int LeftButton = 1;
    // Offsets in the 64-bit event cookie and raw event records.
    private const int CookieExtension = 32, CookieEvType = 36, CookieData = 48;
    private const int RawDeviceId = 48, RawSourceId = 52, RawDetail = 56;

    [StructLayout(LayoutKind.Sequential)]
    private struct XIEventMask
    {
        public int DeviceId;
        public int MaskLength;
        public IntPtr Mask;
    }

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(IntPtr name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, IntPtr ev);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, IntPtr cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, IntPtr cookie);
    [DllImport(Xi)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(Xi)] private static extern int XISelectEvents(IntPtr display, IntPtr window, ref XIEventMask masks, int count);

    private IntPtr display;
    private readonly int opcode;
    private readonly IntPtr eventBuffer = Marshal.AllocHGlobal(192);

    private X11RawButtons(IntPtr display, int opcode)
    {
        this.display = display;
        this.opcode = opcode;
    }

    public static X11RawButtons? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var d = XOpenDisplay(IntPtr.Zero);
            if (d == IntPtr.Zero) return null;
            int major = 2, minor = 0;
            if (XQueryExtension(d, "XInputExtension", out var op, out _, out _) == 0 || XIQueryVersion(d, ref major, ref minor) != 0)
            {
                XCloseDisplay(d);
                return null;
            }
            var bits = Marshal.AllocHGlobal(4);
            Marshal.WriteInt32(bits, (1 << XIRawButtonPress) | (1 << XIRawButtonRelease));
            var mask = new XIEventMask { DeviceId = XIAllDevices, MaskLength = 4, Mask = bits };
            XISelectEvents(d, XDefaultRootWindow(d), ref mask, 1);
            XFlush(d);
            Marshal.FreeHGlobal(bits);
            return new X11RawButtons(d, op);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>Takes the events that came since the last call: was the left button pressed, released.</summary>
    public (bool pressed, bool released) Take()
    {
        var pressed = false;
        var released = false;
        if (display == IntPtr.Zero) return (false, false);
        while (XPending(display) > 0)
        {
            XNextEvent(display, eventBuffer);
            if (Marshal.ReadInt32(eventBuffer, 0) != GenericEvent || Marshal.ReadInt32(eventBuffer, CookieExtension) != opcode) continue;
            if (XGetEventData(display, eventBuffer) == 0) continue;
            var type = Marshal.ReadInt32(eventBuffer, CookieEvType);
            var data = Marshal.ReadIntPtr(eventBuffer, CookieData);
            // Each device's own events only: a master repeats what its slave sent.
            if (data != IntPtr.Zero && Marshal.ReadInt32(data, RawDetail) == LeftButton
                && Marshal.ReadInt32(data, RawDeviceId) == Marshal.ReadInt32(data, RawSourceId))
            {
                if (type == XIRawButtonPress) pressed = true;
                else if (type == XIRawButtonRelease) released = true;
            }
            XFreeEventData(display, eventBuffer);
        }
        return (pressed, released);
    }

    public void Dispose()
    {
        if (display != IntPtr.Zero) XCloseDisplay(display);
        display = IntPtr.Zero;
        Marshal.FreeHGlobal(eventBuffer);
    }
}
