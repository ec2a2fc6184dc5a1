using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Resources;
using Platform.UI;

namespace Bench;

/// <summary>
/// A busy screen: 2,000 images and 300 labels in layout groups, one pointer move per frame, 1,000
/// frames of update, layout, raycast and draw-list building. Reports the median frame time and the
/// heap bytes allocated per frame in the steady state (the target is 0 bytes and under 1 ms). The same
/// screen is then built 4 and 16 times over, and the build and frame times are printed with their ratio
/// to the single screen: both must grow no faster than the scene (ratio at most the scale).
/// </summary>
public sealed class EngineSceneBenchmark : IBenchmark
{
    public string Name => "engine-scene";

    private const int Frames = 1000;
    private const int Warmup = 120;

    private static readonly int[] Scales = [1, 4, 16];

    public void Run(TextWriter output)
    {
        double baseBuild = 0, baseFrame = 0;
        foreach (var scale in Scales)
        {
            var (build, median) = RunScale(output, scale);
            if (scale == 1) { baseBuild = build; baseFrame = median; continue; }
            output.WriteLine($"{scale}x against 1x: build {build / baseBuild:F1}x, frame {median / baseFrame:F1}x (linear would be {scale}x)");
        }
    }

    private static (double buildMs, double medianMs) RunScale(TextWriter output, int scale)
    {
        output.WriteLine($"-- scene {scale}x");
        using var engine = new Engine();
        var build = Stopwatch.StartNew();
        var (images, labels) = BuildScene(scale);
        // The first frame starts every component and lays the screen out: part of building it.
        engine.Tick(1f / 60f);
        var buildMs = build.Elapsed.TotalMilliseconds;

        var tickers = AddCoroutines(50 * scale);
        var tweens = AddTweens(engine, 500 * scale);

        var sink = engine.Input;
        var frames = scale == 1 ? Frames : Frames / 4;
        var times = new double[frames];
        for (var f = 0; f < Warmup; f++) Frame(engine, sink, f);

        var sw = new Stopwatch();
        GC.Collect();
        var allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var framesThatAllocated = 0;
        var firstAllocatingFrame = -1;
        for (var f = 0; f < frames; f++)
        {
            var a0 = GC.GetAllocatedBytesForCurrentThread();
            sw.Restart();
            Frame(engine, sink, Warmup + f);
            times[f] = sw.Elapsed.TotalMilliseconds;
            if (GC.GetAllocatedBytesForCurrentThread() != a0)
            {
                framesThatAllocated++;
                if (firstAllocatingFrame < 0) firstAllocatingFrame = f;
            }
        }
        var allocated = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        var gcs = GC.CollectionCount(0) - gcBefore;

        Array.Sort(times);
        output.WriteLine($"images {images}, labels {labels}, draw commands {engine.DrawList.Count}, coroutines {tickers.Count} ({tickers.Sum(t => t.Steps)} steps), running tweens {tweens.Count(t => t.IsActive)}, frames {frames}");
        output.WriteLine($"build {buildMs:F1} ms; median frame {times[frames / 2]:F3} ms, p95 {times[frames * 95 / 100]:F3} ms, max {times[^1]:F3} ms");
        output.WriteLine($"allocated {allocated / (double)frames:F1} bytes per frame ({allocated} in all), gen0 collections {gcs}");
        output.WriteLine($"frames that allocated {framesThatAllocated} (first: {firstAllocatingFrame}), layout controllers run in the last frame {engine.Ui.Layout.LastRunCount}");
        return (buildMs, times[frames / 2]);
    }

    private static void Frame(Engine engine, Platform.Input.IInputSink sink, int f)
    {
        // One move per frame sweeping the screen, so every frame raycasts and hovers change.
        sink.PointerMove(new Vector2(f * 37 % 1920, f * 23 % 1080));
        engine.Tick(1f / 60f);
    }

    /// <summary>Routines that wait a frame, count and go on, as a screen's per-frame routines do.</summary>
    private sealed class Ticker : Component
    {
        public int Steps;

        protected override void Start() => StartCoroutine(Loop());

