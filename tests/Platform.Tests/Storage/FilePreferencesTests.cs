/*
 * Checks FilePreferences, which holds values in memory and writes them to one JSON file, on a
 * flush or on a delayed save away from the calling thread. A save goes through a temporary file
 * beside the main one, and the OpenTempFile hook lets the tests make that step fail or record who
 * performs it. Constructing a second store on the same path is how the tests see what is really on
 * disk. The constructor also does the recovery work: it moves damaged files aside, takes over
 * complete left-over copies and clears the rest.
 */
using Platform.Services;
using Platform.Storage;
using Platform.Tests.Services;

namespace Platform.Tests.Storage;

public class FilePreferencesTests
{
    [Fact]
    public void Values_survive_a_flush_and_a_reopen_with_their_kinds()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.File("prefs.json");
        var prefs = new FilePreferences(path, log);
        prefs.SetInt("DopaminePoint", 25);
        prefs.SetInt("Min", int.MinValue);
        prefs.SetFloat("BgmVolumeKey", 0.8f);
        // JSON has no number for NaN, so the kind and the value both depend on how the store
        // writes such floats.
        prefs.SetFloat("Odd", float.NaN);
        prefs.SetString("LanguageKey", "Japanese");
        // Quotes, a line break and text shaped like a stored entry: it must come back as a string
        // and not be taken for an int.
        prefs.SetString("Text", "もくた \"quoted\"\n{\"int\":1}");
        prefs.SetString("Gone", "x");
        prefs.DeleteKey("Gone");
        prefs.Flush();

