namespace Platform.Services;

/// <summary>Music, sound and interface-sound channels playing clips by key from the asset table.</summary>
public interface IAudioManager
{
    void PlayMusic(string key);
    void StopAllMusic();
    void PlaySound(string key);
    void PlayUISound(string key);
    float MusicVolume { get; set; }
    float SoundVolume { get; set; }
    float UISoundVolume { get; set; }
    bool MusicMuted { get; set; }
    bool SoundMuted { get; set; }
}
