namespace Platform.Audio;

/// <summary>The sounds of the build, one list per channel. A key finds the first entry whose name equals it.</summary>
public sealed class AudioAssetTable
{
    public List<AudioFile> MusicLocalFiles { get; } = new();
    public List<AudioFile> SoundLocalFiles { get; } = new();
    public List<AudioFile> UISoundLocalFiles { get; } = new();

    public AudioFile? FindMusic(string key) => Find(MusicLocalFiles, key);
    public AudioFile? FindSound(string key) => Find(SoundLocalFiles, key);
    public AudioFile? FindUISound(string key) => Find(UISoundLocalFiles, key);

    private static AudioFile? Find(List<AudioFile> files, string key)
    {
        for (var i = 0; i < files.Count; i++)
            if (string.Equals(files[i].AudioName, key, StringComparison.Ordinal)) return files[i];
        return null;
    }
}
