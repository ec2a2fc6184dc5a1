using System.Diagnostics;
using System.Globalization;

namespace Platform.Hosting;

/// <summary>
/// Frame times and allocations for --bench, kept in buffers made up front so that measuring does not
/// allocate. The first frames (start-up, first use of code) are left out of the percentiles.
/// </summary>
public sealed class FrameStats
{
    private readonly double[] frameMs;
    private readonly long[] frameBytes;
    private readonly long[] drawBytes;
    private readonly double[] drawMs;
    private readonly int warmup;
    /// <summary>
    /// Number of filled entries, and the index the next frame is written to in all four arrays.
    /// </summary>
    private int count;
    private long frameStart, frameAlloc, drawAlloc, drawTotal, drawStart, drawTicks;

    /// <summary>Seconds from the start of the process to the first frame on screen.</summary>
    public double? FirstFrameSeconds { get; private set; }
    public int Frames => count;

    /// <summary>
    /// The default holds 65,536 frames, about 18 minutes at 60 frames a second.
    /// </summary>
    public FrameStats(int capacity = 1 << 16, int warmupFrames = 30)
    {
        frameMs = new double[capacity];
        frameBytes = new long[capacity];
        drawBytes = new long[capacity];
        drawMs = new double[capacity];
        warmup = warmupFrames;
    }

    public void BeginFrame()
    {
        frameStart = Stopwatch.GetTimestamp();
        frameAlloc = GC.GetAllocatedBytesForCurrentThread();
        // Draw totals restart here because EndDraw adds to them; a frame that draws nothing
        // records zeros.
        drawTotal = 0;
        drawTicks = 0;
    }

    /// <summary>Brackets the renderer's own work inside a frame.</summary>
    public void BeginDraw()
    {
        drawAlloc = GC.GetAllocatedBytesForCurrentThread();
        drawStart = Stopwatch.GetTimestamp();
    }

    public void EndDraw()
    {
        drawTicks += Stopwatch.GetTimestamp() - drawStart;
        drawTotal += GC.GetAllocatedBytesForCurrentThread() - drawAlloc;
    }

    public void EndFrame()
    {
        // Taken first so that the process lookup below does not count towards the frame's time.
        var now = Stopwatch.GetTimestamp();
        if (FirstFrameSeconds is null)
            FirstFrameSeconds = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalSeconds;
        // Once the buffers are full, later frames are dropped rather than overwriting earlier
        // ones.
        if (count == frameMs.Length) return;
        frameMs[count] = Stopwatch.GetElapsedTime(frameStart, now).TotalMilliseconds;
        frameBytes[count] = GC.GetAllocatedBytesForCurrentThread() - frameAlloc;
        drawBytes[count] = drawTotal;
        drawMs[count] = drawTicks * 1000.0 / Stopwatch.Frequency;
        count++;
    }

    public double Percentile(double p) => Percentile(frameMs, p);

    /// <summary>A percentile of the time the renderer took (inside the frame).</summary>
    public double DrawPercentile(double p) => Percentile(drawMs, p);

    private double Percentile(double[] values, double p)
    {
        // Warm-up never takes more than half the frames, so short runs still give figures: 600
        // frames leave 570, while 20 leave 10.
        var n = count - Math.Min(warmup, count / 2);
        if (n <= 0) return 0;
        // Sorts a copy, since the buffers must stay in frame order for the warm-up cut and for
        // matching entries across arrays.
        var sorted = values.AsSpan(count - n, n).ToArray();
        Array.Sort(sorted);
        // Nearest rank, so the result is a time that was really measured: for p = 95 and n = 570,
        // 541.5 rounds up to 542, giving index 541. The clamp covers p = 0, which would give -1.
        var index = (int)Math.Ceiling(p / 100.0 * n) - 1;
        return sorted[Math.Clamp(index, 0, n - 1)];
    }

    /// <summary>Two frames at 60 a second: a frame longer than this is a visible stall.</summary>
    public const int SlowFrameMs = 33;

    public string Report()
    {
        var skip = Math.Min(warmup, count / 2);
        var n = count - skip;
        double frameAllocSum = 0, drawAllocSum = 0;
        var framesAllocating = 0;
        for (var i = skip; i < count; i++)
        {
            frameAllocSum += frameBytes[i];
            drawAllocSum += drawBytes[i];
            if (drawBytes[i] > 0) framesAllocating++;
        }
        var ci = CultureInfo.InvariantCulture;
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / (1024.0 * 1024.0);
        // Where the costly frames are (screen entries, banners): the frames over two frames' time, and
        // the frames whose drawing allocated, each with its number, so a script's moment can be found.
        var slow = new System.Text.StringBuilder();
        var allocating = new System.Text.StringBuilder();
        int slowCount = 0, listedSlow = 0, listedAlloc = 0;
        for (var i = skip; i < count; i++)
        {
            if (frameMs[i] > SlowFrameMs)
            {
                slowCount++;
                if (listedSlow++ < 12) slow.Append(ci, $" {i}:{frameMs[i]:0}ms");
            }
            if (drawBytes[i] > 0 && listedAlloc++ < 12) allocating.Append(ci, $" {i}:{drawBytes[i]}B");
        }
        return string.Create(ci, $"""
            bench: {count} frames ({skip} warm-up frames left out of the figures)
            first frame after process start: {FirstFrameSeconds ?? 0:0.000} s
            frame time ms: p50 {Percentile(50):0.00}  p95 {Percentile(95):0.00}  p99 {Percentile(99):0.00}  max {Percentile(100):0.00}
            of which drawing ms: p50 {DrawPercentile(50):0.00}  p95 {DrawPercentile(95):0.00}
            allocated bytes per frame: whole frame {(n > 0 ? frameAllocSum / n : 0):0.0}  renderer {(n > 0 ? drawAllocSum / n : 0):0.0} ({framesAllocating} frames with renderer allocations)
            frames over {SlowFrameMs} ms: {slowCount}{slow}
            frames whose drawing allocated:{allocating}
            peak memory: {peak:0.0} MB
            """);
    }
}
