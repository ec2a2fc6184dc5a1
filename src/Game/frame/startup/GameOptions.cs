namespace GameSolution;

/// <summary>How the program was started, as far as the game cares.</summary>
public static class GameOptions
{
    /// <summary>Started with the developer option: the debug entry points are shown.</summary>
    public static bool DeveloperMode { get; set; }

    internal static void ResetForTests() => DeveloperMode = false;
}
