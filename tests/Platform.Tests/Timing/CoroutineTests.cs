/*
 * Checks when coroutines start, wait, resume and end, by driving an Engine frame by frame. A
 * routine runs at once up to its first yield, and the engine then resumes it during later ticks
 * according to what it yielded. Tests record frame numbers, counters or log lines from inside the
 * routine and compare them after a known number of frames. Scene objects are created without
 * naming an engine, so the engine is constructed first in each test.
 */
using System.Collections;
using Platform;
using Platform.Services;

namespace Platform.Tests.Timing;

public class CoroutineTests
{
    /// <summary>
    /// At this step half a second is 30 frames, which the expected frame numbers below rely on.
    /// </summary>
    private const float Frame = 1f / 60f;

    /// <summary>
    /// An empty component, there because routines are started on a component and end with its
    /// object.
    /// </summary>
    private sealed class Host : Component { }

    private static Host NewHost(string name = "host") => new SceneObject(name).AddComponent<Host>();

    /// <summary>
    /// Costs two frames when run alone or nested in another routine.
    /// </summary>
    private static IEnumerator NullTwice()
    {
        yield return null;
        yield return null;
    }

    /// <summary>
    /// The routine starts in frame 1, so a wait of n frames resumes at 1 + n: 0.5 seconds is 30
    /// frames and gives 31, and two nested nulls give 3. A zero-second wait still costs a frame,
    /// while the end of the frame and a condition that already holds resume within frame 1.
    /// </summary>
    public static IEnumerable<object[]> Waits()
    {
        // yield, the frame at which the routine goes on when started in frame 1's Update
        yield return new object[] { "null", 2 };
        yield return new object[] { "unknown object", 2 };
        yield return new object[] { "seconds 0", 2 };
        yield return new object[] { "seconds 0.5", 31 };
        yield return new object[] { "realtime 0.5", 31 };
        yield return new object[] { "fixed step", 2 };
        yield return new object[] { "end of frame", 1 };
        yield return new object[] { "until frame 5", 5 };
        yield return new object[] { "while frame < 5", 5 };
        yield return new object[] { "nested two frames", 3 };
        yield return new object[] { "until already true", 1 };
    }

    /// <summary>
    /// Builds the yielded object from its label; the labels must match those in Waits, or the last
    /// arm throws. The 42 stands for an object the engine does not know, which has to wait like
    /// null. The conditions read the frame count of the engine passed in.
    /// </summary>
    private static object? Make(string kind, Engine e) => kind switch
    {
        "null" => null,
        "unknown object" => 42,
        "seconds 0" => new WaitForSeconds(0),
        "seconds 0.5" => new WaitForSeconds(0.5f),
        "realtime 0.5" => new WaitForSecondsRealtime(0.5f),
        "fixed step" => new WaitForFixedUpdate(),
        "end of frame" => new WaitForEndOfFrame(),
        "until frame 5" => new WaitUntil(() => e.Time.FrameCount >= 5),
        "while frame < 5" => new WaitWhile(() => e.Time.FrameCount < 5),
        "nested two frames" => NullTwice(),
        "until already true" => new WaitUntil(() => true),
        _ => throw new ArgumentOutOfRangeException(nameof(kind)),
    };

    private sealed class StartsInStart : Component
    {
        /// <summary>
        /// Assigned after AddComponent, which works because Start does not run until the first
        /// tick.
        /// </summary>
        public Func<IEnumerator> Routine = null!;
        protected internal override void Start() => StartCoroutine(Routine());
    }

    [Theory]
    [MemberData(nameof(Waits))]
    public void Each_kind_of_yield_resumes_at_its_frame(string kind, int expectedFrame)
    {
        using var engine = new Engine();
        var resumedAt = -1;
        IEnumerator Routine()
        {
            // The object is made inside the running routine, so its wait counts from frame 1.
            yield return Make(kind, engine);
            resumedAt = engine.Time.FrameCount;
        }
        var s = new SceneObject("s").AddComponent<StartsInStart>();
        s.Routine = Routine;
        // The limit of 40 lies above the latest expected frame, 31. A routine that never resumes
        // leaves resumedAt at -1 and fails instead of looping on.
        for (var i = 0; i < 40 && resumedAt < 0; i++) engine.Tick(Frame);
        Assert.Equal(expectedFrame, resumedAt);
        Assert.Equal(0, engine.RunningCoroutineCount);
    }

