using Platform;
using Platform.Services;
using R3;

namespace Project.Game.LowPop.Model;

/// <summary>
/// One board's values and the order they must be popped in. Type 1 draws from -99 to 99 and shows
/// digits; types 2 and 3 draw from 1 to 9 and may show dice or kanji numerals.
/// </summary>
public sealed class GameRule : IDisposable
{
    public const int MIN_COUNT = 3;
    public const int MAX_COUNT = 8;
    public const int WIDE_MIN = -99;
    public const int WIDE_MAX = 99;
    public const int SMALL_MIN = 1;
    public const int SMALL_MAX = 9;

    private readonly ReactiveProperty<bool> achieved = new(false);
    private readonly List<int> numbers = new();
    private readonly IRandom? random;

    public GameRule(IRandom? random = null)
    {
        this.random = random;
    }

    public int GameType { get; private set; } = 1;

    public ReadOnlyReactiveProperty<bool> Achieved => achieved;

    public int RemainingCount => numbers.Count;

    /// <summary>The values still to pop, lowest first.</summary>
    public IReadOnlyList<int> Numbers => numbers;

    private IRandom Random => random ?? Engine.Current.Services.Random;

    /// <summary>Draws the wave's type and its distinct values; returns them in drawing order (the board's order).</summary>
    public List<int> GetShuffledNumbers(int difficulty)
    {
        GameType = Random.Range(1, Math.Max(1, difficulty) + 1);
        var count = Random.Range(MIN_COUNT, MAX_COUNT + 1);
        var (min, max) = GameType == 1 ? (WIDE_MIN, WIDE_MAX) : (SMALL_MIN, SMALL_MAX);
        count = Math.Min(count, max - min + 1);
        var drawn = new List<int>(count);
        while (drawn.Count < count)
        {
            var value = Random.Range(min, max + 1);
            if (!drawn.Contains(value)) drawn.Add(value);
        }
        numbers.Clear();
        numbers.AddRange(drawn);
        numbers.Sort();
        return drawn;
    }

    /// <summary>True when <paramref name="number"/> is the lowest value left; popping the last one wins the board.</summary>
    public bool InputNumber(int number)
    {
        if (numbers.Count == 0 || numbers[0] != number) return false;
        numbers.RemoveAt(0);
        if (numbers.Count == 0) achieved.Value = true;
        return true;
    }

    public void Dispose() => achieved.Dispose();
}