        var again = new FilePreferences(path, log);
        Assert.Equal(25, again.GetInt("DopaminePoint"));
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        Assert.Equal(0.8f, again.GetFloat("BgmVolumeKey"));
        Assert.True(float.IsNaN(again.GetFloat("Odd")));
        Assert.Equal("Japanese", again.GetString("LanguageKey"));
        Assert.Equal("もくた \"quoted\"\n{\"int\":1}", again.GetString("Text"));
        Assert.False(again.HasKey("Gone"));
        Assert.Empty(log.Errors);
        // A person can read it: indented, the kind named, Japanese as it is.
        var text = File.ReadAllText(path);
        // Fixes the layout exactly: two-space indentation and bare \n line ends, whatever the
        // platform.
        Assert.Contains("\"DopaminePoint\": {\n    \"int\": 25\n  }", text);
        Assert.Contains("\"string\": \"Japanese\"", text);
        Assert.Contains("もくた", text);
        // The temporary file used for saving must be gone after the flush.
        Assert.Equal(new[] { "prefs.json" }, dir.Files());
    }

    [Fact]
    public void A_value_read_as_another_kind_gives_the_default()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.File("prefs.json"), new MemoryLog(false));
        prefs.SetInt("i", 3);
        prefs.SetFloat("f", 1.5f);
        prefs.SetString("s", "7");
        prefs.Flush();
        // Reopened so that the kinds come from the file and not from memory.
        prefs = new FilePreferences(dir.File("prefs.json"), new MemoryLog(false));

        // No conversion takes place: the int 3 is not widened to a float and the text "7" is not
        // parsed. HasKey ignores the kind and still says yes.
        Assert.Equal(-1f, prefs.GetFloat("i", -1f));
        Assert.Equal("d", prefs.GetString("i", "d"));
        Assert.Equal(-1, prefs.GetInt("f", -1));
        Assert.Equal(-1, prefs.GetInt("s", -1));
        Assert.True(prefs.HasKey("i"));
    }

    [Fact]
    public void Nothing_reaches_the_file_until_a_flush_and_delete_all_is_saved_too()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var prefs = new FilePreferences(path, new MemoryLog(false));
        prefs.SetInt("a", 1);
        Assert.False(File.Exists(path));
        prefs.Flush();
        prefs.SetInt("a", 2);
        // Memory holds 2 by now, but a second store sees the 1 of the last flush.
        Assert.Equal(1, new FilePreferences(path, new MemoryLog(false)).GetInt("a"));

        // DeleteAll changes memory like a setter does; the flush after it is what empties the
        // file.
        prefs.DeleteAll();
        prefs.Flush();
        var reopened = new FilePreferences(path, new MemoryLog(false));
        Assert.False(reopened.HasKey("a"));
        Assert.Empty(reopened.Keys);
    }

    /// <summary>
    /// Accepts being opened and closed but fails on writing, like a full disk. Both overloads throw
    /// because the code that writes may use either.
    /// </summary>
    private sealed class FailingStream : MemoryStream
    {
        public override void Write(ReadOnlySpan<byte> buffer) => throw new IOException("disk full");
        public override void Write(byte[] buffer, int offset, int count) => throw new IOException("disk full");
    }

    [Fact]
    public void A_failed_flush_leaves_the_old_file_and_no_temporary_file_and_retries_later()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.File("prefs.json");
        var prefs = new FilePreferences(path, log);
        prefs.SetInt("a", 1);
        prefs.Flush();
        var before = File.ReadAllBytes(path);

        prefs.SetInt("a", 2);
        // The temporary file is really created, then writing into it fails half-way.
        prefs.OpenTempFile = p => { File.WriteAllText(p, "{\"a\":"); return new FailingStream(); };
        // The IOException must not come out of Flush; the failure shows in the log and in
        // HasUnsavedChanges instead.
        prefs.Flush();

        // Byte for byte the same: the new content goes to the temporary file first, so a failed
        // write does not touch the main one.
        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(new[] { "prefs.json" }, dir.Files());
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        // This flag has to stay set, or the later flush, which follows no new change, would have
        // nothing to write.
        Assert.True(prefs.HasUnsavedChanges);

        prefs.OpenTempFile = p => new FileStream(p, FileMode.CreateNew);
        prefs.Flush();
        Assert.Equal(2, new FilePreferences(path, log).GetInt("a"));
    }

    /// <summary>
    /// The reader is strict. An entry must be an object with one known kind and a value that fits
    /// it: 3000000000 is above the int limit of 2147483647, 1.5 is no int, and two kinds at once
    /// are ambiguous. Such an entry makes the whole file count as damaged instead of being skipped.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles => new()
    {
        { "empty", "" },
        { "truncated", "{\n  \"a\": {\n    \"int\": 3\n" },
        { "not JSON", "hello" },
        { "array", "[1,2]" },
        { "bare value", "{\"a\": 3}" },
        { "unknown kind", "{\"a\": {\"bool\": true}}" },
        { "two kinds", "{\"a\": {\"int\": 1, \"string\": \"x\"}}" },
        { "int too big", "{\"a\": {\"int\": 3000000000}}" },
        { "int with fraction", "{\"a\": {\"int\": 1.5}}" },
        { "string as number", "{\"a\": {\"string\": 5}}" },
        { "bad float word", "{\"a\": {\"float\": \"lots\"}}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_moved_aside_with_one_error_and_the_store_starts_empty(string what, string content)
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.Write("prefs.json", content);

        var prefs = new FilePreferences(path, log);

        Assert.Empty(prefs.Keys);
        // Nothing is salvaged: the truncated case still shows "int": 3 for a, and the two-kinds
        // case an int of 1, yet the default comes back.
        Assert.Equal(7, prefs.GetInt("a", 7));
        var error = Assert.Single(log.Errors);
        Assert.Contains(path, error);
        Assert.False(File.Exists(path));
        var aside = Assert.Single(dir.Files());
        Assert.StartsWith("prefs.json.corrupt-", aside);
        // The copy keeps the exact content, so a person can still rescue values from it.
        Assert.Equal(content, File.ReadAllText(dir.File(aside)));

        // The store goes on working and a new file takes the old one's place.
        prefs.SetInt("b", 1);
        prefs.Flush();
        Assert.Equal(1, new FilePreferences(path, log).GetInt("b"));
        // The parameter just labels the case in the test results; this line puts it to use.
        Assert.True(what.Length > 0);
    }

    [Fact]
    public void A_hand_edited_file_with_a_byte_order_mark_and_crlf_is_read()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        // The mark is put in front as raw bytes, because the text overload of Write produces UTF-8
        // without one.
        var path = dir.Write("prefs.json", new byte[] { 0xEF, 0xBB, 0xBF }.Concat(System.Text.Encoding.UTF8.GetBytes("{\r\n  \"a\": { \"int\": 4 },\r\n  \"b\": { \"float\": \"-Infinity\" }\r\n}")).ToArray());
        var prefs = new FilePreferences(path, log);
        Assert.Equal(4, prefs.GetInt("a"));
        // Infinite floats are spelled as words in quotes, since JSON has no number for them.
        Assert.Equal(float.NegativeInfinity, prefs.GetFloat("b"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void A_file_that_cannot_be_read_at_start_is_never_written_over()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.Write("prefs.json", "{\"DopaminePoint\": {\"int\": 120}}");
        FilePreferences prefs;
        // FileShare.None keeps the store from opening the file while its constructor runs. The
        // lock is gone before the flush below, so what protects the file then is the store's own
        // refusal to write, not the lock.
        using (new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            prefs = new FilePreferences(path, log);
        Assert.Contains(path, Assert.Single(log.Errors));

        prefs.SetInt("DopaminePoint", 5);
        prefs.Flush();

        // The 5 stays in memory. Writing it would have replaced contents the store never got to
        // see.
        Assert.Equal(120, new FilePreferences(path, log).GetInt("DopaminePoint"));
        Assert.Equal(new[] { "prefs.json" }, dir.Files());
    }

    [Fact]
    public void Two_damaged_files_in_a_row_keep_both_copies()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.Write("prefs.json", "x");
        // The constructor alone does the moving aside. Both constructions can fall into the same
        // instant, so a name made from the time alone could collide and lose the first copy.
        _ = new FilePreferences(path, log);
        dir.Write("prefs.json", "y");
        _ = new FilePreferences(path, log);
        Assert.Equal(2, dir.Files().Count(f => f.StartsWith("prefs.json.corrupt-")));
    }

    [Fact]
    public void The_store_lives_in_the_data_folder()
    {
        using var dir = new TempFolder();
        // The data folder does not exist yet, as File just builds a path, so the store has to
        // create it.
        var prefs = FilePreferences.InDataFolder(new FixedDataFolder(dir.File("data")), new MemoryLog(false));
        prefs.SetString("k", "v");
        prefs.Flush();
        Assert.True(File.Exists(dir.File(Path.Combine("data", "prefs.json"))));
    }

    // What a process killed during a save leaves beside the main file: complete or cut-off copies.
    private const string CompleteCopy = "{\"DopaminePoint\": {\"int\": 40}}\n";
    /// <summary>
    /// Stops inside a name, so it cannot be parsed as JSON.
    /// </summary>
    private const string CutOffCopy = "{\"DopaminePoint\": {\"in";

    /// <summary>
    /// A null in the last column means that no value may be found. The last case shows that a
    /// readable main file is kept even when a copy lies beside it.
    /// </summary>
    public static TheoryData<string, string?, string[], int?> LeftOverCopies => new()
    {
        // what, the main file (null: none), the copies oldest first, the DP read back
        { "damaged main, one complete copy", "{\"Dopa", [CompleteCopy], 40 },
        { "no main, the newest copy cut off", null, [CompleteCopy, CutOffCopy], 40 },
        { "no main, only cut-off copies", null, [CutOffCopy, CutOffCopy], null },
        { "a good main wins over a newer copy", "{\"DopaminePoint\": {\"int\": 7}}", [CompleteCopy], 7 },
    };

    [Theory]
    [MemberData(nameof(LeftOverCopies))]
    public void At_start_the_newest_complete_copy_stands_in_for_a_missing_or_damaged_file_and_left_overs_go(
        string what, string? main, string[] copies, int? expectedDp)
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var path = dir.File("prefs.json");
        if (main is not null) dir.Write("prefs.json", main);
        var age = copies.Length;
        foreach (var copy in copies)
        {
            // The name follows the pattern the store looks for at start; with another prefix the
            // copy would be ignored.
            var name = dir.Write($"prefs.json.tmp-{Guid.NewGuid():N}", copy);
            // Files written back to back could share a time stamp, so the ages are set by hand.
            // With two copies the first becomes two minutes old and the second one minute, which
            // makes the last in the array the newest.
            File.SetLastWriteTimeUtc(name, DateTime.UtcNow.AddMinutes(-age--));
        }

        var prefs = new FilePreferences(path, log);

        Assert.True(expectedDp is null ? !prefs.HasKey("DopaminePoint") : prefs.GetInt("DopaminePoint") == expectedDp, what);
        // Copies are cleared in all the cases, including the one where the main file was good and
        // no copy was needed.
        Assert.DoesNotContain(dir.Files(), f => f.Contains(".tmp-"));
        // The recovered copy is the main file now, so the next start reads it without help.
        if (expectedDp is { } dp && main is null) Assert.Equal(dp, new FilePreferences(path, log).GetInt("DopaminePoint"));
    }

    [Fact]
    public void A_flush_leaves_only_the_main_file()
    {
        using var dir = new TempFolder();
        var prefs = new FilePreferences(dir.File("prefs.json"), new MemoryLog(false));
        prefs.SetInt("DopaminePoint", 3);
        prefs.Flush();
        prefs.SetInt("DopaminePoint", 4);
        prefs.Flush();
        // The first flush creates the file and the second replaces it; neither may leave its
        // temporary file behind.
        Assert.Equal(new[] { "prefs.json" }, dir.Files());
        Assert.Equal(4, new FilePreferences(dir.File("prefs.json"), new MemoryLog(false)).GetInt("DopaminePoint"));
    }

    /// <summary>
    /// Polls until the delayed save has run. The ten-second limit turns a save that never comes
    /// into a failed test instead of a hang.
    /// </summary>
    private static void WaitForScheduledSave(FilePreferences prefs)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (prefs.SaveScheduled && DateTime.UtcNow < deadline) Thread.Sleep(10);
        Assert.False(prefs.SaveScheduled, "the scheduled save never ran");
    }

    [Fact]
    public void Saves_asked_for_soon_are_one_write_off_the_loop_and_a_flush_writes_at_once()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        // The delay must outlast the loop of 51 changes below, or a save could run in the middle
        // and the check for a missing file would fail.
        var prefs = new FilePreferences(path, new MemoryLog(false)) { CoalesceDelay = TimeSpan.FromMilliseconds(400) };
        // Gets one thread id for each write. It is a concurrent collection because the hook runs
        // on a worker as well as on this thread.
        var writers = new System.Collections.Concurrent.ConcurrentBag<int>();
        prefs.OpenTempFile = p =>
        {
            writers.Add(Environment.CurrentManagedThreadId);
            return new FileStream(p, FileMode.CreateNew, FileAccess.Write, FileShare.None);
        };
        // The test's own thread plays the part of the game loop.
        var loop = Environment.CurrentManagedThreadId;

        // A walk across the map: the gate changes again and again.
        for (var gate = 0; gate <= 50; gate++)
        {
            prefs.SetInt("LastStage", gate % 6);
            prefs.FlushSoon();
        }
        // Still within the delay: FlushSoon has noted the wish and written nothing.
        Assert.False(File.Exists(path));
        WaitForScheduledSave(prefs);
        Assert.DoesNotContain(loop, writers);
        Assert.Single(writers);
        // The one write holds the last value set, 50 % 6 = 2, so it takes the values as they are
        // when it runs and not when it was first asked for.
        Assert.Equal(50 % 6, new FilePreferences(path, new MemoryLog(false)).GetInt("LastStage"));

        // Asking costs the loop nothing once the store is set up.
        prefs.SetInt("LastStage", 1);
        // The counter covers this thread alone, so the worker's allocations do not disturb it. The
        // first FlushSoon schedules a save and the second finds one waiting; neither may allocate.
        var before = GC.GetAllocatedBytesForCurrentThread();
        prefs.FlushSoon();
        prefs.FlushSoon();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // The end of the program or a screen change does not wait for the worker: on disk when Flush returns.
        prefs.SetInt("LastStage", 2);
        prefs.Flush();
        Assert.Equal(2, new FilePreferences(path, new MemoryLog(false)).GetInt("LastStage"));
        Assert.False(prefs.SaveScheduled);
        // Longer than the 400 ms delay, so a scheduled save that the flush had failed to cancel
        // would have run by now and added a third entry.
        Thread.Sleep(600);
        // The write asked for soon was made by the flush: two writes in all.
        Assert.Equal(2, writers.Count);
        Assert.Equal(new[] { "prefs.json" }, dir.Files());

        // Nothing changed: nothing is written.
        prefs.FlushSoon();
        // FlushSoon checks for changes first, so an unchanged store schedules nothing.
        Assert.False(prefs.SaveScheduled);
    }

    [Fact]
    public void A_save_made_off_the_loop_that_fails_keeps_the_old_file_and_the_next_save_tries_again()
    {
        using var dir = new TempFolder();
        var path = dir.File("prefs.json");
        var log = new MemoryLog(false);
        var prefs = new FilePreferences(path, log) { CoalesceDelay = TimeSpan.FromMilliseconds(50) };
        prefs.SetInt("LastStage", 1);
        prefs.Flush();
        prefs.OpenTempFile = p => { File.WriteAllText(p, "{\"a\":"); return new FailingStream(); };
        prefs.SetInt("LastStage", 4);
        prefs.FlushSoon();
        // The failure happens on another thread; it must end the scheduled state and be logged, or
        // this wait would run into its limit.
        WaitForScheduledSave(prefs);
        Assert.Single(log.Errors);
        Assert.True(prefs.HasUnsavedChanges);
        Assert.Equal(1, new FilePreferences(path, new MemoryLog(false)).GetInt("LastStage"));
        // Still failing: said once, not at every save.
        prefs.Flush();
        // The count is still one after a second failure in a row.
        Assert.Single(log.Errors);

        prefs.OpenTempFile = p => new FileStream(p, FileMode.CreateNew);
        // No setter is called in between: the 4 kept in memory since the failed save is what gets
        // written.
        prefs.Flush();
        Assert.Equal(4, new FilePreferences(path, new MemoryLog(false)).GetInt("LastStage"));
        Assert.Equal(new[] { "prefs.json" }, dir.Files());
    }
}
