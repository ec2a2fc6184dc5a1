namespace FixRound;

/// <summary>Rounding used to compare positions: 3 decimals after adding a small buffer.</summary>
public static class FixRoundDefine
{
    public const int Number = 3;
    public const float Buffer = 0.00001f;
    public const float Round = 0.015f;
}
