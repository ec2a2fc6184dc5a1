using R3;

namespace Project.Game.GridMemory.Model;

/// <summary>
/// Grid memory: a few tiles light up for a look of <see cref="LOOK_SECONDS"/> seconds, then go dark; the
/// player taps the ones that were lit. A dark tile is a wrong answer; the wave is won when all are found.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public const double LOOK_SECONDS = 3;

    public readonly Subject<TileModel> TileModelAdded = new();
    public readonly Subject<int> RemainingBright = new();
    private readonly Subject<bool> startGame = new();
    private readonly List<TileModel> tileModels = new();
    private readonly ReactiveProperty<int> column = new(0);
    private readonly ReactiveProperty<int> row = new(0);
    private GameRule? rule;
    private GridMemoryWaveData? waveData;
    // The current wave's look timer and rule subscriptions; a new wave drops the last one's.
    private readonly SerialDisposable look = new();
    private readonly CompositeDisposable ruleSubscriptions = new();

    public GameModel()
    {
        AddDisposable(TileModelAdded);
        AddDisposable(RemainingBright);
        AddDisposable(startGame);
        AddDisposable(column);
        AddDisposable(row);
        AddDisposable(look);
        AddDisposable(ruleSubscriptions);
        AddDisposable(Disposable.Create(DropTiles));
    }

    public Observable<bool> StartGame => startGame;
    public IReadOnlyList<TileModel> TileModels => tileModels;
    public ReadOnlyReactiveProperty<int> Column => column;
    public ReadOnlyReactiveProperty<int> Row => row;
    public GameRule? Rule => rule;
    public GridMemoryWaveData? WaveData => waveData;

    public override void Start(IWaveData data)
    {
        var wave = (GridMemoryWaveData)data;
        ruleSubscriptions.Clear();
        rule?.Dispose();
        rule = new GameRule();
        waveData = wave;
        startGame.OnNext(true);
        look.Disposable = Observable.Timer(TimeSpan.FromSeconds(LOOK_SECONDS)).Subscribe(_ => GameGoing());
        var tiles = rule.GetShuffledTiles(wave.brightNumber, wave.column, wave.row);
        column.Value = wave.column;
        row.Value = wave.row;
        DropTiles();
        for (var i = 0; i < tiles.Count; i++)
        {
            var tile = new TileModel(this, tiles[i], i);
            TileModelAdded.OnNext(tile);
            tileModels.Add(tile);
            // Shown for the look, not yet tappable.
            tile.FaceUp.Value = true;
            tile.Interactable.Value = false;
        }
        ruleSubscriptions.Add(rule.Achieved.Subscribe(a => { if (a) OnAchieved(); }));
        ruleSubscriptions.Add(rule.RemainingBright.Subscribe(RemainingBright.OnNext));
    }

    /// <summary>The look is over: every tile goes dark and tappable, and the clock may run.</summary>
    public void GameGoing()
    {
        foreach (var tile in tileModels)
        {
            tile.FaceUp.Value = false;
            tile.Interactable.Value = true;
        }
        state.Value = GameState.Ongoing;
    }

    public bool ReceiveTrial(int tileIndex)
    {
        if (rule is null) return false;
        var ok = rule.InputTile(tileIndex);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        return ok;
    }

    private void OnAchieved()
    {
        state.Value = GameState.Win;
        foreach (var tile in tileModels) tile.Interactable.Value = false;
    }

    private void DropTiles()
    {
        foreach (var tile in tileModels) tile.Dispose();
        tileModels.Clear();
    }

    public override void Dispose()
    {
        base.Dispose();
        rule?.Dispose();
    }
}
