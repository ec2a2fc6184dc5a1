using Platform.Services;

namespace Platform.Hosting;

/// <summary>The parts of the program that differ between the real one and tests.</summary>
public sealed class ProgramParts
{
    /// <summary>Opens the window for the engine (not called for --headless).</summary>
    public required Func<Engine, HostOptions, IGameHost> OpenWindow { get; init; }
    /// <summary>Builds the first screen into the engine's scene.</summary>
    public required Action<Engine, HostOptions> StartFirstScreen { get; init; }
    /// <summary>The per-user data folder used without --data-dir.</summary>
    public required string DefaultDataFolder { get; init; }
    /// <summary>Sets the language by name; may be left out.</summary>
    public Action<Engine, string>? ApplyLanguage { get; init; }
    public TextWriter Out { get; init; } = Console.Out;
    public TextWriter Error { get; init; } = Console.Error;
    /// <summary>Where log lines go; a console log when left out.</summary>
    public ILog? Log { get; init; }
}

/// <summary>
/// The program from the command line to the exit code: options, the script, the services, the host,
/// the first screen, the run and the bench report. Exit codes: 0 done, 1 an uncaught exception
/// (logged), 2 a bad option or script line, 3 a failed script expectation.
/// </summary>
public static class ProgramFlow
{
    public const int BenchFrames = 600;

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

        var log = parts.Log ?? new MemoryLog(echoToConsole: true);
        var services = EngineServices.CreateDefault();
        services.Log = log;
        services.DataFolder = new FixedDataFolder(options.DataDir ?? parts.DefaultDataFolder);
        if (options.Seed is { } seed) services.Random = new SeededRandom(seed);

        Engine? engine = null;
        IGameHost? host = null;
        try
        {
            engine = new Engine(services);
            if (options.Language is { } lang) parts.ApplyLanguage?.Invoke(engine, lang);
            var stats = options.Bench ? new FrameStats() : null;
            host = options.Headless ? new HeadlessHost(engine) : parts.OpenWindow(engine, options);
            parts.StartFirstScreen(engine, options);
            var runner = script is null ? null : new ScriptRunner(script, host, options.ScreenshotDir);
            var maxFrames = runner is null && options.Bench ? BenchFrames : options.Headless ? HeadlessHost.FramesWithoutScript : int.MaxValue;
            var code = host.Run(runner, stats, maxFrames);
            if (runner?.Failure is { } failure) parts.Error.WriteLine("mokuta: expectation failed at " + failure);
            if (stats is not null) parts.Out.WriteLine(stats.Report());
            engine.Quit();
            return code;
        }
        catch (Exception e)
        {
            log.Error("mokuta: uncaught exception: " + e);
            return ExitCodes.Crash;
        }
        finally
        {
            host?.Dispose();
            engine?.Dispose();
        }
    }
}
