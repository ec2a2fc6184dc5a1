namespace GameSolution;

/// <summary>
/// The game's single instances register how to forget themselves when they are made, so that each
/// test starts from none. The game itself forgets them only when another child is chosen
/// (<see cref="ForgetChildData"/>): what they hold was that child's.
/// </summary>
internal static class GameSingletons
{
    private static readonly List<Action> resets = new();
    private static readonly HashSet<Action> keptAcrossChildren = new();

    /// <summary>Call when an instance is made: <paramref name="reset"/> forgets it (and releases what it holds).</summary>
    /// <param name="keptAcrossChildren">The instance holds nothing of a child's own (it reads through the preferences).</param>
    internal static void Track(Action reset, bool keptAcrossChildren = false)
    {
        resets.Add(reset);
        if (keptAcrossChildren) GameSingletons.keptAcrossChildren.Add(reset);
    }

    /// <summary>Forgets every instance that held the last child's data, newest first; they are made again from the next child's.</summary>
    internal static void ForgetChildData()
    {
        for (var i = resets.Count - 1; i >= 0; i--)
        {
            var reset = resets[i];
            if (keptAcrossChildren.Contains(reset)) continue;
            resets.RemoveAt(i);
            reset();
        }
    }

    /// <summary>Forgets every instance made so far, newest first.</summary>
    internal static void ResetForTests()
    {
        var pending = resets.ToArray();
        resets.Clear();
        keptAcrossChildren.Clear();
        for (var i = pending.Length - 1; i >= 0; i--) pending[i]();
        GameSettings.Reload();
    }
}
