using Platform.Services;

namespace Platform.Storage;

/// <summary>
/// The preferences of a computer shared by several children: what belongs to the computer (the sound
/// settings, the window) is kept in one file of the data folder, everything else (progress, DP,
/// unlocks, stories seen, best times, language) in the file of the child who plays now. Switching the
/// child writes the last one's changes first.
/// </summary>
public sealed class ProfilePreferences : IPreferences
{
    /// <summary>Keys kept for the computer, not for a child: the music, sound and voice settings.</summary>
    public static readonly IReadOnlySet<string> ComputerKeys = new HashSet<string>(StringComparer.Ordinal)
    {
        "BgmVolumeKey", "SoundVolumeKey", "BgmEnableKey", "SoundEnableKey", "VoiceVolumeKey", "VoiceEnableKey",
    };

    /// <summary>Any key named with this prefix belongs to the computer too (the window, fullscreen).</summary>
    public const string ComputerPrefix = "Computer.";

    private readonly IPreferences computer;
    private readonly Func<string, IPreferences> openChild;

    /// <param name="computer">The computer's store.</param>
    /// <param name="child">The first child's store.</param>
    /// <param name="openChild">Opens the store of a child's folder when the child changes.</param>
    public ProfilePreferences(IPreferences computer, IPreferences child, Func<string, IPreferences> openChild)
    {
        this.computer = computer;
        Child = child;
        this.openChild = openChild;
    }

    /// <summary>The preferences of the child's folder and the computer's file of the data folder of <paramref name="profiles"/>.</summary>
    public static ProfilePreferences Open(ProfileStore profiles, ILog log)
    {
        if (profiles.OnePlayerLayout)
        {
            // One file as before: the computer's settings stay in it.
            var only = new FilePreferences(Path.Combine(profiles.Root, FilePreferences.DefaultFileName), log);
            return new ProfilePreferences(only, only, _ => only);
        }
        var computer = new FilePreferences(Path.Combine(profiles.Root, ProfileStore.ComputerFileName), log);
        IPreferences Child(string folder) => new FilePreferences(Path.Combine(folder, FilePreferences.DefaultFileName), log);
        return new ProfilePreferences(computer, Child(profiles.CurrentFolder), Child);
    }

    public IPreferences Computer => computer;
    public IPreferences Child { get; private set; }

    public static bool BelongsToComputer(string key) =>
        ComputerKeys.Contains(key) || key.StartsWith(ComputerPrefix, StringComparison.Ordinal);

    /// <summary>From now on a child's keys are those of the folder <paramref name="folder"/>.</summary>
    public void SwitchChild(string folder)
    {
        Child.Flush();
        Child = openChild(folder);
    }

    private IPreferences For(string key) => BelongsToComputer(key) ? computer : Child;

    public bool HasKey(string key) => For(key).HasKey(key);
    public int GetInt(string key, int defaultValue = 0) => For(key).GetInt(key, defaultValue);
    public float GetFloat(string key, float defaultValue = 0f) => For(key).GetFloat(key, defaultValue);
    public string GetString(string key, string defaultValue = "") => For(key).GetString(key, defaultValue);
    public void SetInt(string key, int value) => For(key).SetInt(key, value);
    public void SetFloat(string key, float value) => For(key).SetFloat(key, value);
    public void SetString(string key, string value) => For(key).SetString(key, value);
    public void DeleteKey(string key) => For(key).DeleteKey(key);

    /// <summary>Clears the child's keys only: the computer's settings are not a child's data.</summary>
    public void DeleteAll() => Child.DeleteAll();

    public void Flush()
    {
        Child.Flush();
        if (!ReferenceEquals(computer, Child)) computer.Flush();
    }

    public void FlushSoon()
    {
        Child.FlushSoon();
        if (!ReferenceEquals(computer, Child)) computer.FlushSoon();
    }
}
