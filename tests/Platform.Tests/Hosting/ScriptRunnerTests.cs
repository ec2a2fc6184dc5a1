/*
 * Runs parsed scripts against a small scene on a headless host and checks frames, input events,
 * expectations and dumps. The constructor builds the scene, and Run parses a script, plays it to
 * its end and returns the exit code with the runner's failure text. RecordingInput stands as the
 * engine's input and notes each event with the frame it came in, which makes timing testable.
 * Script coordinates run down from the top left, while the sink receives y-up canvas units, so y
 * becomes 1080 − y.
 */
using System.Numerics;
using System.Text.Json;
using Platform.Hosting;
using Platform.Input;
using R3;

namespace Platform.Tests.Hosting;

public sealed class ScriptRunnerTests : IDisposable
{
    /// <summary>
    /// Made by a field initialiser, so it exists before the constructor creates scene objects,
    /// which are not told their engine.
    /// </summary>
    private readonly Engine engine = new();
    private readonly RecordingInput input = new();
    private readonly string folder = Directory.CreateTempSubdirectory("mokuta-script-").FullName;

    public ScriptRunnerTests()
    {
        engine.Input = input;
        // A 1920 × 1080 canvas with a button (200 × 100 at 100,50 from the top left), a label and a
        // hidden popup.
        var canvas = SceneObject.CreateUI("Canvas");
        // With the pivot at the lower left corner, canvas units run from 0,0 to 1920,1080.
        canvas.RectTransform!.Pivot = Vector2.Zero;
        canvas.RectTransform.SizeDelta = new Vector2(1920, 1080);
        var button = Place(canvas, "Button", 100, 50, 200, 100);
        button.AddComponent<FakeLabel>().Text = "はじめる";
        var title = Place(canvas, "Title", 0, 0, 400, 80);
        title.AddComponent<FakeDumpable>();
        var popup = Place(canvas, "Popup", 0, 0, 10, 10);
        // A second "Title", hidden through its parent, so that a lookup by bare name has two
        // candidates and must prefer the shown one.
        Place(popup, "Title", 0, 0, 10, 10);
        popup.SetActive(false);
    }