    [Fact]
    public void A_routine_runs_at_once_up_to_its_first_yield()
    {
        using var engine = new Engine();
        var steps = new List<int>();
        IEnumerator Routine()
        {
            steps.Add(1);
            yield return null;
            steps.Add(2);
        }
        // The first part runs inside this call, before any tick.
        var handle = NewHost().StartCoroutine(Routine());
        Assert.Equal(new[] { 1 }, steps);
        Assert.True(handle.IsRunning);
        engine.Tick(Frame);
        Assert.Equal(new[] { 1, 2 }, steps);
        Assert.True(handle.IsDone);
    }

    /// <summary>
    /// The wait is 0.9 seconds and one second passes. Scaled time then shows 0, 0.5 or 1 second, so
    /// the scaled wait is over at scale 1 alone; the realtime wait ends even at scale 0.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(0.5f, false, false)]
    [InlineData(1f, false, true)]
    public void Time_scale_stretches_or_pauses_scaled_waits_but_not_realtime_ones(float scale, bool realtime, bool doneAfterOneSecond)
    {
        using var engine = new Engine();
        var done = false;
        IEnumerator Routine()
        {
            yield return realtime ? new WaitForSecondsRealtime(0.9f) : new WaitForSeconds(0.9f);
            done = true;
        }
        engine.Time.TimeScale = scale;
        NewHost().StartCoroutine(Routine());
        engine.Advance(1.0);
        Assert.Equal(doneAfterOneSecond, done);
        engine.Time.TimeScale = 1;
        // Another second at full speed adds to what had already passed, 0.5 + 1 = 1.5 for the
        // half-speed case, so every wait is over.
        engine.Advance(1.0);
        Assert.True(done);
    }

    [Fact]
    public void Waiting_on_another_routine_goes_on_in_the_frame_it_ends()
    {
        using var engine = new Engine();
        var host = NewHost();
        var log = new List<string>();
        IEnumerator Inner()
        {
            yield return new WaitForSeconds(0.1f);
            log.Add($"inner done {engine.Time.FrameCount}");
        }
        IEnumerator Outer()
        {
            var inner = host.StartCoroutine(Inner());
            // Yielding a handle waits for that routine to end.
            yield return inner;
            log.Add($"outer on {engine.Time.FrameCount}");
            yield return inner; // already ended: no wait
            log.Add($"outer again {engine.Time.FrameCount}");
        }
        host.StartCoroutine(Outer());
        engine.Advance(0.5);
        // The inner wait of 0.1 seconds is 6 frames. The outer routine goes on in that same frame
        // 6, not in frame 7, and yielding the ended handle again costs no frame.
        Assert.Equal(new[] { "inner done 6", "outer on 6", "outer again 6" }, log);
    }

    [Fact]
    public void Routines_end_when_their_object_is_switched_off_or_destroyed_but_not_when_the_component_is_disabled()
    {
        using var engine = new Engine();
        var ticks = new Dictionary<string, int>();
        var finallies = new List<string>();
        // Counts its runs, the immediate one at the start included, and notes in finallies when it
        // is ended from outside.
        IEnumerator Counter(string name)
        {
            try
            {
                while (true) { ticks[name] = ticks.GetValueOrDefault(name) + 1; yield return null; }
            }
            finally { finallies.Add(name); }
        }
        var switchedOff = NewHost("off");
        var destroyed = NewHost("destroyed");
        var disabled = NewHost("disabled");
        var offHandle = switchedOff.StartCoroutine(Counter("off"));
        destroyed.StartCoroutine(Counter("destroyed"));
        disabled.StartCoroutine(Counter("disabled"));
        engine.RunFrames(2);

        // Switching the object off ends its routine at once, which the handle shows before the
        // next tick.
        switchedOff.SceneObject.SetActive(false);
        SceneObject.Destroy(destroyed.SceneObject);
        disabled.Enabled = false;
        Assert.True(offHandle.IsDone);
        engine.Tick(Frame); // the destroyed one still runs this frame; it goes at the frame's end
        // Switching it on again does not bring the routine back, so its count stays where it was.
        switchedOff.SceneObject.SetActive(true);
        engine.RunFrames(3);

        // One run at the start and two frames give 3 for the switched-off object. The destroyed
        // one gets one more frame, 4, and the disabled one goes through all six frames, 7.
        Assert.Equal(3, ticks["off"]);
        Assert.Equal(4, ticks["destroyed"]);
        Assert.Equal(7, ticks["disabled"]);
        // Ended routines run their finally blocks in the order they ended. The disabled
        // component's routine is still going, so its name is missing.
        Assert.Equal(new[] { "off", "destroyed" }, finallies);
    }

