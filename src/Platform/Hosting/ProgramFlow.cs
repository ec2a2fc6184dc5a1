using Platform.Audio;
using Platform.Services;

namespace Platform.Hosting;

/// <summary>The parts of the program that differ between the real one and tests.</summary>
public sealed class ProgramParts
{
    /// <summary>Opens the window for the engine (not called for --headless).</summary>
    public required Func<Engine, HostOptions, IGameHost> OpenWindow { get; init; }
    /// <summary>Starts the part of opening the window that needs no engine (not called for --headless);
    /// meanwhile the sound device and the services are made on a worker. May be left out.</summary>
    public Action<HostOptions>? BeginWindow { get; init; }
    /// <summary>Builds the first screen into the engine's scene.</summary>
    public required Action<Engine, HostOptions> StartFirstScreen { get; init; }
    /// <summary>Opens the sound output for a window run: the device, or null and why not.</summary>
    public Func<(IAudioDevice? device, string? problem)>? OpenAudio { get; init; }
    /// <summary>Makes the services from the options and the sound device; the real ones
    /// (<see cref="GameServices.Create"/>) when left out.</summary>
    public Func<HostOptions, IAudioDevice?, EngineServices>? CreateServices { get; init; }
    /// <summary>Sets the language by name and returns null, or returns why it cannot (an unknown name,
    /// with the known ones); may be left out.</summary>
    public Func<Engine, string, string?>? ApplyLanguage { get; init; }
    public TextWriter Out { get; init; } = Console.Out;
    public TextWriter Error { get; init; } = Console.Error;
}

/// <summary>
/// The program from the command line to the exit code: options, the script, the services, the host,
/// the first screen, the run and the bench report. Exit codes: 0 done, 1 an uncaught exception
/// (logged), 2 a bad option or script line, 3 a failed script expectation.
/// </summary>
public static class ProgramFlow
{
    public const int BenchFrames = 600;
    private const float FirstFrameSeconds = 1f / 60f;

    public static int Run(IReadOnlyList<string> args, ProgramParts parts)
    {
        var options = HostOptions.Parse(args, out var optionError);
        if (options is null)
        {
            parts.Error.WriteLine("mokuta: " + optionError);
            parts.Error.WriteLine(HostOptions.Usage);
            return ExitCodes.Usage;
        }
        if (options.Help)
        {
            parts.Out.WriteLine(HostOptions.Usage);
            return ExitCodes.Ok;
        }

        List<ScriptCommand>? script = null;
        if (options.Script is not null)
        {
            try
            {
                script = ScriptParser.ParseFile(options.Script);
            }
            catch (ScriptParseException e)
            {
                parts.Error.WriteLine($"mokuta: {options.Script}: {e.Message}");
                return ExitCodes.Usage;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                parts.Error.WriteLine($"mokuta: cannot read the script {options.Script}: {e.Message}");
                return ExitCodes.Usage;
            }
        }

        if (script is not null && options.ScreenshotDir is null && ScriptRunner.TemporaryOutputFolder(script) is { } shots)
        {
            options = options with { ScreenshotDir = shots };
            parts.Error.WriteLine($"mokuta: no --screenshot-dir: the script's shots and dumps go to {shots}");
        }
        if (script is not null && ScriptRunner.FindUnwritableOutput(script, options.ScreenshotDir) is { } unwritable)
        {
            parts.Error.WriteLine($"mokuta: {options.Script}: {unwritable}");
            return ExitCodes.Usage;
        }

        // A data folder that cannot hold progress is said in one line, before a window opens.
        var savesNotKept = false;
        if (options.DataDir is not null || parts.CreateServices is null)
        {
            var dataFolder = XdgDataFolder.Resolve(options.DataDir, Environment.GetEnvironmentVariable);
            var verdict = DataFolderCheck.Check(dataFolder, Storage.FilePreferences.DefaultFileName, out var dataProblem);
            if (verdict == DataFolderCheck.Verdict.Unusable)
            {
                parts.Error.WriteLine($"mokuta: the data folder {dataFolder} cannot be used: {dataProblem}");
                return ExitCodes.Usage;
            }
            if (verdict == DataFolderCheck.Verdict.ReadOnlyWithSave)
            {
                savesNotKept = true;
                parts.Error.WriteLine($"mokuta: the data folder {dataFolder} cannot be written: playing from its save, nothing new is kept");
            }
        }

        // No sound without a window: headless runs are for tests, scripts and measuring.
        StartupTrace.Mark("options read");
        IAudioDevice? device = null;
        string? audioProblem = null;
        Engine? engine = null;
        IGameHost? host = null;
        ILog? log = null;
        string? languageProblem = null;
        // The sound device, the services and the engine; false when the language option is refused.
        bool MakeEngine()
        {
            if (!options.Headless && parts.OpenAudio is not null) (device, audioProblem) = parts.OpenAudio();
            StartupTrace.Mark("audio opened");
            var services = parts.CreateServices?.Invoke(options, device)
                ?? GameServices.Create(options.DataDir, device, seed: options.Seed);
            log = services.Log;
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
        // Opening a window mostly waits on the display: the sound device, the services, the engine, the
        // first screen and its first frame (every Start of the screen) are made meanwhile on a worker
        // (none of them draws), and the loop takes them over to draw.
        var beginWindow = options.Headless ? null : parts.BeginWindow;
        var ahead = beginWindow is null ? null : Task.Run(() =>
        {
            if (!MakeEngine()) return false;
            parts.StartFirstScreen(engine!, options);
            StartupTrace.Mark("first screen built");
            engine!.Tick(FirstFrameSeconds);
            StartupTrace.Mark("first frame ticked");
            return true;
        });
        try
        {
            var made = true;
            if (ahead is not null)
            {
                beginWindow!(options);
                made = ahead.GetAwaiter().GetResult();
            }
            else made = MakeEngine();
            if (!made)
            {
                parts.Error.WriteLine("mokuta: " + languageProblem);
                return ExitCodes.Usage;
            }
            var live = engine!;
            var stats = options.Bench ? new FrameStats() : null;
            host = options.Headless ? new HeadlessHost(live) : parts.OpenWindow(live, options);
            StartupTrace.Mark("window open");
            if (ahead is null)
            {
                parts.StartFirstScreen(live, options);
                StartupTrace.Mark("first screen built");
            }
            var runner = script is null ? null : new ScriptRunner(script, host, options.ScreenshotDir);
            var maxFrames = runner is null && options.Bench ? BenchFrames : options.Headless ? HeadlessHost.FramesWithoutScript : int.MaxValue;
            var code = host.Run(runner, stats, maxFrames);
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
        catch (Exception e)
        {
            if (log is null) parts.Error.WriteLine("mokuta: uncaught exception: " + e);
            else log.Error("mokuta: uncaught exception: " + e);
            return ExitCodes.Crash;
        }
        finally
        {
            // A window that failed to open still waits for the device made meanwhile, to close it.
            try { ahead?.Wait(); }
            catch (AggregateException) { }
            host?.Dispose();
            // What was saved during the run reaches the disk even when the run ended in an error.
            try { engine?.Services.Preferences.Flush(); }
            catch (Exception e) { parts.Error.WriteLine("mokuta: saving preferences failed: " + e.Message); }
            engine?.Dispose();
            (device as IDisposable)?.Dispose();
        }
    }
}
