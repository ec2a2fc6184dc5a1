using Platform.Services;
using R3;

namespace Project.Game.LowPop.Model;

/// <summary>
/// Pop in order: 3 to 8 different values among blank cells, popped from the lowest to the highest.
/// A board of up to 5 values has 9 cells, a bigger one 12.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public const int SMALL_BOARD = 9;
    public const int LARGE_BOARD = 12;
    public const int LARGE_FROM = 6;

    public readonly Subject<TileModel> TileModelAdded = new();
    private readonly Subject<int> _blankTileAdded = new();
    private readonly IRandom? random;
    private readonly SerialDisposable ruleSubscription = new();
    private readonly List<TileModel> tiles = new();
    private GameRule? gameRule;
    private LowPopWaveData? waveData;

    public GameModel() : this(null) { }

    public GameModel(IRandom? random)
    {
        this.random = random;
        disposables.Add(TileModelAdded);
        disposables.Add(_blankTileAdded);
        disposables.Add(ruleSubscription);
    }

    public Observable<int> BlankTileAdded => _blankTileAdded;
    public GameRule? Rule => gameRule;
    public LowPopWaveData? WaveData => waveData;

    /// <summary>Cells on a board of <paramref name="values"/> numbers.</summary>
    public static int CellsFor(int values) => values < LARGE_FROM ? SMALL_BOARD : LARGE_BOARD;

    public override void Start(IWaveData data)
    {
        var rule = new GameRule(random);
        gameRule?.Dispose();
        gameRule = rule;
        ruleSubscription.Disposable = rule.Achieved.Subscribe(achieved =>
        {
            if (achieved) state.Value = GameState.Win;
        });
        waveData = (LowPopWaveData)data;
        // The last board's tiles end with it.
        foreach (var tile in tiles) tile.Dispose();
        tiles.Clear();
        state.Value = GameState.Ongoing;
        var values = rule.GetShuffledNumbers(waveData.difficulty);
        foreach (var value in values)
        {
            var tile = new TileModel(this, value, rule.GameType);
            tiles.Add(tile);
            TileModelAdded.OnNext(tile);
        }
        _blankTileAdded.OnNext(CellsFor(values.Count) - values.Count);
    }

    public bool ReceiveTrial(int number)
    {
        // After the board is won (it is hidden, the break banner runs) a tap is no answer and costs nothing.
        if (state.Value != GameState.Ongoing || gameRule is null) return false;
        var ok = gameRule.InputNumber(number);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        return ok;
    }

    public override void Dispose()
    {
        foreach (var tile in tiles) tile.Dispose();
        tiles.Clear();
        gameRule?.Dispose();
        base.Dispose();
    }
}
