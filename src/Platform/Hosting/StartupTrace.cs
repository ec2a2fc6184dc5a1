using System.Diagnostics;

namespace Platform.Hosting;

/// <summary>
/// Where start-up spends its time, for whoever measures it: with MOKUTA_STARTUP_TRACE=1 each phase up to
/// the first frame on screen is written to the error stream, in milliseconds since the process started.
/// Off, a mark costs one test of a flag.
/// </summary>
public static class StartupTrace
{
    public static readonly bool On = Environment.GetEnvironmentVariable("MOKUTA_STARTUP_TRACE") == "1";
    private static readonly DateTime Started = On ? Process.GetCurrentProcess().StartTime : default;
    private static bool done;
    public static bool Done => !On || done;

    public static void Mark(string phase)
    {
        if (!On || done) return;
        Console.Error.WriteLine($"startup {(DateTime.Now - Started).TotalMilliseconds,7:0.0} ms  {phase}");
    }

    /// <summary>The first frame is on screen: later marks are not start-up.</summary>
    public static void End()
    {
        if (!On || done) return;
        Mark("first frame shown");
        done = true;
    }
}
