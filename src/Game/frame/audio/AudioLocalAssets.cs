using GameSolution.Audio;
using Platform.Audio;

namespace GameSolution;

/// <summary>
/// The game's sounds by name, one list per channel. A key finds the first file whose name equals the
/// key's member name ("BGM", "Correct"...). Everything is synthesized by our own code.
/// </summary>
public sealed class AudioLocalAssets
{
    private readonly AudioFile[] musicLocalFiles;
    private readonly AudioFile[] soundLocalFiles;
    private readonly AudioFile[] uiSoundLocalFiles;

    public AudioLocalAssets(AudioFile[] music, AudioFile[] sounds, AudioFile[] uiSounds)
    {
        musicLocalFiles = music;
        soundLocalFiles = sounds;
        uiSoundLocalFiles = uiSounds;
    }

    public IReadOnlyList<AudioFile> MusicLocalFiles => musicLocalFiles;
    public IReadOnlyList<AudioFile> SoundLocalFiles => soundLocalFiles;
    public IReadOnlyList<AudioFile> UISoundLocalFiles => uiSoundLocalFiles;

    /// <summary>Every sound of the game and the named tunes (all of them when none is named) from the synthesizer.</summary>
    public static AudioLocalAssets Synthesize(SynthLibrary library, params string[] musicNames)
    {
        var music = new List<AudioFile>();
        foreach (var name in musicNames.Length > 0 ? musicNames : SynthLibrary.MusicNames) music.Add(ToFile(library.Music(name)));
        var sounds = new List<AudioFile>();
        foreach (var name in SynthLibrary.SoundNames) sounds.Add(ToFile(library.Sound(name)));
        return new AudioLocalAssets(music.ToArray(), sounds.ToArray(), Array.Empty<AudioFile>());
    }

    /// <summary>The same keys, volumes and loop flags with one silent sample each: for a device that
    /// plays nothing (headless runs, tests), which still records every request.</summary>
    public static AudioLocalAssets Silent()
    {
        static AudioFile[] Make(IReadOnlyList<string> names, bool loop)
        {
            var files = new AudioFile[names.Count];
            for (var i = 0; i < files.Length; i++)
                files[i] = new AudioFile(names[i], AudioClip.FromSamples(names[i], new float[1], 1, 22050), 1f, loop);
            return files;
        }
        return new AudioLocalAssets(Make(SynthLibrary.MusicNames, loop: true), Make(SynthLibrary.SoundNames, loop: false), Array.Empty<AudioFile>());
    }

    internal static AudioFile ToFile(SynthClip clip) =>
        new(clip.Name, AudioClip.FromSamples(clip.Name, clip.Samples, 1, clip.SampleRate), clip.Volume, clip.Loop);

    /// <summary>Fills the audio manager's table with these files.</summary>
    public void FillTable(AudioAssetTable table)
    {
        table.MusicLocalFiles.Clear();
        table.MusicLocalFiles.AddRange(musicLocalFiles);
        table.SoundLocalFiles.Clear();
        table.SoundLocalFiles.AddRange(soundLocalFiles);
        table.UISoundLocalFiles.Clear();
        table.UISoundLocalFiles.AddRange(uiSoundLocalFiles);
    }
}
