using System.Runtime.InteropServices;
using Platform.Audio;
using Platform.Services;

namespace Platform.Hosting;

/// <summary>
/// One run of the program once its command line, script and data folder were accepted: the engine, the
/// host, the play, the report and the closing. Opening a window mostly waits on the display, so a window
/// run makes the sound device, the services, the engine, the first screen and its first frame (every
/// Start of the screen; nothing draws) on a worker meanwhile, and the loop takes them over to draw.
/// A headless run does it all on the loop. A request to stop from the system (SIGTERM, SIGINT, SIGHUP:
/// a logout, a shutdown, Ctrl+C) ends the loop as the window's close button does, so every pending
/// save is written before the program exits (0); a second request stops it at once.
/// </summary>
internal sealed class ProgramRun(HostOptions options, List<ScriptCommand>? script, bool savesNotKept, DataFolderLock? folderLock, ProgramParts parts)
{
    private const float FirstFrameSeconds = 1f / 60f;

    // Written by the worker until it has finished (the loop waits for it before reading them).
    private IAudioDevice? device;
    private string? audioProblem;
    private Engine? engine;
    private ILog? log;
    private string? languageProblem;
    // The loop's own (the host is read by a stop request too).
    private IGameHost? host;
    private Task<bool>? ahead;
    private readonly List<PosixSignalRegistration> stopSignals = new();
    private volatile bool stopAsked;

    /// <summary>Loop. The steps in order, each with its thread.</summary>
    public int Run()
    {
        var beginWindow = options.Headless ? null : parts.BeginWindow;
        if (beginWindow is not null) ahead = Task.Run(BuildAhead);      // worker
        ListenForStop();                                                 // loop; requests come on a worker
        try
        {
            bool made;
            if (ahead is not null)
            {
                beginWindow!(options);                                   // loop, meanwhile
                made = ahead.GetAwaiter().GetResult();
            }
            else made = MakeEngine();                                    // loop
            if (!made)
            {
                parts.Error.WriteLine("mokuta: " + languageProblem);
                return ExitCodes.Usage;
            }
            OpenHost();                                                  // loop
            return Play();                                               // loop
        }
        catch (NoDisplayException e)
        {
            log?.Info("no display: " + e.Message);
            parts.Error.WriteLine("mokuta: " + NoDisplayException.Line);
            return ExitCodes.Usage;
        }
        catch (Exception e)
        {
            if (log is null) parts.Error.WriteLine("mokuta: uncaught exception: " + e);
            else log.Error("mokuta: uncaught exception: " + e);
            return ExitCodes.Crash;
        }
        finally
        {
            Close();                                                     // loop
        }
    }

    /// <summary>Loop. The system's requests to stop are answered by <see cref="AskToStop"/>.</summary>
    private void ListenForStop()
    {
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP })
        {
            try { stopSignals.Add(PosixSignalRegistration.Create(signal, AskToStop)); }
            catch (PlatformNotSupportedException) { }
        }
    }

    /// <summary>A worker (the runtime's signal thread). The first request ends the loop after its frame, and
    /// the closing writes the saves; a second one, while that has not happened, is let through.</summary>
    private void AskToStop(PosixSignalContext context)
    {
        if (stopAsked) return;
        context.Cancel = true;
        stopAsked = true;
        Volatile.Read(ref host)?.RequestQuit();
    }

    /// <summary>Worker. The engine, the first screen and its first frame, while the loop opens the window;
    /// false when the language option is refused.</summary>
    private bool BuildAhead()
    {
        if (!MakeEngine()) return false;
        parts.StartFirstScreen(engine!, options);
        StartupTrace.Mark("first screen built");
        engine!.Tick(FirstFrameSeconds);
        StartupTrace.Mark("first frame ticked");
        return true;
    }

    /// <summary>Worker for a window run, loop for a headless one. The sound device (none without a
    /// window: headless runs are for tests, scripts and measuring), the services and the engine; false
    /// when the language option is refused.</summary>
    private bool MakeEngine()
    {
        if (!options.Headless && parts.OpenAudio is not null) (device, audioProblem) = parts.OpenAudio();
        StartupTrace.Mark("audio opened");
        var services = parts.CreateServices?.Invoke(options, device)
            ?? GameServices.Create(options.DataDir, device, seed: options.Seed);
        log = services.Log;
        if (device is not null && parts.OpenVoice?.Invoke(device) is { } voice) services.Voice = new VoiceChannel(voice);
        services.SavesNotKept |= savesNotKept;
        // With fixed steps the local clock moves with game time too, so a script plays the same
        // way in any host however fast the machine is.
        if (options.FixedStep || options.Headless)
        {
            services.Clock = new LoopLocalClock(DateTime.Now);
            services.RepeatableRun = true;
        }
        if (audioProblem is not null) log.Info(audioProblem);
        engine = new Engine(services);
        StartupTrace.Mark("services and engine");
        if (options.Language is { } lang) languageProblem = parts.ApplyLanguage?.Invoke(engine, lang);
        return languageProblem is null;
    }

    /// <summary>Loop. The window (or the headless loop) over the engine; the first screen too when the
    /// worker did not build it.</summary>
    private void OpenHost()
    {
        var live = engine!;
        Volatile.Write(ref host, options.Headless ? new HeadlessHost(live) : parts.OpenWindow(live, options));
        // A stop asked for before there was a loop to end.
        if (stopAsked) host!.RequestQuit();
        StartupTrace.Mark("window open");
        if (ahead is null)
        {
            parts.StartFirstScreen(live, options);
            StartupTrace.Mark("first screen built");
        }
    }

    /// <summary>Loop. The frames until the script, the window or the frame budget ends them; then the
    /// caught errors, a failed expectation and the bench report are said, and the engine quits.</summary>
    private int Play()
    {
        var live = engine!;
        var stats = options.Bench ? new FrameStats() : null;
        var runner = script is null ? null : new ScriptRunner(script, host!, options.ScreenshotDir);
        var maxFrames = runner is null && options.Bench ? ProgramFlow.BenchFrames : options.Headless ? HeadlessHost.FramesWithoutScript : int.MaxValue;
        var code = host!.Run(runner, stats, maxFrames);
        if (stopAsked) log?.Info("asked to stop by the system: saving and closing");
        // The child's play went on past them; a scripted run still says so.
        if (code == ExitCodes.Ok && live.CaughtErrors.Count > 0)
        {
            parts.Error.WriteLine($"mokuta: {live.CaughtErrors.Count} error(s) caught and logged during the run");
            code = ExitCodes.ErrorsCaught;
        }
        if (runner?.Failure is { } failure)
            parts.Error.WriteLine(runner.ExitCode == ExitCodes.Usage ? "mokuta: " + failure : "mokuta: expectation failed at " + failure);
        if (stats is not null) parts.Out.WriteLine(stats.Report());
        live.Quit();
        return code;
    }

    /// <summary>Loop, always last. Waits for the worker (a window that failed to open still closes the
    /// device made meanwhile), closes the host, writes what was saved during the run even when it ended in
    /// an error, frees the engine and the device, and lets the data folder and the stop signals go.</summary>
    private void Close()
    {
        try { ahead?.Wait(); }
        catch (AggregateException) { }
        host?.Dispose();
        try { engine?.Services.Preferences.Flush(); }
        catch (Exception e) { parts.Error.WriteLine("mokuta: saving preferences failed: " + e.Message); }
        engine?.Dispose();
        (device as IDisposable)?.Dispose();
        folderLock?.Dispose();
        foreach (var registration in stopSignals) registration.Dispose();
    }
}
