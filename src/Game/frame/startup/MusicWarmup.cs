using GameSolution.Audio;
using Platform;
using Platform.Audio;

namespace GameSolution;

/// <summary>
/// Makes the tunes the title does not need on a worker thread, so the game starts at once, and adds
/// them to the audio table on the loop when they are ready. A tune asked for before then starts as
/// soon as it arrives. It lives outside the scene tree, so what is on screen never depends on how fast
/// the worker was.
/// </summary>
public static class MusicWarmup
{
    private const double PollSeconds = 0.05;

    private static Task<List<AudioFile>>? work;
    private static AudioAssetTable? table;
    private static GameTimer? poll;
    private static string? pendingMusic;

    public static bool IsWarming => work is not null;

    public static void Begin(SynthLibrary library, AudioAssetTable audioTable)
    {
        var missing = new List<string>();
        foreach (var name in SynthLibrary.MusicNames)
            if (audioTable.FindMusic(name) is null) missing.Add(name);
        if (missing.Count == 0) return;
        // A library of its own: the one the loop uses is not shared across threads.
        var seed = library.Seed;
        table = audioTable;
        work = Task.Run(() =>
        {
            var worker = new SynthLibrary(seed);
            var files = new List<AudioFile>();
            foreach (var name in missing) files.Add(AudioLocalAssets.ToFile(worker.Music(name)));
            return files;
        });
        poll = Timers.Every(PollSeconds, Poll, unscaled: true);
    }

    /// <summary>Remembers a tune asked for before it was made.</summary>
    internal static void Defer(string key) => pendingMusic = key;

    private static void Poll()
    {
        if (work is null || !work.IsCompleted) return;
        if (work.IsCompletedSuccessfully)
        {
            table!.MusicLocalFiles.AddRange(work.Result);
            if (pendingMusic is not null) Engine.CurrentOrNull?.Services.Audio.PlayMusic(pendingMusic);
        }
        else
        {
            Engine.CurrentOrNull?.Services.Log.Error("The music could not be made: " + work.Exception?.GetBaseException().Message);
        }
        ResetForTests();
    }

    internal static void ResetForTests()
    {
        poll?.Dispose();
        poll = null;
        work = null;
        table = null;
        pendingMusic = null;
    }
}
