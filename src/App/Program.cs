// The program: reads the options, picks the window or the headless host, starts the first screen.
using App;
using Platform;
using Platform.Desktop;
using Platform.Hosting;
using Platform.Services;

var options = HostOptions.Parse(args, out var optionError);
if (options is null)
{
    Console.Error.WriteLine("mokuta: " + optionError);
    Console.Error.WriteLine(HostOptions.Usage);
    return ExitCodes.Usage;
}
if (options.Help)
{
    Console.WriteLine(HostOptions.Usage);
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
        Console.Error.WriteLine($"mokuta: {options.Script}: {e.Message}");
        return ExitCodes.Usage;
    }
    catch (IOException e)
    {
        Console.Error.WriteLine($"mokuta: cannot read the script {options.Script}: {e.Message}");
        return ExitCodes.Usage;
    }
}

var log = new MemoryLog(echoToConsole: true);
var services = EngineServices.CreateDefault();
services.Log = log;
services.DataFolder = new FixedDataFolder(options.DataDir ?? AppPaths.DefaultDataFolder);
if (options.Seed is { } seed) services.Random = new SeededRandom(seed);

Engine? engine = null;
DesktopHost? window = null;
try
{
    engine = new Engine(services);
    if (options.Language is { } lang) AppPaths.ApplyLanguage(engine, lang);
    var stats = options.Bench ? new FrameStats() : null;
    int code;
    if (options.Headless)
    {
        FirstScreen.Start(engine, options);
        var host = new HeadlessHost(engine);
        var runner = script is null ? null : new ScriptRunner(script, host, options.ScreenshotDir);
        code = host.Run(runner, framesWithoutScript: options.Bench ? 600 : 60, stats);
        Report(runner);
    }
    else
    {
        window = new DesktopHost(engine, new DesktopHostSettings
        {
            Title = WindowTitle.Resolve(engine, AppPaths.AssetsFolder),
            Fullscreen = options.Fullscreen,
            FixedStep = options.FixedStep,
            Uncapped = options.Bench,
            AssetsFolder = AppPaths.AssetsFolder,
        });
        window.Open();
        FirstScreen.Start(engine, options);
        var runner = script is null ? null : new ScriptRunner(script, window, options.ScreenshotDir);
        // A bench run without a script measures ten seconds of frames.
        code = window.Run(runner, stats, maxFrames: options.Bench && runner is null ? 600 : int.MaxValue);
        Report(runner);
    }
    if (stats is not null) Console.WriteLine(stats.Report());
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
    window?.Dispose();
    engine?.Dispose();
}

static void Report(ScriptRunner? runner)
{
    if (runner?.Failure is { } failure) Console.Error.WriteLine("expectation failed: " + failure);
}
