using Game.Tests.Support;
using Platform.Audio;

namespace Game.Tests.SubGame.Games;

/// <summary>The sounds a mini-game stage plays, as short silent clips, so that the silent device records each play.</summary>
public static class GameSounds
{
    public static readonly string[] Names = ["Correct", "Wrong", "Break", "Fanfare", "Lose"];

    public static void Register(GameTestWorld world) => AddSilentClips(world, Names, music: false);

    /// <summary>Gives the silent device a short clip for each name, so that playing it is recorded.</summary>
    public static void AddSilentClips(GameTestWorld world, IEnumerable<string> names, bool music)
    {
        var table = ((AudioManager)world.Engine.Services.Audio).Table;
        foreach (var n in names)
        {
            var file = new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, music);
            (music ? table.MusicLocalFiles : table.SoundLocalFiles).Add(file);
        }
    }

    public static int Count(GameTestWorld world, string name) =>
        world.AudioDevice.Calls.Count(c => c.StartsWith("sound " + name + " ", StringComparison.Ordinal));
}
