namespace GameSolution.Audio;

/// <summary>
/// Every sound and tune of the game, made by our own synthesizer. Names are the member names of the
/// sound and music keys ("Correct", "BGM"...), which is how the asset table finds a file.
/// A clip is made the first time it is asked for and kept; the same seed always gives the same samples.
/// One instance serves one thread: a worker thread makes its own library with the same seed.
/// </summary>
public sealed class SynthLibrary(int seed = SynthLibrary.DefaultSeed)
{
    public const int DefaultSeed = 20261223;

    public static IReadOnlyList<string> MusicNames { get; } = ["BGM", "Title", "Introduction", "Map"];
    public static IReadOnlyList<string> SoundNames { get; } = ["Correct", "Wrong", "Fanfare", "Good", "Break", "Lose", "Switch1", "Coin"];

    readonly Dictionary<string, SynthClip> made = [];

    public int Seed { get; } = seed;

    public SynthClip Music(string name) => Get("music:" + name, () => MusicComposer.Make(name, Seed));

    public SynthClip Sound(string name) => Get("sound:" + name, () => SoundEffects.Make(name));

    public IReadOnlyList<SynthClip> AllMusic() => [.. MusicNames.Select(Music)];

    public IReadOnlyList<SynthClip> AllSounds() => [.. SoundNames.Select(Sound)];

    SynthClip Get(string key, Func<SynthClip> make)
    {
        if (!made.TryGetValue(key, out var clip)) made[key] = clip = make();
        return clip;
    }
}
