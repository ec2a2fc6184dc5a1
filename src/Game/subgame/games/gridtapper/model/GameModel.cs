using Platform;
using Platform.Services;
using R3;

namespace Project.Game.GridTapper.Model;

/// <summary>The number grid as one wave: 25 tiles made at the start, won when the last number is tapped.</summary>
public sealed class GameModel : AbstractSubGameModel
{
    private readonly Subject<TileModel> tileModelAdded = new();
    private readonly GameRule rule;
    private readonly List<TileModel> tileModels = new();
    private GridTapperWaveData? waveData;

    public GameModel() : this(new GameRule(Engine.Current.Services.Random)) { }

    public GameModel(IRandom random) : this(new GameRule(random)) { }

    private GameModel(GameRule rule)
    {
        this.rule = rule;
        disposables.Add(tileModelAdded);
        disposables.Add(rule.Achieved.Subscribe(this, static (done, model) =>
        {
            if (done) model.state.Value = GameState.Win;
        }));
    }

    /// <summary>Each tile as it is made; the presenter builds its view at once.</summary>
    public Observable<TileModel> TileModelAdded => tileModelAdded;
    public ReadOnlyReactiveProperty<int> CurrentNumber => rule.CurrentNumber;
    public GameRule Rule => rule;
    public IReadOnlyList<TileModel> TileModels => tileModels;
    public GridTapperWaveData? WaveData => waveData;

    public override void Start(IWaveData data)
    {
        waveData = data as GridTapperWaveData
            ?? throw new ArgumentException($"The number grid plays a {nameof(GridTapperWaveData)}, not a {data?.GetType().Name ?? "null"}", nameof(data));
        rule.Initialize(waveData.Difficulty);
        tileModels.Clear();
        foreach (var (number, mode) in rule.MixTiles)
        {
            var tile = new TileModel(this, number, mode);
            disposables.Add(tile);
            tileModels.Add(tile);
            tileModelAdded.OnNext(tile);
        }
        state.Value = GameState.Ongoing;
    }

    /// <summary>
    /// Judges a tap on <paramref name="number"/>. Outside a running wave (before the grid is built, after
    /// it is won) a tap is no answer at all, so it can cost no life.
    /// </summary>
    public bool ReceiveTrial(int number)
    {
        if (state.Value != GameState.Ongoing) return false;
        var ok = rule.InputNumber(number);
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        return ok;
    }

    /// <summary>A hint: the tile to tap next gets a little more suggestion.</summary>
    public void Suggest()
    {
        foreach (var tile in tileModels)
        {
            if (tile.Number != rule.CurrentNumber.CurrentValue) continue;
            tile.Suggest();
            return;
        }
        Engine.CurrentOrNull?.Services.Log.Debug("number grid: no tile to suggest");
    }
}
