using Game.Tests.Support;
using Platform;
using Platform.Audio;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// One headless world with a mini-game's stage as the sub-game screen builds it: its waves, lives by
/// difficulty, the 90-second clock, and sounds that the audio device records.
/// </summary>
public sealed class GameStage<TGame> : IDisposable where TGame : IGameModelFactory, new()
{
    public GameTestWorld World { get; }
    public StageModel Stage { get; }
    public LifeKeeper Lives { get; }

    public GameStage(int difficulty, Func<int, IWaveData> wave, int waves = 5, int seed = 1)
    {
        World = new GameTestWorld(seed);
        GameSounds.Register(World);
        var list = new List<IWaveData>();
        for (var i = 0; i < waves; i++) list.Add(wave(difficulty));
        Lives = new LifeKeeper(4 - difficulty);
        Stage = new StageFactory<TGame, ConditionFactory>(list, new ConditionData(Lives, new TimeKeeper(90000))).Instantiate();
        // The first board slides in.
        World.Wait(0.3);
    }

    public StageView StageView => World.Engine.Scene.FindComponent<StageView>() ?? throw new Xunit.Sdk.XunitException("No stage view");

    public string WaveCounter => StageView.totalWaveText!.Text;

    public int Sounds(string name) => GameSounds.Count(World, name);

    /// <summary>Waits out the break banner, so the next wave is on the screen.</summary>
    public void WaitBreak() => World.Wait(StageView.BREAK_HOLD_SECONDS + 0.4);

    public void Dispose()
    {
        if (!Stage.IsDisposed) Stage.Dispose();
        World.Dispose();
    }
}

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
