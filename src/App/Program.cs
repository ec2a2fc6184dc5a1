// The program: reads the options, picks the window or the headless host, starts the first screen.
using App;
using Platform.Desktop;
using Platform.Hosting;

// A windowed Windows program has no console of its own: what it says goes to the one it was started from.
WindowsConsole.AttachToParent();
Platform.Hosting.StartupTrace.Mark("main");
// A developer shortcut asked for with a value it cannot use stops here, before any window opens.
DevSubGame.TryRead(out _, out _, out var devError);
if (devError is not null)
{
    Console.Error.WriteLine("mokuta: " + devError);
    return ExitCodes.Usage;
}

// The C heap's pools are capped before any worker allocates natively (each thread would make its own).
NativeHeap.LimitPools();

// The methods the last start-up compiled are compiled again on spare cores from the first line on.
StartupProfile.Start(args);

// Slow start-up work that needs no window goes to workers now, while the window opens (even starting
// it is left to a worker: the window is waited for from the moment the options are read).
_ = Task.Run(GameSolution.StartupWarmup.Begin);
Platform.Hosting.StartupTrace.Mark("workers started");

static DesktopHostSettings WindowSettings(HostOptions options, string title) => new()
{
    Title = title,
    Fullscreen = options.Fullscreen,
    // A child's start fits the screen; scripts and measurements keep the fixed size, so their shots compare.
    FitScreen = options.Script is null && !options.Bench,
    IconFile = Path.Combine(AppPaths.AssetsFolder, "icon", "mokuta.png"),
    FixedStep = options.FixedStep,
    Uncapped = options.Bench,
    AssetsFolder = AppPaths.AssetsFolder,
    FirstPictures = AppPaths.SpriteFiles(Project.Resources.Prefab.Layer.TitleTemplate.Pictures),
    PixelScale = float.TryParse(Environment.GetEnvironmentVariable("MOKUTA_PIXEL_SCALE"), System.Globalization.NumberStyles.Float,
        System.Globalization.CultureInfo.InvariantCulture, out var pixels) && pixels is >= 1 and <= 4 ? pixels : null,
};

return ProgramFlow.Run(args, new ProgramParts
{
    // The window opens while the services are made; it is named once the terms are known.
    BeginWindow = static options => DesktopHost.BeginOpen(WindowSettings(options, "mokuta")),
    OpenWindow = static (engine, options) =>
    {
        var window = new DesktopHost(engine, WindowSettings(options, WindowTitle.Resolve(engine, AppPaths.AssetsFolder)));
        window.FirstFrameShown += StartupProfile.Stop;
        window.Open();
        return window;
    },
    StartFirstScreen = FirstScreen.Start,
    OpenAudio = static () => (RaylibAudioDevice.TryOpen(out var problem), problem),
    OpenVoice = static device => device is RaylibAudioDevice ? new RaylibVoiceOutput() : null,
    ApplyLanguage = AppPaths.ApplyLanguage,
    HasDisplay = DisplayProbe.CanOpenWindow,
    ShowAlreadyOpen = static () =>
    {
        var name = TermTable.Row(AppPaths.AssetsFolder, WindowTitle.TermKey);
        var notice = TermTable.Row(AppPaths.AssetsFolder, "Desktop/AlreadyOpen");
        MessageWindow.Show(name.GetValueOrDefault("Japanese", "mokuta"), [.. notice.Values],
            Path.Combine(AppPaths.AssetsFolder, "fonts", "MPLUSRounded1c-Bold.ttf"));
    },
});
