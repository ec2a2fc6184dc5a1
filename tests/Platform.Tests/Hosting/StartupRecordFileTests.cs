/*
 * Exercises StartupRecordFile, which carries a record from one start of the program to the next
 * through a shared folder. Prepare puts the kept record at RunFile when it passes its checks, the
 * runtime writes RunFile, and Keep turns that into KeptFile for the next start. The tests play the
 * runtime by writing RunFile between the two calls, and use made-up process ids so that several
 * starts can share one TempFolder inside one test process. A last theory covers where
 * CacheFolder.Resolve places the folder.
 */
using Platform.Hosting;
using Platform.Services;
using Platform.Tests.Services;

namespace Platform.Tests.Hosting;

public sealed class StartupRecordFileTests
{
    /// <summary>
    /// The step of 7 makes neighbouring bytes differ, and the cast wraps (37 * 7 = 259 is stored as
    /// 3), so a copy shifted by a byte or cut short cannot compare equal.
    /// </summary>
    private static readonly byte[] Record = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>A run as the program makes one: prepare, the runtime writes its record, keep.</summary>
    private static StartupRecordFile Run(string folder, int pid, byte[] written)
    {
        var run = new StartupRecordFile(folder, pid);
        // Prepare has to run before the write: the link test passes a folder that does not exist
        // yet, and File.WriteAllBytes creates no directories.
        run.Prepare();
        File.WriteAllBytes(run.RunFile, written);
        Assert.True(run.Keep());
        Assert.False(File.Exists(run.RunFile));
        return run;
    }

    [Fact]
    public void A_kept_record_is_handed_to_the_next_start_as_it_was_written()
    {
        using var t = new TempFolder();
        var first = new StartupRecordFile(t.Path, 10);
        Assert.False(first.Prepare());
        Assert.False(File.Exists(first.RunFile)); // nothing for the runtime to read on a first start
        File.WriteAllBytes(first.RunFile, Record);
        Assert.True(first.Keep());

        var next = new StartupRecordFile(t.Path, 11);
        Assert.True(next.Prepare());
        Assert.Equal(Record, File.ReadAllBytes(next.RunFile));
        // Both names present shows that Prepare copies the kept record instead of moving it, and
        // the missing run-10.jit shows that Keep leaves no run file behind.
        Assert.Equal(["run-11.jit", StartupRecordFile.FileName], Directory.GetFiles(t.Path).Select(Path.GetFileName).Order());
    }

    /// <summary>
    /// Each name selects an arm of the switch below, and "foreign" takes the default one. A new
    /// name without its own arm would silently repeat the foreign case.
    /// </summary>
    public static TheoryData<string> Damages => new() { "magic", "length", "hash", "first byte of the record", "last byte", "cut short", "one byte more", "empty", "foreign" };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_record_never_reaches_the_runtime_and_is_remade(string damage)
    {
        using var t = new TempFolder();
        var kept = Run(t.Path, 20, Record).KeptFile;
        var bytes = File.ReadAllBytes(kept);
        // The offsets follow the layout of the kept file, in which the record starts at byte 48.
        // If the header changes they must move too, or a case would damage another field than the
        // one it names.
        bytes = damage switch
        {
            "magic" => Flip(bytes, 0),
            "length" => Flip(bytes, 9),
            "hash" => Flip(bytes, 30),
            "first byte of the record" => Flip(bytes, 48),
            "last byte" => Flip(bytes, bytes.Length - 1),
            "cut short" => bytes[..^1],
            "one byte more" => [.. bytes, 0],
            "empty" => [],
            _ => Record, // what an older build wrote: the runtime's own bytes, unchecked
        };
        File.WriteAllBytes(kept, bytes);

        var next = new StartupRecordFile(t.Path, 21);
        Assert.False(next.Prepare());
        Assert.False(File.Exists(next.RunFile));
        // A refused file must not block its own replacement, so the same run goes on to write and
        // keep, and a third instance reads the record back.
        File.WriteAllBytes(next.RunFile, Record);
        Assert.True(next.Keep());
        Assert.Equal(Record, new StartupRecordFile(t.Path, 22).ReadKept());
    }

    /// <summary>
    /// Flips a single bit, so the byte is certain to differ from what it was, and works on a copy
    /// so the caller's array stays as read.
    /// </summary>
    private static byte[] Flip(byte[] b, int at)
    {
        var copy = (byte[])b.Clone();
        copy[at] ^= 0x10;
        return copy;
    }