        private System.Collections.IEnumerator Loop()
        {
            while (true)
            {
                Steps++;
                yield return null;
            }
        }
    }

    /// <summary>Endless yoyo tints on grid cells: colour changes never disturb the layout, as on a real screen.</summary>
    private static List<Platform.Tweening.Tween> AddTweens(Engine engine, int count)
    {
        var cells = new List<Image>();
        engine.Scene.FindComponents(cells);
        var list = new List<Platform.Tweening.Tween>();
        for (var i = 0; i < count && i < cells.Count; i++)
        {
            var image = cells[cells.Count - 1 - i];
            var tween = Platform.Tweening.TweenExtensions.TweenColor(image, new Color(1f, 0.5f, 0.2f, 0.6f), 0.5f + i % 7 * 0.1f)
                .SetLoops(-1, Platform.Tweening.LoopType.Yoyo);
            list.Add(tween);
        }
        return list;
    }

    private static List<Ticker> AddCoroutines(int count)
    {
        var holder = new SceneObject("routines");
        var list = new List<Ticker>();
        for (var i = 0; i < count; i++) list.Add(holder.AddComponent<Ticker>());
        return list;
    }

    /// <summary>The screen <paramref name="scale"/> times over: each copy its own canvas, side by side.</summary>
    private static (int images, int labels) BuildScene(int scale)
    {
        int images = 0, labels = 0;
        for (var s = 0; s < scale; s++)
        {
            var (i, l) = BuildScreen(s);
            images += i;
            labels += l;
        }
        return (images, labels);
    }

    private static (int images, int labels) BuildScreen(int copy)
    {
        var tex = new Texture("atlas", null, 512, 512);
        var sprite = new Sprite("Sprite/cell", tex, new Rect(0, 0, 64, 64));
        var canvasObj = SceneObject.CreateUI("Canvas" + copy);
        canvasObj.AddComponent<Canvas>();
        int images = 0, labels = 0;

        // A column of 30 rows, each a row of 10 buttons with a label: 300 images, 300 labels.
        var column = SceneObject.CreateUI("column", canvasObj);
        column.RectTransform!.Stretch();
        var v = column.AddComponent<VerticalLayoutGroup>();
        v.Spacing = 2;
        v.Padding = RectOffset.All(4);
        for (var r = 0; r < 30; r++)
        {
            var row = SceneObject.CreateUI("row" + r, column);
            var h = row.AddComponent<HorizontalLayoutGroup>();
            h.Spacing = 2;
            h.ChildForceExpandWidth = true;
            for (var i = 0; i < 10; i++)
            {
                var cell = SceneObject.CreateUI("cell" + i, row);
                cell.AddComponent<Image>().Sprite = sprite;
                cell.AddComponent<Button>();
                images++;
                var label = SceneObject.CreateUI("label", cell).AddComponent<Label>();
                label.RectTransform!.Stretch();
                label.Text = "ボタン " + (r * 10 + i);
                label.FontSize = 20;
                labels++;
            }
        }

        // Four grids of 425 cells: the remaining 1,700 images.
        for (var g = 0; g < 4; g++)
        {
            var gridObj = SceneObject.CreateUI("grid" + g, canvasObj);
            var rt = gridObj.RectTransform!;
            rt.AnchorMin = rt.AnchorMax = Vector2.Zero;
            rt.Pivot = Vector2.Zero;
            rt.AnchoredPosition = new Vector2(g * 480, 0);
            rt.SizeDelta = new Vector2(480, 1080);
            var grid = gridObj.AddComponent<GridLayoutGroup>();
            grid.CellSize = new Vector2(20, 20);
            grid.Spacing = new Vector2(2, 2);
            grid.Constraint = GridConstraint.FixedColumnCount;
            grid.ConstraintCount = 21;
            for (var i = 0; i < 425; i++)
            {
                var img = SceneObject.CreateUI("c" + i, gridObj).AddComponent<Image>();
                img.Sprite = sprite;
                img.Color = new Color(i % 7 / 7f, 0.5f, 1f - i % 5 / 5f, 0.9f);
                images++;
            }
        }
        return (images, labels);
    }
}
