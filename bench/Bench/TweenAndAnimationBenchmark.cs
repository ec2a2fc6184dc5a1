/*
 * Measures what a frame costs when an engine has many tweens or many animation players running.
 * Run builds a fresh engine for each kind and count, so one load never adds to the next, and hands
 * it to Measure. Measure lets it settle, then averages time and allocated bytes over a fixed run
 * of frames.
 */
using System.Diagnostics;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.Tweening;

namespace Bench;

/// <summary>Frame cost of many running tweens and playing animation players.</summary>
public sealed class TweenAndAnimationBenchmark : IBenchmark
{
    public string Name => "tween-animation";

    public void Run(TextWriter output)
    {
        foreach (var count in new[] { 500, 5000 })
        {
            using var engine = new Engine();
            for (var i = 0; i < count; i++)
            {
                var obj = SceneObject.CreateUI("t" + i);
                // A quarter of the objects goes to each kind of tween. The duration of 1000 far
                // outlasts the 660 frames run, about 11 seconds at 60 frames a second, so the load
                // stays constant.
                switch (i % 4)
                {
                    case 0: obj.Transform.TweenLocalMove(new Vector3(i, 1, 0), 1000f).SetLoops(-1, LoopType.Yoyo); break;
                    case 1: obj.RectTransform!.TweenAnchorPos(new Vector2(i, 5), 1000f).SetEase(Ease.OutBounce); break;
                    case 2: obj.Transform.TweenLocalRotate(new Vector3(0, 0, 90), 1000f); break;
                    default: obj.Transform.ShakePosition(1000f, 10f); break;
                }
            }
            Measure(output, engine, $"{count} tweens");
        }

        foreach (var count in new[] { 100, 1000 })
        {
            using var engine = new Engine();
            var clip = new AnimationClip("Bounce", 0.5f, loop: true)
                .LocalPosition("Body", (0f, Vector3.Zero), (0.25f, new Vector3(0, 1, 0)), (0.5f, Vector3.Zero))
                .Scale("Body", (0f, Vector3.One), (0.5f, new Vector3(1.2f)))
                .Rotation("", (0f, Vector3.Zero), (0.5f, new Vector3(0, 0, 30)))
                .AddEvent(0.1f, static _ => { });
            var graph = new AnimationGraph();
            graph.AddState("Bounce", clip);
            for (var i = 0; i < count; i++)
            {
                var root = new SceneObject("p" + i);
                // The child's name must match the "Body" path of the clip's curves.
                _ = new SceneObject("Body", parent: root.Transform);
                root.AddComponent<AnimationPlayer>().Graph = graph;
            }
            Measure(output, engine, $"{count} animation players (3 curves, 1 event)");
        }
    }

    private static void Measure(TextWriter output, Engine engine, string what)
    {
        // Warm-up: first-frame starts and first-time compilation stay out of the figures.
        engine.RunFrames(60);
        const int frames = 600;
        var bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        engine.RunFrames(frames);
        sw.Stop();
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // The byte figure is a whole-number division, so fewer than 600 bytes over the run print
        // as 0.
        output.WriteLine($"{what}: {sw.Elapsed.TotalMilliseconds * 1000 / frames:F1} us/frame, {bytes / frames} bytes/frame");
    }
}
