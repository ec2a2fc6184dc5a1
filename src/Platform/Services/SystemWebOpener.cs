using System.Diagnostics;

namespace Platform.Services;

/// <summary>
/// Opens http and https pages in the system browser. The address goes to the desktop's opener
/// (xdg-open, open, explorer) as a separate argument with no shell in between, so nothing in it is
/// ever read as a command.
/// </summary>
public sealed class SystemWebOpener : IWebOpener
{
    private readonly ILog log;
    private readonly Func<ProcessStartInfo, bool> start;

    /// <param name="start">Starts the process; tests pass a recorder. The default starts it and reports whether it ran.</param>
    public SystemWebOpener(ILog log, Func<ProcessStartInfo, bool>? start = null)
    {
        this.log = log;
        this.start = start ?? StartProcess;
    }

    public static string OpenerCommand =>
        OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    public bool Open(string url)
    {
        var uri = WebAddress.ParseOpenable(url);
        if (uri == null)
        {
            log.Error($"Web page not opened: only http and https addresses are allowed ({Describe(url)})");
            return false;
        }
        var info = new ProcessStartInfo(OpenerCommand) { UseShellExecute = false, CreateNoWindow = true };
        info.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            if (start(info)) return true;
            log.Error($"Web page not opened: {OpenerCommand} did not start");
        }
        catch (Exception e)
        {
            log.Error($"Web page not opened: {OpenerCommand} failed ({e.Message})");
        }
        return false;
    }

    private static bool StartProcess(ProcessStartInfo info)
    {
        using var p = Process.Start(info);
        return p != null;
    }

    // Enough of a refused address to recognise it, without pouring an arbitrary string into the log.
    private static string Describe(string? url)
    {
        if (url == null) return "no address";
        var head = url.Length > 60 ? url[..60] + "…" : url;
        var chars = head.ToCharArray();
        for (var i = 0; i < chars.Length; i++) if (char.IsControl(chars[i])) chars[i] = '?';
        return new string(chars);
    }
}
