using Game.Tests.Support;
using Platform;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using TimeAndLifeCondition = Project.Game.Condition.TimeAndLife.ConditionFactory;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// One headless world with a mini-game's stage built the way its recipe builds it: the given waves
/// (or those of a difficulty), lives and the 90-second clock, no introduction, sounds recorded by the
/// silent device.
/// </summary>
public sealed class MiniGameStage<TFactory> : IDisposable where TFactory : IGameModelFactory, new()
{
    public GameTestWorld World { get; }
    public StageModel Stage { get; }
    public LifeKeeper Lives { get; }
    public TimeKeeper Clock { get; }

    public MiniGameStage(IReadOnlyList<IWaveData> waves, int lives = 3, int seed = 1) : this(waves, lives, seed, settle: 2) { }

    private MiniGameStage(IReadOnlyList<IWaveData> waves, int lives, int seed, int settle)
    {
        World = new GameTestWorld(seed);
        GameSounds.Register(World);
        Lives = new LifeKeeper(lives);
        Clock = new TimeKeeper(90000);
        Stage = new StageFactory<TFactory, TimeAndLifeCondition>(new List<IWaveData>(waves), new ConditionData(Lives, Clock)).Instantiate();
        World.Frames(settle);
    }

    /// <summary>The stage as the sub-game screen builds it for a difficulty: its waves, lives by difficulty,
    /// and the first board slid in.</summary>
    public static MiniGameStage<TFactory> ByDifficulty(int difficulty, Func<int, IWaveData> wave, int waves = 5, int seed = 1)
    {
        var list = new List<IWaveData>();
        for (var i = 0; i < waves; i++) list.Add(wave(difficulty));
        return new MiniGameStage<TFactory>(list, 4 - difficulty, seed, settle: 18);
    }

    public IGameModel Game => Stage.GameModel ?? throw new Xunit.Sdk.XunitException("The stage has no game");

    public T View<T>() where T : Component =>
        World.Engine.Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " on screen");

    public StageView StageView => View<StageView>();
    public string Counter => StageView.totalWaveText!.Text;

    /// <summary>The elements of a board or row that are on screen, as their views.</summary>
    public static List<T> Shown<T>(GameSolution.UI.CommonContainer container) where T : Component =>
        container.elements.Where(e => e.ActiveInHierarchy).Select(e => e.GetComponent<T>()!).ToList();

    /// <summary>Lets the break banner come and go, so the next wave is on screen.</summary>
    public void WaitBreak() => World.Wait(StageView.BREAK_HOLD_SECONDS + StageView.BANNER_IN_SECONDS + StageView.BANNER_OUT_SECONDS + 0.1);

    public int Sounds(string name) => GameSounds.Count(World, name);

    public void Dispose()
    {
        if (!Stage.IsDisposed) Stage.Dispose();
        World.Dispose();
    }
}
