namespace GameSolution;

/// <summary>
/// The game's single instances register how to forget themselves when they are made, so that each
/// test starts from none. The game itself never resets them.
/// </summary>
internal static class GameSingletons
{
    private static readonly List<Action> resets = new();

    /// <summary>Call when an instance is made: <paramref name="reset"/> forgets it (and releases what it holds).</summary>
    internal static void Track(Action reset) => resets.Add(reset);

    /// <summary>Forgets every instance made so far, newest first.</summary>
    internal static void ResetForTests()
    {
        var pending = resets.ToArray();
        resets.Clear();
        for (var i = pending.Length - 1; i >= 0; i--) pending[i]();
        GameSettings.Reload();
    }
}
