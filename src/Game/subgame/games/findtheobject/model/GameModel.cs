using Platform;
using Platform.Services;
using R3;

namespace Project.Game.FindTheObject.Model;

/// <summary>
/// One board per wave: 20 different pictures, one of them the target, some of the others blanked out
/// on the easier levels. The right tap wins the wave; the game never loses by itself.
/// </summary>
public sealed class GameModel : AbstractSubGameModel
{
    public const int BoardColumns = 5;
    public const int BoardRows = 4;

    private readonly Subject<TileModel> tileModelAdded = new();
    public readonly ReactiveProperty<int> Question = new(0);
    /// <summary>Every id dealt, wave after wave.</summary>
    public readonly List<int> Numbers = new();
    public int Column;
    public int Row;
    private FindTheObjectWaveData? waveData;
    private int question;
    private List<TileModel> _tileModels = new();
    private readonly IRandom random;
    private readonly List<int> undealt = new(BoardColumns * BoardRows);

    public GameModel() : this(Engine.Current.Services.Random) { }

    public GameModel(IRandom random)
    {
        this.random = random;
        disposables.Add(tileModelAdded);
        disposables.Add(Question);
    }

    public Observable<TileModel> TileModelAdded => tileModelAdded;
    public int TileNumber => Column * Row;
    public IReadOnlyList<TileModel> TileModels => _tileModels;
    public FindTheObjectWaveData? WaveData => waveData;

    /// <summary>The number of blank tiles on a board of this difficulty.</summary>
    public static int BlankCount(int difficulty) => difficulty switch
    {
        2 => 5,
        3 => 0,
        _ => 10,
    };

    public override void Start(IWaveData data)
    {
        waveData = data as FindTheObjectWaveData
            ?? throw new ArgumentException($"The search game plays a {nameof(FindTheObjectWaveData)}, not a {data?.GetType().Name ?? "null"}", nameof(data));
        Column = BoardColumns;
        Row = BoardRows;
        state.Value = GameState.Ongoing;

        question = random.Range(1, TileNumber + 1);
        Question.Value = question;

        // The last wave's tiles lost their views with the cleared board.
        foreach (var old in _tileModels) old.Dispose();
        _tileModels = new List<TileModel>(TileNumber);
        undealt.Clear();
        for (var id = 1; id <= TileNumber; id++) undealt.Add(id);
        var targetIndex = -1;
        for (var i = 0; i < TileNumber; i++)
        {
            var at = random.Range(0, undealt.Count);
            var id = undealt[at];
            var tile = new TileModel(this, id);
            Numbers.Add(id);
            undealt.RemoveAt(at);
            if (id == question) targetIndex = i;
            tileModelAdded.OnNext(tile);
            _tileModels.Add(tile);
        }

        var blanks = 0;
        var wanted = BlankCount(waveData.Difficulty);
        while (blanks < wanted)
        {
            var at = random.Range(0, TileNumber);
            if (at == targetIndex || _tileModels[at].IsHidden.Value) continue;
            _tileModels[at].IsHidden.Value = true;
            blanks++;
        }
    }

    /// <summary>
    /// Judges a tap on the picture <paramref name="answer"/>. A tap that arrives when no wave is running
    /// (the board already won) is no answer: it shows nothing and costs no life.
    /// </summary>
    public bool CheckCorrectAnswer(int answer)
    {
        if (state.Value != GameState.Ongoing) return false;
        var ok = answer == question;
        PublishAffair(ok ? GameAffair.CorrectAnswer : GameAffair.WrongAnswer);
        if (ok) state.Value = GameState.Win;
        return ok;
    }

    public override void Dispose()
    {
        foreach (var tile in _tileModels) tile.Dispose();
        base.Dispose();
    }
}