    [Fact]
    public void Stop_one_or_all_routines_of_a_component()
    {
        using var engine = new Engine();
        var host = NewHost();
        var other = NewHost("other");
        var count = new int[3];
        IEnumerator Count(int i) { while (true) { count[i]++; yield return null; } }
        var a = host.StartCoroutine(Count(0));
        host.StartCoroutine(Count(1));
        other.StartCoroutine(Count(2));
        host.StopCoroutine(a);
        other.StopCoroutine(a); // not its routine: ignored
        engine.RunFrames(2);
        host.StopAllCoroutines();
        engine.RunFrames(2);
        // The first routine had its immediate run and was stopped: 1. The second got two frames
        // more: 3. The third belongs to another component, which StopAllCoroutines on the host
        // leaves alone: 1 + 2 + 2 = 5.
        Assert.Equal(new[] { 1, 3, 5 }, count);
        Assert.Equal(1, engine.RunningCoroutineCount);
    }

    [Fact]
    public void A_routine_can_stop_itself_and_its_finally_runs()
    {
        using var engine = new Engine();
        var host = NewHost();
        var log = new List<string>();
        // Stays null until StartCoroutine has returned, which is why the routine yields once
        // before it stops itself.
        Coroutine? self = null;
        IEnumerator Routine()
        {
            try
            {
                yield return null;
                // Stopping does not cut off the step in progress: the code runs on to the next
                // yield, and then the routine is ended there and its finally block runs.
                host.StopCoroutine(self);
                log.Add("after stop");
                yield return null;
                log.Add("never");
            }
            finally { log.Add("finally"); }
        }
        self = host.StartCoroutine(Routine());
        engine.RunFrames(3);
        Assert.Equal(new[] { "after stop", "finally" }, log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_logs_and_returns_a_finished_handle()
    {
        using var engine = new Engine();
        var host = NewHost();
        host.SceneObject.SetActive(false);
        var ran = false;
        // As an iterator, its body does not run until the routine is first stepped, so ran shows
        // whether the engine stepped it at all.
        IEnumerator Routine() { ran = true; yield break; }
        var h = host.StartCoroutine(Routine());
        Assert.True(h.IsDone);
        Assert.False(ran);
        Assert.Single(((MemoryLog)engine.Services.Log).Errors);
    }

    [Fact]
    public void An_exception_in_a_routine_ends_it_and_reaches_the_frame_or_the_error_handler()
    {
        using var engine = new Engine();
        var host = NewHost();
        // Yields first, so that the exception arises inside Tick and not inside StartCoroutine.
        IEnumerator Boom() { yield return null; throw new InvalidOperationException("routine failed"); }
        var h = host.StartCoroutine(Boom());
        // Without a handler the exception leaves Tick, but the routine must be marked as done all
        // the same.
        engine.Scene.HookErrorHandler = null;
        Assert.Throws<InvalidOperationException>(() => engine.Tick(Frame));
        Assert.True(h.IsDone);

        var seen = new List<string>();
        engine.Scene.HookErrorHandler = (c, e) => seen.Add(e.Message);
        host.StartCoroutine(Boom());
        // The routine fails in the first frame; the second shows that the engine goes on and does
        // not run or report it again.
        engine.RunFrames(2);
        Assert.Equal(new[] { "routine failed" }, seen);
        Assert.Equal(0, engine.RunningCoroutineCount);
    }
}