    public void Dispose()
    {
        engine.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Places a child by its top left corner. Anchors and pivot sit at the parent's top left, and y
    /// is negated because the layout's y runs up: the Button at 100,50 gets −50 and its top edge
    /// lies at 1080 − 50 = 1030.
    /// </summary>
    private static SceneObject Place(SceneObject parent, string name, float x, float y, float w, float h)
    {
        var o = SceneObject.CreateUI(name, parent);
        var rt = o.RectTransform!;
        rt.AnchorMin = rt.AnchorMax = new Vector2(0, 1);
        rt.Pivot = new Vector2(0, 1);
        rt.AnchoredPosition = new Vector2(x, -y);
        rt.SizeDelta = new Vector2(w, h);
        return o;
    }

    /// <summary>
    /// Plays a script on the shared engine and returns what the tests look at. Relative dump names
    /// resolve against the test's folder.
    /// </summary>
    private (int code, string? failure, HeadlessHost host, ScriptRunner runner) Run(string script)
    {
        var host = new HeadlessHost(engine);
        var runner = new ScriptRunner(ScriptParser.Parse(script), host, folder);
        var code = host.Run(runner, null, int.MaxValue);
        return (code, runner.Failure, host, runner);
    }

    [Fact]
    public void The_memory_line_names_its_label_and_counts_the_objects_on_screen_between_frames()
    {
        var host = new HeadlessHost(engine);
        var lines = new List<string>();
        var runner = new ScriptRunner(ScriptParser.Parse("memory start\nframes 2\nmemory"), host, folder) { MemoryReport = lines.Add };
        var objects = 0;
        // Walks the tree without testing whether an object is active, so the hidden popup and its
        // Title are counted as well.
        void Count(SceneObject o) { objects++; foreach (var child in o.Transform.ChildList) Count(child.SceneObject); }
        foreach (var root in engine.Scene.Roots) Count(root);
        Assert.True(objects > 1);
        Assert.Equal(ExitCodes.Ok, host.Run(runner, null, int.MaxValue));
        Assert.Equal(2, lines.Count);
        Assert.StartsWith("memory start: process ", lines[0]);
        Assert.Matches(@" MB \(peak [0-9.]+ MB\), managed ", lines[0]);
        Assert.EndsWith(", frame 2", lines[1]);
        Assert.Contains($"scene objects {objects},", lines[1]);
    }

    [Fact]
    public void Pointer_lines_reach_the_input_sink_in_canvas_space_a_frame_apart()
    {
        // The tap takes frames 0 and 1. The drag takes 2 to 5: down, two moves at half and full
        // distance, up. The key and the hold take one frame each, "frames 2" uses 8 and 9, and the
        // two releases fall on 10 and 11. That makes 12 frames in all.
        var (code, _, _, _) = Run("tap 100 80\ndrag 0 0 100 100 2\nkey Escape\nhold Down\nframes 2\nrelease Down\nrelease 3 4");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(
        [
            "down 100,1000 @0", "up 100,1000 @1",
            "down 0,1080 @2", "move 50,1030 @3", "move 100,980 @4", "up 100,980 @5",
            "key Escape @6", "hold Down @7", "let go Down @10", "up 3,1076 @11",
        ], input.Events);
        Assert.Equal(12, engine.Time.FrameCount);
    }

    [Fact]
    public void Tap_on_presses_the_middle_of_the_object()
    {
        var (code, _, _, _) = Run("tap-on Canvas/Button");
        Assert.Equal(ExitCodes.Ok, code);
        // Centre of 100..300 × 50..150 from the top left, in y-up canvas units.
        Assert.Equal(["down 200,980 @0", "up 200,980 @1"], input.Events);
    }

    [Fact]
    public void Wait_counts_game_time_so_a_fixed_step_gives_sixty_frames_a_second()
    {
        // At 1/60 s a frame this is 60, 3 and 30 frames. The comparison is exact, so rounding in
        // the summed time must not add or lose one.
        Run("wait 1\nframes 3\nwait 0.5");
        Assert.Equal(60 + 3 + 30, engine.Time.FrameCount);
    }

    /// <summary>
    /// The cases read text from a plain property (Button) and from IDumpable (Canvas/Title). An
    /// object under an inactive parent counts as inactive, and so does one that was never made.
    /// </summary>
    [Theory]
    [InlineData("expect-text Button はじめる")]
    [InlineData("expect-text Canvas/Title タイトル")]
    [InlineData("expect-active Button")]
    [InlineData("expect-inactive Popup")]
    [InlineData("expect-inactive Canvas/Popup/Title")]
    [InlineData("expect-inactive NeverMade")]
    public void Expectations_that_hold_let_the_script_finish(string line)
    {
        var (code, failure, _, _) = Run("frames 1\n" + line + "\nframes 1");
        Assert.Null(failure);
        Assert.Equal(ExitCodes.Ok, code);
        // The two "frames 1" lines account for both frames: an expectation takes none.
        Assert.Equal(2, engine.Time.FrameCount);
    }

    [Theory]
    [InlineData("expect-text Button おわり", "its text is \"はじめる\"")]
    [InlineData("expect-text Canvas/Popup ?", "it shows no text")]
    [InlineData("expect-active Popup", "it is inactive")]
    [InlineData("expect-active Missing", "no such object")]
    [InlineData("expect-inactive Button", "it is active")]
    [InlineData("expect-inactive Title", "it is active")] // of two Titles, the shown one
    [InlineData("tap-on Popup", "it is not active")]
    public void A_failed_expectation_stops_the_script_with_code_3_and_names_the_line(string line, string why)
    {
        // The comment line counts, so the checked line is number 3. "frames 5" must not run after
        // the failure, which the frame count of 1 shows. Tapping an inactive object fails in the
        // same way as an expectation.
        var (code, failure, _, _) = Run("# check\nframes 1\n" + line + "\nframes 5");
        Assert.Equal(ExitCodes.ExpectationFailed, code);
        Assert.StartsWith($"line 3: {line}: ", failure);
        Assert.Contains(why, failure);
        Assert.Equal(1, engine.Time.FrameCount);
    }

    [Fact]
    public void Quit_ends_the_script_early()
    {
        var (code, _, _, _) = Run("frames 2\nquit\nframes 100");
        Assert.Equal(ExitCodes.Ok, code);
        Assert.Equal(2, engine.Time.FrameCount);
    }

    [Fact]
    public void Dump_writes_the_tree_with_rectangles_from_the_top_left_texts_and_colours()
    {
        Run("frames 1\ndump out/scene.json");
        // The "out" folder is not made by the test, so the dump has to create it.
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "out", "scene.json")));
        var canvas = doc.RootElement.GetProperty("objects")[0];
        Assert.Equal("Canvas", canvas.GetProperty("name").GetString());
        var button = canvas.GetProperty("children")[0];
        Assert.Equal("Canvas/Button", button.GetProperty("path").GetString());
        Assert.True(button.GetProperty("active").GetBoolean());
        var rect = button.GetProperty("rect");
        // Back in script coordinates: y is 50 from the top, not the 1030 of canvas units.
        Assert.Equal([100, 50, 200, 100], new[] { "x", "y", "width", "height" }.Select(k => rect.GetProperty(k).GetDouble()));
        Assert.Equal("はじめる", button.GetProperty("text").GetString());
        // From FakeLabel's colour of 1, 0.5, 0: half of 255 is 127.5, rounded to 128, which is 80
        // in hexadecimal.
        Assert.Equal("#FF8000", button.GetProperty("color").GetString());
        var title = canvas.GetProperty("children")[1];
        Assert.Equal("Sprite/Title/logo", title.GetProperty("picture").GetString());
        var popup = canvas.GetProperty("children")[2];
        Assert.False(popup.GetProperty("active").GetBoolean());
        // Only the popup itself was switched off; the dump reports the state inherited from the
        // parent.
        Assert.False(popup.GetProperty("children")[0].GetProperty("active").GetBoolean());
    }

    [Fact]
    public void A_headless_shot_is_the_scene_dump_of_the_next_frame()
    {
        Run("frames 2\nshot shots/first.png");
        using var doc = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "shots", "first.json")));
        // Two frames have passed when the shot is asked for, and it shows the one after them.
        // Without a picture to save, the name keeps its stem and gets .json.
        Assert.Equal(3, doc.RootElement.GetProperty("frame").GetInt32());
        Assert.False(File.Exists(Path.Combine(folder, "shots", "first.png")));
    }

    [Fact]
    public void The_same_script_gives_the_same_dump_twice()
    {
        Run("tap 10 10\nwait 0.25\ndump a.json");
        var first = File.ReadAllText(Path.Combine(folder, "a.json"));
        // The first engine goes before the second fixture makes its own, since the engine is
        // process-wide. xUnit disposes this instance again later, so Engine.Dispose must stand a
        // second call.
        engine.Dispose();
        using var again = new ScriptRunnerTests();
        again.Run("tap 10 10\nwait 0.25\ndump a.json");
        Assert.Equal(first, File.ReadAllText(Path.Combine(again.folder, "a.json")));
    }

    [Fact]
    public void Tap_on_presses_a_real_button_through_the_event_system()
    {
        // Replaces the fixture's engine and its recording input, so the taps travel through the
        // real UI.
        engine.Dispose();
        using var world = new Engine();
        var canvas = SceneObject.CreateUI("Screen");
        canvas.AddComponent<Platform.UI.Canvas>();
        var start = Place(canvas, "Start", 800, 500, 300, 120);
        start.AddComponent<Platform.UI.Image>();
        var button = start.AddComponent<Platform.UI.Button>();
        var label = Place(canvas, "Count", 0, 0, 300, 80).AddComponent<Platform.UI.Label>();
        var presses = 0;
        button.Clicked.Subscribe(_ => label.Text = $"{++presses}");
        var host = new HeadlessHost(world);
        // Start covers 800 to 1100 by 500 to 620, so tap-on and the tap at its centre, 950,560,
        // both press it. The tap at 10,10 misses, which leaves the count at 2.
        var runner = new ScriptRunner(ScriptParser.Parse("frames 1\ntap-on Start\ntap 950 560\ntap 10 10\nexpect-text Count 2"), host);
        Assert.Equal(ExitCodes.Ok, host.Run(runner, null, int.MaxValue));
        Assert.Equal(2, presses);
    }

    /// <summary>
    /// Writes each event as text with its point and frame, so a whole run can be compared as one
    /// list.
    /// </summary>
    private sealed class RecordingInput : IInputSink
    {
        public List<string> Events { get; } = new();
        /// <summary>
        /// At most two decimals, so tiny float errors from the coordinate conversion do not break
        /// the comparison.
        /// </summary>
        private static string P(Vector2 p) => FormattableString.Invariant($"{p.X:0.##},{p.Y:0.##}");
        /// <summary>
        /// Read at the moment of the event: the number of frames counted so far, so events before
        /// the first frame show 0.
        /// </summary>
        private static int Frame => Engine.Current.Time.FrameCount;
        public void PointerDown(Vector2 p, int id = 0) => Events.Add($"down {P(p)} @{Frame}");
        public void PointerMove(Vector2 p, int id = 0) => Events.Add($"move {P(p)} @{Frame}");
        public void PointerUp(Vector2 p, int id = 0) => Events.Add($"up {P(p)} @{Frame}");
        public void Key(string name) => Events.Add($"key {name} @{Frame}");
        public void KeyDown(string name) => Events.Add($"hold {name} @{Frame}");
        public void KeyUp(string name) => Events.Add($"let go {name} @{Frame}");
    }

    /// <summary>Read through its properties, as a label that does not know the dump.</summary>
    private sealed class FakeLabel : Component
    {
        public string Text { get; set; } = "";
        public Color Color { get; set; } = new(1f, 0.5f, 0f);
    }

    /// <summary>
    /// Supplies its text and picture through IDumpable, the other way besides plain properties; a
    /// null colour means it has none to report.
    /// </summary>
    private sealed class FakeDumpable : Component, IDumpable
    {
        public string? DumpText => "タイトル";
        public string? DumpPicture => "Sprite/Title/logo";
        public Color? DumpColor => null;
    }
}
