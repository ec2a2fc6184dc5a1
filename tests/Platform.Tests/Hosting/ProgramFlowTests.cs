/*
 * Runs the whole program in-process, from an argument list to an exit code, and checks what it
 * prints, logs, writes and locks. Run does the common work: it stores the script in a temporary
 * folder and calls ProgramFlow.Run with parts that record what was asked of them. The first screen
 * is a Panel whose Failing component installs a KeyWatch as the engine's input, so key lines in a
 * script can provoke errors at a chosen frame. Two tests call ProgramFlow.Run directly because
 * they need a different window or first screen. Output and error text pile up across runs within a
 * test, so a test that runs twice clears the writer before checking that something is absent.
 */
using System.Numerics;
using Platform.Hosting;
using Platform.Services;

namespace Platform.Tests.Hosting;

/// <summary>The program run headless from its command line to its exit code.</summary>
public sealed class ProgramFlowTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance for each test case, so the folder, writers and flags start fresh;
    /// only static fields carry over.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("mokuta-program-").FullName;
    private readonly StringWriter output = new(), errors = new();
    private readonly MemoryLog log = new(echoToConsole: false);
    private bool windowAsked;
    /// <summary>
    /// Path that KeyWatch replaces with a file when Escape is pressed. It is static because
    /// KeyWatch is made by a component and holds no reference to the test.
    /// </summary>
    private static string? vanishing;
    /// <summary>
    /// Starts as a non-null marker, so a later null proves that CreateServices was called and was
    /// given no device.
    /// </summary>
    private object? givenDevice = "not asked";
    private bool hasDisplay = true;
    private int alreadyOpenShown;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// Runs the program with the given arguments. A null script adds no --script option, which lets
    /// a test pass its own or none; otherwise script.txt is overwritten on each call, so one test
    /// can run several scripts in turn.
    /// </summary>
    private int Run(string? script, params string[] args)
    {
        var list = args.ToList();
        if (script is not null)
        {
            var path = Path.Combine(folder, "script.txt");
            File.WriteAllText(path, script);
            list.AddRange(["--script", path]);
        }
        // The window is a HeadlessHost as well, so tests of the window path need no display and
        // only windowAsked tells the two apart. HasDisplay is a lambda over the field, so a test
        // can change the answer before it calls Run.
        return ProgramFlow.Run(list, new ProgramParts
        {
            OpenWindow = (engine, _) => { windowAsked = true; return new HeadlessHost(engine); },
            StartFirstScreen = static (engine, _) =>
            {
                var panel = SceneObject.CreateUI("Panel");
                panel.RectTransform!.SizeDelta = new Vector2(300, 200);
                panel.AddComponent<Failing>();
            },
            CreateServices = (options, device) =>
            {
                givenDevice = device;
                var services = EngineServices.CreateDefault();
                services.Log = log;
                // Without --data-dir the data stays under the test's own folder and is deleted
                // with it.
                services.DataFolder = new FixedDataFolder(options.DataDir ?? Path.Combine(folder, "data"));
                return services;
            },
            OpenAudio = () => (null, "no sound here"),
            ApplyLanguage = static (_, name) => name is "ja" or "en" ? null : $"--lang {name}: not a known language (known: ja, en)",
            HasDisplay = () => hasDisplay,
            ShowAlreadyOpen = () => alreadyOpenShown++,
            Out = output,
            Error = errors,
        });
    }

    [Fact]
    public void A_script_that_holds_exits_0_and_writes_its_files_under_the_screenshot_folder()
    {
        // The dump name is relative, so it must land in the folder given by --screenshot-dir.
        // Panel is the object made by StartFirstScreen.
        var code = Run("frames 2\nexpect-active Panel\ndump scene.json", "--headless", "--fixed-step", "--screenshot-dir", folder);
        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(File.Exists(Path.Combine(folder, "scene.json")));
        Assert.False(windowAsked);
    }

    [Fact]
    public void Without_a_screenshot_folder_relative_files_go_to_a_new_temporary_folder_named_on_the_console()
    {
        // One relative and one rooted name in the same run, with no --screenshot-dir, so only the
        // first may be redirected.
        var code = Run("frames 2\ndump stray-scene.json\ndump " + Path.Combine(folder, "kept.json"), "--headless", "--fixed-step");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.False(File.Exists(Path.Combine(Environment.CurrentDirectory, "stray-scene.json")));
        // A rooted name is written where it says.
        Assert.True(File.Exists(Path.Combine(folder, "kept.json")));
        var said = errors.ToString();
        // The folder is known only from the console line: skip the 7 characters of " go to " and
        // take the rest of that line. Trim also drops a carriage return.
        var shots = said[(said.IndexOf(" go to ", StringComparison.Ordinal) + 7)..].Split('\n')[0].Trim();
        // The program made this folder outside the test's own one, so Dispose would not remove it;
        // the finally block does so even when an assertion fails.
        try
        {
            Assert.StartsWith(Path.GetTempPath(), shots);
            Assert.True(File.Exists(Path.Combine(shots, "stray-scene.json")), said);
        }
        finally { Directory.Delete(shots, recursive: true); }

        // A script that writes nothing relative makes no folder and says nothing of one.
        errors.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Ok, Run("frames 1", "--headless"));
        Assert.DoesNotContain("go to", errors.ToString());
    }

    [Fact]
    public void A_failed_expectation_exits_3_and_prints_the_line()
    {
        Assert.Equal(ExitCodes.ExpectationFailed, Run("frames 1\nexpect-inactive Panel", "--headless"));
        Assert.Contains("line 2: expect-inactive Panel", errors.ToString());
    }

    [Fact]
    public void A_malformed_script_line_exits_2_naming_the_line()
    {
        Assert.Equal(ExitCodes.Usage, Run("frames 1\n\ntap here", "--headless"));
        Assert.Contains("line 3:", errors.ToString());
    }

    [Theory]
    [InlineData("frames 1\ndrag 10 10 500 500 2147483647", "line 2: drag takes at most 3600 steps")]
    [InlineData("frames 1\n\nkey Banana", "line 3: 'Banana' is not a key the game knows (Escape, F11, Up, Down, Left, Right, Enter, Space, Tab, Shift+Tab)")]
    public void An_endless_drag_or_an_unknown_key_exits_2_naming_the_line_before_any_frame(string script, string message)
    {
        Assert.Equal(ExitCodes.Usage, Run(script, "--headless"));
        Assert.Contains(message, errors.ToString());
    }

    [Theory]
    [InlineData("--no-such-option")]
    [InlineData("--seed", "many")]
    public void An_unknown_or_bad_option_prints_the_usage_and_exits_2(params string[] args)
    {
        Assert.Equal(ExitCodes.Usage, Run(null, args));
        Assert.Contains("usage: mokuta", errors.ToString());
    }

    [Theory]
    [InlineData("frames 1\ndump /", "it names a folder")]
    [InlineData("frames 1\nshot SHOTS", "it names a folder")]
    [InlineData("frames 1\ndump LONG.json", "the file name is too long")]
    [InlineData("frames 1\ndump FILE/scene.json", "is a file, not a folder")]
    public void A_shot_or_dump_that_cannot_be_written_exits_2_naming_the_line_before_anything_runs(string script, string why)
    {
        // The inline data cannot know the temporary path, so its capitals are placeholders. SHOTS
        // becomes an existing folder, FILE an existing empty file, and LONG a name of 300 letters,
        // above the 255 that common file systems allow.
        Directory.CreateDirectory(Path.Combine(folder, "SHOTS"));
        File.WriteAllText(Path.Combine(folder, "FILE"), "");
        script = script.Replace("SHOTS", Path.Combine(folder, "SHOTS")).Replace("LONG", new string('a', 300))
            .Replace("FILE", Path.Combine(folder, "FILE"));

        Assert.Equal(ExitCodes.Usage, Run(script, "--headless", "--screenshot-dir", folder));
        Assert.Contains("line 2", errors.ToString());
        Assert.Contains(why, errors.ToString());
        // Stack trace lines in .NET begin with this text; the user should get a message and no
        // trace.
        Assert.DoesNotContain("   at ", errors.ToString());
    }

    [Fact]
    public void A_dump_that_fails_while_running_exits_2_naming_the_line()
    {
        // The folder goes away after the check, as when a disk is unplugged mid-run.
        var shots = Path.Combine(folder, "gone");
        Directory.CreateDirectory(shots);
        var script = "frames 1\nkey Escape\ndump " + Path.Combine(shots, "scene.json");
        vanishing = shots;

        Assert.Equal(ExitCodes.Usage, Run(script, "--headless"));
        Assert.Contains("line 3", errors.ToString());
        Assert.Contains("cannot write", errors.ToString());
    }

    [Theory]
    [InlineData("a-file")]
    [InlineData("a-file/below")]
    [InlineData("/proc/mokuta-cannot-be-made")]
    public void A_data_folder_that_cannot_be_used_exits_2_with_one_line_naming_it(string dataDir)
    {
        // Gives the relative cases their obstacle: one names this file itself, the other a folder
        // below it. The rooted /proc case is passed on as it stands.
        File.WriteAllText(Path.Combine(folder, "a-file"), "");
        if (!Path.IsPathRooted(dataDir)) dataDir = Path.Combine(folder, dataDir);

        Assert.Equal(ExitCodes.Usage, Run("frames 1", "--headless", "--data-dir", dataDir));
        var lines = errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Single demands exactly one line of error text. The path must be its fifth
        // space-separated word, so this check works only while the temporary path contains no
        // spaces.
        Assert.Equal(dataDir, Assert.Single(lines).Split(' ')[4]);
    }

    [Fact]
    public void An_unknown_language_exits_2_naming_the_known_ones_before_a_window_opens()
    {
        // No --headless here, so a window would be opened if the language were accepted.
        // ApplyLanguage returns null for a known name and the message to print for another.
        Assert.Equal(ExitCodes.Usage, Run("frames 1", "--lang", "fr"));
        Assert.Contains("known: ja, en", errors.ToString());
        Assert.False(windowAsked);
        Assert.Equal(ExitCodes.Ok, Run("frames 1", "--headless", "--lang", "en"));
    }

    [Fact]
    public void A_missing_script_file_exits_2()
    {
        Assert.Equal(ExitCodes.Usage, Run(null, "--headless", "--script", Path.Combine(folder, "none.txt")));
    }

    [Fact]
    public void A_throwing_component_is_logged_the_run_goes_on_and_exits_4()
    {
        // F11 sets Boom in the KeyWatch and Failing throws from a later Update. The script still
        // reaches its end; the caught error alone changes the exit code.
        Assert.Equal(ExitCodes.ErrorsCaught, Run("frames 1\nkey F11\nframes 1", "--headless"));
        Assert.Contains(log.Errors, e => e.Contains("threw and was switched off") && e.Contains("boom on purpose"));
        Assert.Contains("1 error(s) caught", errors.ToString());
    }

    [Fact]
    public void Help_prints_the_usage_and_exits_0()
    {
        Assert.Equal(ExitCodes.Ok, Run(null, "--help"));
        Assert.Contains("--script FILE", output.ToString());
    }

    [Fact]
    public void Help_lists_every_exit_code_and_version_prints_the_one_version()
    {
        Assert.Equal(ExitCodes.Ok, Run(null, "--help"));
        // Two spaces on each side tie the number to its column in the help table, so a digit
        // elsewhere in the text does not count.
        foreach (var code in new[] { ExitCodes.Ok, ExitCodes.Crash, ExitCodes.Usage, ExitCodes.ExpectationFailed, ExitCodes.ErrorsCaught })
            Assert.Contains($"  {code}  ", output.ToString());
        output.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Ok, Run(null, "--version"));
        Assert.Equal("mokuta " + AppVersion.Text, output.ToString().Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", AppVersion.Text);
    }

    [Fact]
    public void Without_a_display_a_window_run_says_so_in_one_line_and_exits_2_having_made_nothing()
    {
        // Must be set before Run, which asks through the HasDisplay lambda.
        hasDisplay = false;
        var data = Path.Combine(folder, "data");
        Assert.Equal(ExitCodes.Usage, Run("frames 1", "--data-dir", data));
        Assert.Equal("mokuta: " + NoDisplayException.Line, errors.ToString().Trim());
        Assert.False(windowAsked);
        // The display check has to come before the services and the data folder are made,
        // otherwise a failed start leaves an empty folder behind.
        Assert.False(Directory.Exists(data));
        // Headless needs none.
        Assert.Equal(ExitCodes.Ok, Run("frames 1", "--headless", "--data-dir", data));
    }

    [Fact]
    public void A_window_that_finds_no_display_after_all_ends_with_the_same_line_and_no_stack_trace()
    {
        // Run always supplies a working host, so this test builds its own parts with an OpenWindow
        // that throws. The exact comparison below also shows that the exception's own text is not
        // printed.
        File.WriteAllText(Path.Combine(folder, "one.txt"), "frames 1\n");
        var code = ProgramFlow.Run(["--script", Path.Combine(folder, "one.txt")], new ProgramParts
        {
            OpenWindow = static (_, _) => throw new NoDisplayException("the display went away"),
            StartFirstScreen = static (_, _) => { },
            CreateServices = static (_, _) => EngineServices.CreateDefault(),
            Out = output,
            Error = errors,
        });
        Assert.Equal(ExitCodes.Usage, code);
        Assert.Equal("mokuta: " + NoDisplayException.Line, errors.ToString().Trim());
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_second_copy_on_a_data_folder_in_use_says_so_and_exits_0_touching_nothing(bool headless)
    {
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{}");
        // IsType rejects null and returns the lock, which the using block holds while the second
        // copy starts.
        using (Assert.IsType<DataFolderLock>(TakeLock(data)))
        {
            // Taken while the lock is held, so anything the lock itself puts in the folder is in
            // both snapshots.
            var before = Snapshot(data);
            var args = new List<string> { "--data-dir", data };
            if (headless) args.Add("--headless");
            Assert.Equal(ExitCodes.Ok, Run("frames 1", [.. args]));
            Assert.Contains("already open on the data folder " + data, output.ToString());
            // A headless run tells the console only; a window run also shows the notice, once.
            Assert.Equal(headless ? 0 : 1, alreadyOpenShown);
            Assert.False(windowAsked);
            Assert.Equal(before, Snapshot(data));
        }
        // The lock went with its holder: the next start plays, and lets it go when it ends.
        output.GetStringBuilder().Clear();
        Assert.Equal(ExitCodes.Ok, Run("frames 1", "--headless", "--data-dir", data));
        Assert.DoesNotContain("already open", output.ToString());
        // Taking the lock again succeeds only if the run before it released its own; the empty
        // block lets it go at once.
        using (Assert.IsType<DataFolderLock>(TakeLock(data))) { }
    }

    [Fact]
    public void The_folder_lock_tells_a_held_folder_from_one_that_cannot_be_locked()
    {
        var data = Path.Combine(folder, "data");
        // The folder does not exist yet, so there is nothing to lock. That has to differ from
        // HeldElsewhere, which would make the program report another copy.
        Assert.Equal(DataFolderLock.Outcome.NotPossible, DataFolderLock.TryTake(data, out var none));
        Assert.Null(none);
        Directory.CreateDirectory(data);
        using var first = TakeLock(data);
        // The second attempt comes from the same process and must still be refused.
        Assert.Equal(DataFolderLock.Outcome.HeldElsewhere, DataFolderLock.TryTake(data, out var second));
        Assert.Null(second);
        // The using declaration disposes this lock again when the method ends, so Dispose has to
        // stand a second call.
        first!.Dispose();
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(data, out var third));
        third!.Dispose();
    }

    /// <summary>
    /// Takes a lock that the test expects to be free; a failure is reported here, before the caller
    /// goes on.
    /// </summary>
    private static DataFolderLock? TakeLock(string data)
    {
        Assert.Equal(DataFolderLock.Outcome.Taken, DataFolderLock.TryTake(data, out var taken));
        return taken;
    }

    /// <summary>
    /// Describes a folder as text for comparison: each entry's path, last write time and length,
    /// with -1 for a folder, then the time of the folder itself. Ordinal sorting is needed because
    /// the file system gives entries in no fixed order.
    /// </summary>
    private static string Snapshot(string data) => string.Join("\n", Directory.GetFileSystemEntries(data, "*", SearchOption.AllDirectories)
        .Order(StringComparer.Ordinal).Select(f => $"{f} {File.GetLastWriteTimeUtc(f):O} {(File.Exists(f) ? new FileInfo(f).Length : -1)}"))
        + " " + Directory.GetLastWriteTimeUtc(data).ToString("O");

    [Fact]
    public void Bench_reports_frame_times_allocations_and_peak_memory()
    {
        // No script is passed: the bench brings its own run of 600 frames.
        Assert.Equal(ExitCodes.Ok, Run(null, "--headless", "--bench"));
        var report = output.ToString();
        Assert.Contains("bench: 600 frames", report);
        Assert.Contains("p95", report);
        Assert.Contains("allocated bytes per frame", report);
        Assert.Contains("peak memory", report);
    }

    [Fact]
    public void Without_headless_the_window_is_opened()
    {
        Assert.Equal(ExitCodes.Ok, Run("frames 1"));
        Assert.True(windowAsked);
        // Without a sound card the run goes on silently, with one line saying so.
        Assert.Null(givenDevice);
        Assert.Contains("no sound here", log.Infos);
    }

    /// <summary>Throws from its Update after F11 was pressed.</summary>
    [Fact]
    public void A_window_run_builds_the_first_screen_and_ticks_its_first_frame_while_the_window_opens()
    {
        // Set by Starts.Start and awaited by BeginWindow. If the first screen waited for the
        // window instead, the wait would run out after 10 s and the assertions would fail, not
        // hang.
        var windowOpening = new ManualResetEventSlim();
        var startedBeforeWindow = false;
        var framesBeforeWindow = -1;
        var script = Path.Combine(folder, "one-frame.txt");
        File.WriteAllText(script, "frames 1\n");
        var code = ProgramFlow.Run(["--fixed-step", "--script", script], new ProgramParts
        {
            // The window "opens" until the first screen has started on the worker (or 10 s have gone).
            BeginWindow = _ => windowOpening.Wait(TimeSpan.FromSeconds(10)),
            OpenWindow = (engine, _) =>
            {
                // Sampled when the host is requested, since later frames would raise the frame
                // count and hide the order being tested.
                startedBeforeWindow = Starts.Count == 1;
                framesBeforeWindow = engine.Time.FrameCount;
                return new HeadlessHost(engine);
            },
            StartFirstScreen = (_, _) =>
            {
                // The counter is static, so it is reset before the one instance of this run is
                // made.
                Starts.Count = 0;
                // Opened is assigned after AddComponent returns, so this relies on Start running
                // later than that; otherwise the event would not be set.
                new SceneObject("First").AddComponent<Starts>().Opened = windowOpening;
            },
            CreateServices = (_, _) => EngineServices.CreateDefault(),
            OpenAudio = () => (null, null),
            Out = output,
            Error = errors,
        });
        Assert.Equal(ExitCodes.Ok, code);
        Assert.True(startedBeforeWindow, "the first screen's Start ran before the window was open");
        Assert.Equal(1, framesBeforeWindow);
    }

    private sealed class Starts : Component
    {
        public static int Count;
        public ManualResetEventSlim? Opened;

        protected internal override void Start()
        {
            Count++;
            Opened?.Set();
        }
    }

    /// <summary>
    /// Awake installs a KeyWatch as the engine's input and Update polls it, so the exception comes
    /// from Update and not from the key call.
    /// </summary>
    private sealed class Failing : Component
    {
        protected internal override void Update()
        {
            if (Engine.Current.Input is KeyWatch { Boom: true }) throw new InvalidOperationException("boom on purpose");
        }

        protected internal override void Awake() => Engine.Current.Input = new KeyWatch();
    }

    private sealed class KeyWatch : Platform.Input.IInputSink
    {
        public bool Boom;
        public void PointerDown(Vector2 p, int id = 0) { }
        public void PointerMove(Vector2 p, int id = 0) { }
        public void PointerUp(Vector2 p, int id = 0) { }
        public void Key(string name)
        {
            // The flag latches: later keys do not clear it, so Update sees it whenever it runs
            // next.
            Boom |= name == "F11";
            if (name == "Escape" && vanishing is not null)
            {
                // A file at the old path also stops the program from simply making the folder
                // again.
                Directory.Delete(vanishing, recursive: true);
                File.WriteAllText(vanishing, "");
            }
        }
    }
}
