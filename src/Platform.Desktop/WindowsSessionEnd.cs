using System.Runtime.InteropServices;

namespace Platform.Desktop;

/// <summary>
/// At a Windows logout or shutdown a windowed program is sent no console stop event: the system asks
/// each window whether the session may end, tells it that it ends, and stops the process soon after the
/// window has answered, past the loop's own closing. So the game's window answers those two messages
/// itself, writing every pending save before it does; every other message goes on to the window's own
/// handler as before.
/// </summary>
public static unsafe class WindowsSessionEnd
{
    internal const uint QueryEndSession = 0x0011; // may the session end?
    internal const uint EndSession = 0x0016;      // it ends (wParam true) or goes on (false)
    private const int WindowProcedure = -4;      // GWLP_WNDPROC

    [DllImport("user32.dll", SetLastError = true)]
    private static extern nint SetWindowLongPtrW(nint window, int index, nint value);

    [DllImport("user32.dll")]
    private static extern nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);

    private static nint previous;
    private static Action? save;
    private static Action<string>? report;
    private static Action<string>? note;

    /// <summary>Answers the session's end on the open window by running <paramref name="saveAll"/> on the
    /// loop's thread, which the window's messages arrive on (between frames, as events are read);
    /// <paramref name="problem"/> hears what failed, <paramref name="saving"/> each time it saves.</summary>
    public static void Install(Action saveAll, Action<string> problem, Action<string> saving)
    {
        if (!OperatingSystem.IsWindows() || previous != 0) return;
        note = saving;
        var window = (nint)Raylib_cs.Raylib.GetWindowHandle();
        if (window == 0) return;
        save = saveAll;
        report = problem;
        try
        {
            delegate* unmanaged<nint, uint, nint, nint, nint> hook = &OnMessage;
            previous = SetWindowLongPtrW(window, WindowProcedure, (nint)hook);
            if (previous == 0) problem("the window's end-of-session handler could not be set: error " + Marshal.GetLastPInvokeError());
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            problem("the window's end-of-session handler could not be set: " + e.Message);
        }
    }

    [UnmanagedCallersOnly]
    private static nint OnMessage(nint window, uint message, nint wParam, nint lParam)
    {
        if (SavesBefore(message, wParam))
        {
            try { note?.Invoke(message == QueryEndSession ? "the session may end: saving" : "the session ends: saving"); }
            catch (Exception) { }
            SaveNow(save, report);
        }
        return CallWindowProcW(previous, window, message, wParam, lParam);
    }

    /// <summary>Whether a message means the session may be about to end: the saves go first. The
    /// question comes before the end, and another program may still refuse it, so both save (the
    /// second catches whatever changed between them); an end called off saves nothing.</summary>
    internal static bool SavesBefore(uint message, nint wParam) =>
        message == QueryEndSession || (message == EndSession && wParam != 0);

    /// <summary>Runs the saves; nothing may escape into the system's window code, so a failure is only said.</summary>
    internal static void SaveNow(Action? saveAll, Action<string>? problem)
    {
        try { saveAll?.Invoke(); }
        catch (Exception e)
        {
            try { problem?.Invoke("saving at the end of the session failed: " + e.Message); }
            catch (Exception) { }
        }
    }
}
