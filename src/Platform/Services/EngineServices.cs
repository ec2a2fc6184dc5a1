using Platform.Audio;
using Platform.Storage;

namespace Platform.Services;

/// <summary>The engine's replaceable services. Hosts and tests set what they need before the game starts.</summary>
public sealed class EngineServices
{
    public EngineServices()
    {
        EncryptedStoreFactory = (backing, password, salt) => new EncryptedPreferences(backing, password, salt, Log);
    }

    public ILog Log { get; set; } = new MemoryLog(echoToConsole: false);
    public IRandom Random { get; set; } = new SeededRandom(0);
    public IVibration Vibration { get; set; } = new NullVibration();
    public IWebOpener Web { get; set; } = new NullWebOpener();
    public IDataFolder DataFolder { get; set; } = new FixedDataFolder(Path.Combine(Path.GetTempPath(), "mokuta-data"));
    public ILocalClock Clock { get; set; } = new SystemLocalClock();
    public IPreferences Preferences { get; set; } = new InMemoryPreferences();
    public ILocalization Localization { get; set; } = new KeyLocalization();
    public IAudioManager Audio { get; set; } = new NullAudioManager();
    /// <summary>The children who play on this computer and their folders; null when the data folder is one player's (tests).</summary>
    public ProfileStore? Profiles { get; set; }
    /// <summary>The folder of the progress played now: the chosen child's, else the data folder. The records store lives here.</summary>
    public string ProgressFolder => Profiles?.CurrentFolder ?? DataFolder.Root;
    /// <summary>The spoken clips: silent, keeping no record, unless a host gives it a voice output.</summary>
    public VoiceChannel Voice { get; set; } = new(new NullVoiceOutput(keepCalls: false));
    /// <summary>
    /// The data folder holds a save but cannot be written (a read-only mount): the game plays from what
    /// was saved, keeps nothing of this run, and tells the player so once.
    /// </summary>
    public bool SavesNotKept { get; set; }
    /// <summary>
    /// A run that must play the same at every frame each time (scripted, fixed step, headless): work that
    /// would finish on a worker at a varying frame is done where its answer is needed instead. Packaged
    /// files (file:// requests) are read at once and delivered at the next frame; a search a screen hands
    /// to a worker is waited for.
    /// </summary>
    public bool RepeatableRun { get; set; }
    /// <summary>Makes the encrypted store over <see cref="Preferences"/> from a password and a salt.</summary>
    public Func<IPreferences, string, string, IPreferences> EncryptedStoreFactory { get; set; }

    public static EngineServices CreateDefault() => new();
}