    [Fact]
    public void A_link_is_neither_read_nor_written_through()
    {
        using var t = new TempFolder();
        var cache = Path.Combine(t.Path, "cache");
        var good = Run(Path.Combine(t.Path, "elsewhere"), 30, Record).KeptFile; // a valid record, to be sure it is the link that is refused
        var before = File.ReadAllBytes(good);
        Directory.CreateDirectory(cache);
        File.CreateSymbolicLink(Path.Combine(cache, StartupRecordFile.FileName), good);

        var run = new StartupRecordFile(cache, 31);
        Assert.False(run.Prepare());
        // These bytes differ from Record, so a Keep that wrote through the link would show up in
        // the target.
        File.WriteAllBytes(run.RunFile, [1, 2, 3]);
        Assert.True(run.Keep());

        Assert.Equal(before, File.ReadAllBytes(good)); // the link's target is untouched
        var kept = new FileInfo(Path.Combine(cache, StartupRecordFile.FileName));
        // LinkTarget is null for an ordinary file: Keep has replaced the link itself.
        Assert.Null(kept.LinkTarget);
        Assert.Equal([1, 2, 3], new StartupRecordFile(cache, 32).ReadKept());
    }

    [Fact]
    public void A_fifo_or_an_oversized_file_is_passed_over_without_waiting_or_reading()
    {
        if (!OperatingSystem.IsLinux()) return;
        using var t = new TempFolder();
        var kept = Path.Combine(t.Path, StartupRecordFile.FileName);
        Assert.Equal(0, System.Diagnostics.Process.Start("mkfifo", [kept]).WaitAndExit());
        Assert.Null(new StartupRecordFile(t.Path, 40).ReadKept()); // opening a FIFO would wait for a writer

        File.Delete(kept);
        // SetLength gives the file its size without any content being written, and the using
        // closes it before ReadKept opens it. One byte over the limit is the smallest size that
        // must be refused.
        using (var f = File.Create(kept)) f.SetLength(StartupRecordFile.MaxBytes + 1);
        Assert.Null(new StartupRecordFile(t.Path, 41).ReadKept());
    }

    [Fact]
    public void Starts_at_the_same_moment_always_find_a_whole_record()
    {
        using var t = new TempFolder();
        // A record is kept before the race begins, so a Prepare that returns false inside the loop
        // is a failure and not a first start.
        Run(t.Path, 50, Record);
        var failures = 0;
        Parallel.For(0, 16, i =>
        {
            for (var round = 0; round < 20; round++)
            {
                // Each worker keeps one id for its 20 rounds, so no two workers share a run file
                // and the kept file is what they contend for.
                var run = new StartupRecordFile(t.Path, 1000 + i);
                // Every start finds a whole record (one of those written), whoever is replacing it meanwhile.
                if (!run.Prepare() || !File.ReadAllBytes(run.RunFile).AsSpan(0, Record.Length).SequenceEqual(Record))
                    Interlocked.Increment(ref failures);
                // The lengths are 5000, 5001 or 5002 bytes with Record as the common beginning, so
                // a reader can check the first 5000 bytes without knowing which worker wrote last.
                File.WriteAllBytes(run.RunFile, [.. Record, .. new byte[i % 3]]);
                run.Keep();
            }
        });
        Assert.Equal(0, failures);
        Assert.Equal([StartupRecordFile.FileName], Directory.GetFiles(t.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void Files_left_by_runs_that_never_finished_go_after_an_hour_and_not_before()
    {
        using var t = new TempFolder();
        var old = t.Write("run-77.jit", "x");
        var oldTemp = t.Write(StartupRecordFile.FileName + ".77.abc.tmp", "x");
        var fresh = t.Write("run-78.jit", "x");
        File.SetLastWriteTimeUtc(old, DateTime.UtcNow.AddHours(-2));
        File.SetLastWriteTimeUtc(oldTemp, DateTime.UtcNow.AddHours(-2));
        // Prepare does the clearing, even with no kept record in the folder. Its id matches none
        // of the files, so age alone separates the two that go from the one that stays.
        new StartupRecordFile(t.Path, 79).Prepare();
        Assert.False(File.Exists(old));
        Assert.False(File.Exists(oldTemp));
        Assert.True(File.Exists(fresh)); // another start still running
    }

    [Theory]
    // data dir, XDG_CACHE_HOME, HOME, expected (Linux)
    [InlineData("/d/kid", "/x/cache", "/home/a", "/d/kid/cache")]
    [InlineData(null, "/x/cache", "/home/a", "/x/cache/mokuta")]
    [InlineData(null, "relative", "/home/a", "/home/a/.cache/mokuta")]
    [InlineData(null, "", "/home/a", "/home/a/.cache/mokuta")]
    public void The_cache_lives_in_the_systems_cache_folder_or_inside_a_given_data_folder(string? dataDir, string xdg, string home, string expected)
    {
        if (!OperatingSystem.IsLinux()) return;
        var env = new Dictionary<string, string> { ["XDG_CACHE_HOME"] = xdg, ["HOME"] = home };
        // The lookup is passed in, so the cases need not change the environment of the test
        // process, which other tests share.
        Assert.Equal(expected, CacheFolder.Resolve(dataDir, k => env.GetValueOrDefault(k)));
    }
}

internal static class ProcessExtensions
{
    /// <summary>
    /// The exit code can be read only after the process has ended and before it is disposed, so it
    /// is taken inside the using.
    /// </summary>
    public static int WaitAndExit(this System.Diagnostics.Process p)
    {
        using (p) { p.WaitForExit(); return p.ExitCode; }
    }
}
