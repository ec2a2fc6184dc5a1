using GameSolution;

namespace Project.Game.PrimeGame.Model;

/// <summary>What the solver found for one (stage, difficulty).</summary>
public sealed class SolveResult
{
    public int Stage { get; init; }
    public int Difficulty { get; init; }
    public bool Winnable { get; init; }
    /// <summary>The shortest winning path, start tile first; empty when none was found.</summary>
    public IReadOnlyList<XY> ShortestPath { get; init; } = Array.Empty<XY>();
    /// <summary>True when start and goal share a row or column and the straight line between them wins.</summary>
    public bool StraightLineWins { get; init; }
    public long PathsTried { get; init; }
    public TimeSpan Elapsed { get; init; }

    public string PathText => string.Join(" ", ShortestPath.Select(p => p.x + "," + p.y));
}
