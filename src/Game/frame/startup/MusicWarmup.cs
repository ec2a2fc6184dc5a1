using GameSolution.Audio;
using Platform;
using Platform.Audio;

namespace GameSolution;

/// <summary>
/// Makes the tunes the title does not need on a worker thread, so the game starts at once, and adds
/// them to the audio table on the loop when they are ready. A tune asked for before then starts as
/// soon as it arrives.
/// </summary>
public sealed class MusicWarmup : Component
{
    private Task<List<AudioFile>>? work;
    private AudioAssetTable? table;
    private static string? pendingMusic;

    public static void Begin(SynthLibrary library, AudioAssetTable table)
    {
        var missing = new List<string>();
        foreach (var name in SynthLibrary.MusicNames)
            if (table.FindMusic(name) is null) missing.Add(name);
        if (missing.Count == 0) return;
        // A library of its own: the one the loop uses is not shared across threads.
        var seed = library.Seed;
        var warm = new SceneObject("MusicWarmup").AddComponent<MusicWarmup>();
        warm.table = table;
        warm.work = Task.Run(() =>
        {
            var worker = new SynthLibrary(seed);
            var files = new List<AudioFile>();
            foreach (var name in missing) files.Add(AudioLocalAssets.ToFile(worker.Music(name)));
            return files;
        });
    }

    /// <summary>Remembers a tune asked for before it was made.</summary>
    internal static bool Defer(string key)
    {
        pendingMusic = key;
        return true;
    }

    protected override void Update()
    {
        if (work is null || !work.IsCompleted) return;
        if (work.IsCompletedSuccessfully)
        {
            table!.MusicLocalFiles.AddRange(work.Result);
            if (pendingMusic is not null && Engine.Current.Services.Audio is { } audio) audio.PlayMusic(pendingMusic);
        }
        else
        {
            Engine.Current.Services.Log.Error("The music could not be made: " + work.Exception?.GetBaseException().Message);
        }
        pendingMusic = null;
        work = null;
        SceneObject.Destroy(SceneObject);
    }

    public static bool IsWarming => instanceWorking;
    private static bool instanceWorking;

    protected override void OnEnable() => instanceWorking = true;
    protected override void OnDisable() => instanceWorking = false;

    internal static void ResetForTests()
    {
        pendingMusic = null;
        instanceWorking = false;
    }
}
