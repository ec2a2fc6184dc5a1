namespace Platform.Services;

/// <summary>An audio manager that plays nothing and records what was asked, for tests that only need the calls.</summary>
public sealed class NullAudioManager : IAudioManager
{
    private readonly List<string> requests = new();
    public IReadOnlyList<string> Requests => requests;

    public void PlayMusic(string key) => requests.Add("music:" + key);
    public void StopAllMusic() => requests.Add("stop-music");
    public void PlaySound(string key) => requests.Add("sound:" + key);
    public void PlayUISound(string key) => requests.Add("ui:" + key);
    public float MusicVolume { get; set; } = 1f;
    public float SoundVolume { get; set; } = 1f;
    public float UISoundVolume { get; set; } = 1f;
    public bool MusicMuted { get; set; }
    public bool SoundMuted { get; set; }
}
