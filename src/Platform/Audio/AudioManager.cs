using Platform.Services;

namespace Platform.Audio;

/// <summary>
/// Music, sound and interface-sound channels over one <see cref="IAudioDevice"/>, playing by key from
/// the <see cref="AudioAssetTable"/>. What is heard is the file's own volume times its channel's
/// volume. Muted music keeps playing silently, so unmuting brings it back where it is; muted sounds
/// (effects and interface sounds together) are not started at all. A key without a file plays
/// nothing and is logged once.
/// </summary>
public sealed class AudioManager : IAudioManager
{
    private readonly IAudioDevice device;
    private readonly AudioAssetTable table;
    private readonly ILog log;
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private AudioFile? music;
    private float musicVolume = 1f, soundVolume = 1f, uiSoundVolume = 1f, musicDuck = 1f;
    private bool musicMuted, soundMuted;

    public AudioManager(IAudioDevice device, AudioAssetTable table, ILog log)
    {
        this.device = device;
        this.table = table;
        this.log = log;
    }

    public IAudioDevice Device => device;
    public AudioAssetTable Table => table;
    /// <summary>The name of the music playing, or null.</summary>
    public string? CurrentMusic => music?.AudioName;

    public void PlayMusic(string key)
    {
        var file = table.FindMusic(key);
        if (file == null) { Missing("music", key); return; }
        music = file;
        device.PlayStream(file.AudioClip, MusicLevel(), file.IsLooping);
    }

    public void StopAllMusic()
    {
        if (music == null) return;
        music = null;
        device.StopStream();
    }

    public void PlaySound(string key)
    {
        var file = table.FindSound(key);
        if (file == null) { Missing("sound", key); return; }
        if (soundMuted) return;
        device.PlaySound(file.AudioClip, Clamp(file.Volume) * soundVolume, file.IsLooping);
    }

    public void PlayUISound(string key)
    {
        var file = table.FindUISound(key);
        if (file == null) { Missing("interface sound", key); return; }
        if (soundMuted) return;
        device.PlaySound(file.AudioClip, Clamp(file.Volume) * uiSoundVolume, file.IsLooping);
    }

    public float MusicVolume
    {
        get => musicVolume;
        set { musicVolume = Clamp(value); ApplyMusicLevel(); }
    }

    public float SoundVolume { get => soundVolume; set => soundVolume = Clamp(value); }
    public float UISoundVolume { get => uiSoundVolume; set => uiSoundVolume = Clamp(value); }

    /// <summary>The music's share while a voice speaks (1 = none taken); the voice channel moves it.</summary>
    public float MusicDuck
    {
        get => musicDuck;
        set { var v = Clamp(value); if (v == musicDuck) return; musicDuck = v; ApplyMusicLevel(); }
    }

    public bool MusicMuted
    {
        get => musicMuted;
        set { if (musicMuted == value) return; musicMuted = value; ApplyMusicLevel(); }
    }

    public bool SoundMuted
    {
        get => soundMuted;
        set
        {
            if (soundMuted == value) return;
            soundMuted = value;
            // Looping effects would otherwise go on after the switch is turned off.
            if (value) device.StopSounds();
        }
    }

    /// <summary>Once per frame (the engine does it): lets the device feed its stream.</summary>
    public void Update() => device.Update();

    private float MusicLevel() => music == null || musicMuted ? 0f : Clamp(music.Volume) * musicVolume * musicDuck;

    private void ApplyMusicLevel()
    {
        if (music != null) device.SetStreamVolume(MusicLevel());
    }

    private void Missing(string channel, string key)
    {
        if (reported.Add(channel + ":" + key)) log.Info($"No {channel} named \"{key}\" in the audio table; nothing played");
    }

    // NaN and values out of 0..1 from a damaged setting must not reach the device.
    private static float Clamp(float v) => float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
}
