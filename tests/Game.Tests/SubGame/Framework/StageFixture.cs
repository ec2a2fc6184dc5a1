using Game.Tests.Support;
using Platform;
using Platform.Audio;
using Project.Game;
using Project.Game.Condition.TimeAndLife;
using Project.Game.DummyGame;
using Project.Game.Helper;
using Project.Game.Stage;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.Game.Condition.TimeAndLife.View;
using TimeAndLifeCondition = Project.Game.Condition.TimeAndLife.ConditionFactory;
using SimpleCondition = Project.Game.Condition.Simple.ConditionFactory;

namespace Game.Tests.SubGame.Framework;

public sealed class PlayingDummyFactory : IGameModelFactory
{
    public static int QuestionsPerWave;
    public static int Created;

    public IGameModel Create()
    {
        Created++;
        return new StartingDummy(QuestionsPerWave);
    }
}

/// <summary>Starts each wave (state Ongoing) like the mini-games do, and may report its questions.</summary>
public sealed class StartingDummy : IGameModel
{
    private readonly DummyGameModel inner = new();
    private readonly int questions;

    public StartingDummy(int questions) { this.questions = questions; }

    public DummyGameModel Inner => inner;
    public R3.ReadOnlyReactiveProperty<GameState> State => inner.State;
    public R3.ReadOnlyReactiveProperty<GameAffair> Affair => inner.Affair;
    public R3.ReadOnlyReactiveProperty<KeyValuePair<int, int>> WaveCount => inner.WaveCount;
    public bool IsDisposed => inner.IsDisposed;

    public void Start(IWaveData data)
    {
        inner.Start(data);
        if (questions > 0) inner.ReportWaveCount(0, questions);
        inner.DummyState.Value = GameState.Ongoing;
    }

    public void Win() => inner.Win();
    public void Dispose() => inner.Dispose();
}

/// <summary>
/// One headless world with a stage of dummy waves: lives and a clock like a mini-game (or the simple
/// condition), the stage and condition displays on the canvas, sounds that the audio device records.
/// </summary>
public sealed class StageFixture : IDisposable
{
    public static readonly string[] SoundNames = ["Break", "Fanfare", "Lose"];

    public GameTestWorld World { get; }
    public StageModel Stage { get; private set; } = null!;
    public LifeKeeper? Lives { get; private set; }
    public TimeKeeper? Clock { get; private set; }

    public StageFixture()
    {
        World = new GameTestWorld();
        PlayingDummyFactory.QuestionsPerWave = 0;
        PlayingDummyFactory.Created = 0;
        var table = ((AudioManager)World.Engine.Services.Audio).Table;
        foreach (var n in SoundNames)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 1f, false));
        table.MusicLocalFiles.Add(new AudioFile("BGM", AudioClip.FromSamples("BGM", new float[441], 1, 44100), 1f, true));
    }

    public static List<IWaveData> Waves(int n)
    {
        var list = new List<IWaveData>();
        for (var i = 0; i < n; i++) list.Add(new DummyWaveData());
        return list;
    }

    /// <summary>A mini-game stage: <paramref name="lives"/> lives, a limit for the whole stage.</summary>
    public StageModel TimeAndLife(int waves, int lives = 3, int limitMilliseconds = 90000, IIntroductionFactory? introduction = null)
    {
        Lives = new LifeKeeper(lives);
        Clock = new TimeKeeper(limitMilliseconds);
        var factory = new StageFactory<PlayingDummyFactory, TimeAndLifeCondition>(Waves(waves), new ConditionData(Lives, Clock), introduction);
        Stage = factory.Instantiate();
        return Stage;
    }

    /// <summary>The main game's kind of stage: one wave, a condition that never ends it.</summary>
    public StageModel Simple(int waves = 1)
    {
        var factory = new StageFactory<PlayingDummyFactory, SimpleCondition>(Waves(waves), new EmptyConditionData());
        Stage = factory.Instantiate();
        return Stage;
    }

    public StartingDummy Game => (StartingDummy)Stage.GameModel!;
    public DummyGameModel Dummy => Game.Inner;

    public void WinWave() => Dummy.DummyState.Value = GameState.Win;
    public void LoseWave() => Dummy.DummyState.Value = GameState.Lose;
    public void Wrong() => Dummy.Answer(GameAffair.WrongAnswer);
    public void Right() => Dummy.Answer(GameAffair.CorrectAnswer);

    /// <summary>Wins the wave and waits out the break banner, so the next wave is running.</summary>
    public void WinWaveAndWaitBreak()
    {
        WinWave();
        World.Wait(StageView.BREAK_HOLD_SECONDS + 0.05);
    }

    public StageView StageView => World.Engine.Scene.FindComponent<StageView>() ?? throw new Xunit.Sdk.XunitException("No stage view");
    public ConditionView ConditionView => World.Engine.Scene.FindComponent<ConditionView>() ?? throw new Xunit.Sdk.XunitException("No condition view");

    public int Count(string call) => World.AudioDevice.Calls.Count(c => c.StartsWith(call, StringComparison.Ordinal));

    public void Dispose()
    {
        if (Stage is not null && !Stage.IsDisposed) Stage.Dispose();
        World.Dispose();
    }
}
