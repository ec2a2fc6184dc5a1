using Platform;
using Platform.Audio;
using Platform.Input;
using Platform.Localization;
using Platform.Services;
using Platform.Storage;
using Project;
using Project.Resources;

namespace Game.Tests.Support;

/// <summary>
/// A fresh headless game world for one test: its own data folder, the shipped term tables and
/// templates, a silent audio device that records, a log the test can read, and an input driver.
/// </summary>
public sealed class GameTestWorld : IDisposable
{
    public Engine Engine { get; }
    public string DataDir { get; }
    public MemoryLog Log { get; }
    public NullAudioDevice AudioDevice { get; }
    /// <summary>Records what the voice was asked to say; clips load at once, so a test knows when.</summary>
    public NullVoiceOutput Voice { get; } = new();
    public FilePreferences Preferences { get; }
    public InputDriver Input { get; }

    /// <param name="children">The data folder as the program opens it: a folder per child, the computer's settings shared (an old save in it is moved first).</param>
    public GameTestWorld(int seed = 1, string? dataDir = null, bool children = false)
    {
        DataDir = dataDir ?? Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        GameStatics.ResetAll();
        TemplateLibrary.Clear();
        Platform.Resources.Resources.Reset();

        Log = new MemoryLog(echoToConsole: false);
        var folder = new FixedDataFolder(DataDir);
        IPreferences prefs;
        ProfileStore? profiles = null;
        if (children)
        {
            profiles = ProfileStore.Open(DataDir, Log);
            var routed = ProfilePreferences.Open(profiles, Log);
            Preferences = (FilePreferences)routed.Child;
            prefs = routed;
        }
        else prefs = Preferences = FilePreferences.InDataFolder(folder, Log);
        AudioDevice = new NullAudioDevice();
        var services = new EngineServices
        {
            DataFolder = folder,
            Log = Log,
            Preferences = prefs,
            Profiles = profiles,
            Random = new SeededRandom(seed),
            Web = new NullWebOpener(),
            Clock = new LoopLocalClock(new DateTime(2026, 4, 1, 9, 0, 0, DateTimeKind.Local)),
            Localization = TermLocalization.FromAssets(prefs, Log),
            Audio = new AudioManager(AudioDevice, new AudioAssetTable(), Log),
            Voice = new VoiceChannel(this.Voice) { LoadsAtOnce = true },
            // Packaged files are read on the loop and a stuck child's hint is waited for, as in a scripted
            // run: what a frame sees then never depends on how busy the machine's workers are.
            RepeatableRun = true,
        };
        Engine = new Engine(services);
        GameTemplates.RegisterAll();
        Input = new InputDriver(Engine);
    }

    private bool errorsExpected;
    private int errorsSeen;

    /// <summary>For a test that makes a hook or a stream throw on purpose: caught errors no longer fail it.</summary>
    public void ExpectCaughtErrors() => errorsExpected = true;

    /// <summary>Runs frames for <paramref name="seconds"/> of game time.</summary>
    public void Wait(double seconds)
    {
        Engine.Advance(seconds);
        FailOnCaughtErrors();
    }

    public void Frames(int n = 1)
    {
        Engine.RunFrames(n);
        FailOnCaughtErrors();
    }

    /// <summary>The engine keeps the game going past a throwing hook or stream; a test does not.</summary>
    private void FailOnCaughtErrors()
    {
        var errors = Engine.CaughtErrors;
        if (errorsExpected || errors.Count == errorsSeen) return;
        var first = errors[errorsSeen];
        errorsSeen = errors.Count;
        throw new Xunit.Sdk.XunitException($"The engine caught {errors.Count} error(s); the first: {first}");
    }

    /// <summary>The active object with this name or slash path; fails the test when there is none.</summary>
    public SceneObject Find(string nameOrPath) =>
        Engine.Scene.Find(nameOrPath) ?? throw new Xunit.Sdk.XunitException($"No active object '{nameOrPath}' in the scene");

    public bool IsShown(string nameOrPath) => Engine.Scene.Find(nameOrPath) is not null;

    public void Tap(string nameOrPath) => Input.TapOn(Find(nameOrPath));

    public void Dispose()
    {
        Engine.Services.Preferences.Flush();
        try { FailOnCaughtErrors(); }
        finally { DisposeWorld(); }
    }

    private void DisposeWorld()
    {
        Engine.Dispose();
        GameStatics.ResetAll();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
