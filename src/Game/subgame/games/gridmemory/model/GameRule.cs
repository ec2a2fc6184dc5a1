using Platform;
using R3;

namespace Project.Game.GridMemory.Model;

/// <summary>One wave's tiles (lit or not, row by row) and how many lit ones are still to be found.</summary>
public sealed class GameRule : IDisposable
{
    private readonly ReactiveProperty<bool> achieved = new(false);
    private readonly ReactiveProperty<int> remainingBright = new(0);
    private List<bool> tiles = new();

    public ReadOnlyReactiveProperty<bool> Achieved => achieved;
    public ReadOnlyReactiveProperty<int> RemainingBright => remainingBright;
    public IReadOnlyList<bool> Tiles => tiles;

    public List<bool> GetShuffledTiles(int brightNumber, int column, int row)
    {
        var count = column * row;
        if (column < 1 || row < 1 || brightNumber < 1 || brightNumber > count)
            throw new ArgumentException("Cannot light " + brightNumber + " tiles on a grid of " + column + " x " + row);
        remainingBright.Value = brightNumber;
        var list = new List<bool>(count);
        for (var i = 0; i < count; i++) list.Add(false);
        var random = Engine.Current.Services.Random;
        var lit = 0;
        while (lit < brightNumber)
        {
            var index = random.Range(0, count);
            if (list[index]) continue;
            list[index] = true;
            lit++;
        }
        tiles = new List<bool>(list);
        return list;
    }

    /// <summary>True for a lit tile (found now); a dark tile answers false every time it is tapped.</summary>
    public bool InputTile(int tileIndex)
    {
        if (tileIndex < 0 || tileIndex >= tiles.Count || !tiles[tileIndex]) return false;
        remainingBright.Value -= 1;
        if (remainingBright.Value == 0) achieved.Value = true;
        return true;
    }

    public void Dispose()
    {
        achieved.Dispose();
        remainingBright.Dispose();
    }
}
