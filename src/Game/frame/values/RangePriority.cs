namespace GameSolution;

/// <summary>One range [from, to) of a weighted draw.</summary>
public record RangePriority(float from, float to);
