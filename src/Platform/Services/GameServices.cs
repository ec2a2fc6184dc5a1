using Platform.Audio;
using Platform.Localization;
using Platform.Storage;

namespace Platform.Services;

/// <summary>The services of a real run, wired together: what the program hands to <see cref="Engine"/>.</summary>
public static class GameServices
{
    /// <summary>
    /// The data folder (the given one, else the XDG one), its log file, the children's folders and their preferences (<see cref="ProfileStore"/>),
    /// the shipped term tables, the system browser and an audio manager over <paramref name="device"/>
    /// (silent when none is given). Call <see cref="IPreferences.Flush"/> when the game quits.
    /// </summary>
    public static EngineServices Create(string? dataFolder = null, IAudioDevice? device = null, AudioAssetTable? sounds = null,
        int? seed = null, bool echoLogToConsole = true)
    {
        var folder = new XdgDataFolder(dataFolder);
        var log = FileLog.InDataFolder(folder, echoLogToConsole);
        // A folder per child, the computer's settings shared: the one place the layout is opened.
        var profiles = ProfileStore.Open(folder.Root, log);
        var prefs = ProfilePreferences.Open(profiles, log);
        return new EngineServices
        {
            DataFolder = folder,
            Profiles = profiles,
            Log = log,
            Preferences = prefs,
            Random = new SeededRandom(seed ?? Environment.TickCount),
            Web = new SystemWebOpener(log),
            Localization = TermLocalization.FromAssets(prefs, log),
            Audio = new AudioManager(device ?? new NullAudioDevice(keepCalls: false), sounds ?? new AudioAssetTable(), log),
        };
    }
}
