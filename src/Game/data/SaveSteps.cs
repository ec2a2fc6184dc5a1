namespace GameSolution;

/// <summary>
/// Named points inside the saving of a win. With MOKUTA_HOLD_AT set to one of them, the program says
/// "holding at NAME" on its output when it gets there and stops that thread for good, so a test can
/// kill it at exactly that point. Unset (as in play), each point costs one comparison.
/// </summary>
public static class SaveSteps
{
    public const string Variable = "MOKUTA_HOLD_AT";

    /// <summary>The win is in the preferences in memory (record journal and best times; DP follows), nothing on disk.</summary>
    public const string WinInMemory = "win-in-memory";
    /// <summary>The preferences file holds DP, the best times and the journaled record; the records file does not yet.</summary>
    public const string WinPrefsSaved = "win-prefs-saved";
    /// <summary>The record is committed to the records file; the journal still names it.</summary>
    public const string RecordWritten = "record-written";
    /// <summary>The journal has let go of the record in memory; the preferences file still names it.</summary>
    public const string JournalCleared = "journal-cleared";

    public static readonly string[] All = [WinInMemory, WinPrefsSaved, RecordWritten, JournalCleared];

    private static readonly string? HoldAt = Environment.GetEnvironmentVariable(Variable);

    public static void Reached(string step)
    {
        if (HoldAt == null || HoldAt != step) return;
        Console.Out.WriteLine("holding at " + step);
        Console.Out.Flush();
        Thread.Sleep(Timeout.Infinite);
    }
}
