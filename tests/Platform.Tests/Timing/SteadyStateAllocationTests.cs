/*
 * Loads an engine with components, coroutines, a timer and two R3 streams, runs it warm, then
 * measures further frames and expects zero allocation. The counters checked at the end show that
 * the timer and streams were really running.
 */
using Tests.Shared;
using System.Collections;
using Platform;
using R3;

namespace Platform.Tests.Timing;

/// <summary>Once warmed up, a frame of the loop allocates nothing of its own.</summary>
public class SteadyStateAllocationTests
{
    private sealed class Spinner : Component
    {
        public float Angle;
        /// <summary>
        /// Shared by the spinners, because a new wait object at each yield would itself be an
        /// allocation.
        /// </summary>
        private static readonly WaitForSeconds Pause = new(0.1f);
        protected internal override void Start() => StartCoroutine(Loop());
        protected internal override void Update() => Angle += 1;
        protected internal override void LateUpdate() => Angle -= 0.5f;

        private IEnumerator Loop()
        {
            while (true)
            {
                yield return null;
                yield return Pause;
            }
        }
    }

    [Fact]
    public void Frames_with_components_routines_timers_and_streams_allocate_nothing()
    {
        using var engine = new Engine();
        for (var i = 0; i < 50; i++) new SceneObject("s" + i).AddComponent<Spinner>();
        var ticks = 0;
        using var every = Timers.Every(0.03, () => ticks++);
        var frames = 0;
        using var sub = Observable.EveryUpdate().Subscribe(_ => frames++);
        var intervals = 0;
        using var sub2 = Observable.Interval(TimeSpan.FromMilliseconds(30)).Subscribe(_ => intervals++);
        engine.RunFrames(120);

        // Counts the frames inside the delegate, so the comparison with frames holds however often
        // Measure calls it.
        var run = 120;
        var allocated = SteadyAllocation.Measure(() => { engine.RunFrames(600); run += 600; });

        Assert.Equal(0, allocated);
        Assert.True(ticks > 300 && intervals > 300 && frames == run);
    }
}
