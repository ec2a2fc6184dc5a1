using Platform.Services;
using R3;

namespace Project.Game.GridTapper.Model;

/// <summary>
/// The numbers 1 to 25 in random places, tapped in ascending order. From normal up, one tile in every
/// row shows a sum (and on hard, a difference) instead of its number.
/// </summary>
public sealed class GameRule
{
    public const int PLAIN = 1;
    public const int ADDITION = 2;
    public const int SUBTRACTION = 3;

    private readonly ReactiveProperty<bool> achieved = new(false);
    private readonly ReactiveProperty<int> currentNumber = new(1);
    private readonly IRandom random;
    private readonly List<int> candidates = new();

    public GameRule(IRandom random)
    {
        this.random = random;
    }

    /// <summary>True once the last number has been tapped.</summary>
    public ReadOnlyReactiveProperty<bool> Achieved => achieved;
    /// <summary>The number to tap next; one past <see cref="MaxNumber"/> once all are found.</summary>
    public ReadOnlyReactiveProperty<int> CurrentNumber => currentNumber;
    public int MaxNumber { get; private set; }
    public int MaxColumn { get; private set; }
    /// <summary>The grid row by row: the n-th entry is the tile at position n, number → calculation mode.</summary>
    public OrderedDictionary<int, int> MixTiles { get; } = new();

    public void Initialize(int difficulty)
    {
        currentNumber.Value = 1;
        // A grid played on the same model again must be able to be won again.
        achieved.Value = false;
        MaxNumber = 25;
        MaxColumn = 5;
        MixTiles.Clear();
        candidates.Clear();
        for (var n = 1; n <= MaxNumber; n++) candidates.Add(n);

        var chosenColumn = 0;
        for (var j = 0; j < MaxNumber; j++)
        {
            var index = random.Range(0, candidates.Count);
            var mode = PLAIN;
            if (difficulty >= 2)
            {
                var column = j % MaxColumn;
                if (column == 0) chosenColumn = random.Range(0, MaxColumn);
                if (column == chosenColumn) mode = random.Range(ADDITION, difficulty + 1);
            }
            MixTiles.Add(candidates[index], mode);
            candidates.RemoveAt(index);
        }
    }

    /// <summary>True when <paramref name="number"/> is the one to tap next. The last one wins before the label moves on.</summary>
    public bool InputNumber(int number)
    {
        if (number != currentNumber.Value) return false;
        if (currentNumber.Value == MaxNumber) End();
        currentNumber.Value++;
        return true;
    }

    public void End() => achieved.Value = true;
}
