/*
 * Checks shake tweens and path tweens by stepping an engine and reading the moved transform.
 * Shakes draw on the engine's random service, so RecordShake fixes the seed and returns the
 * position after each frame for the tests to compare. Path tests sample the position along the
 * route and require the last point to be hit exactly.
 */
using System.Numerics;
using Platform.Services;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class ShakeAndPathTests
{
    private static List<Vector2> RecordShake(int seed)
    {
        var services = EngineServices.CreateDefault();
        // Set before the engine is built from these services, so the shake draws from the seeded
        // sequence.
        services.Random = new SeededRandom(seed);
        using var engine = new Engine(services);
        var frame = SceneObject.CreateUI("frame").RectTransform!;
        frame.AnchoredPosition = new Vector2(40, -20);
        frame.ShakePosition(0.3f, 10f, vibrato: 20, randomness: 90, snapping: false, fadeOut: true);
        var seen = new List<Vector2>();
        // 18 frames of 1/60 s make up the 0.3 s duration, so the last recorded entry is the
        // resting position.
        for (var i = 0; i < 18; i++)
        {
            engine.Tick(1f / 60f);
            seen.Add(frame.AnchoredPosition);
        }
        return seen;
    }

    [Fact]
    public void A_shake_moves_within_its_strength_and_returns_to_the_start()
    {
        var seen = RecordShake(7);
        var start = new Vector2(40, -20);
        Assert.Equal(start, seen[^1]);
        // Without this check a shake that never moved would pass the other two. The bound below
        // allows 0.001 over the strength of 10 for float rounding.
        Assert.Contains(seen, p => Vector2.Distance(p, start) > 1f);
        Assert.All(seen, p => Assert.True(Vector2.Distance(p, start) <= 10.001f));
    }

    [Fact]
    public void A_shake_is_the_same_for_the_same_seed_and_differs_for_another()
    {
        // Lists are compared element by element, so the whole motion must repeat, not just its
        // end.
        Assert.Equal(RecordShake(7), RecordShake(7));
        Assert.NotEqual(RecordShake(7), RecordShake(8));
    }

    [Fact]
    public void Snapping_keeps_offsets_whole_and_a_scale_shake_ends_on_the_scale()
    {
        using var engine = new Engine();
        var obj = new SceneObject("tile");
        obj.Transform.LocalPosition = new Vector3(3, 4, 0);
        // Vibrato 10 over one second puts a turning point at 0.1 s, and linear easing keeps
        // progress in step with time so that the sample lands on it. The start (3, 4) is whole, so
        // a whole offset gives a whole position.
        obj.Transform.ShakePosition(1f, new Vector3(5, 5, 0), vibrato: 10, snapping: true, fadeOut: false).SetEase(Ease.Linear);
        // At a turning point the offset is exactly one of the snapped offsets.
        engine.Advance(0.1);
        var p = obj.Transform.LocalPosition;
        Assert.Equal(MathF.Round(p.X), p.X, 3);
        Assert.Equal(MathF.Round(p.Y), p.Y, 3);
        engine.Advance(0.9);
        Assert.Equal(new Vector3(3, 4, 0), obj.Transform.LocalPosition);

        obj.Transform.LocalScale = new Vector3(1.5f);
        obj.Transform.ShakeScale(0.3f, 0.2f);
        // Half of the 0.3 s shake, where the scale must be off its base; the second half brings it
        // back exactly.
        engine.Advance(0.15);
        Assert.NotEqual(new Vector3(1.5f), obj.Transform.LocalScale);
        engine.Advance(0.15);
        Assert.Equal(new Vector3(1.5f), obj.Transform.LocalScale);
    }

    [Fact]
    public void A_linear_path_passes_through_its_points_at_an_even_speed()
    {
        using var engine = new Engine();
        var walker = new SceneObject("walker");
        // Four legs of equal length 10 from the start at the origin.
        Vector3[] route = [new(10, 0, 0), new(10, 10, 0), new(0, 10, 0), new(0, 10, 10)];
        var done = false;
        // The starting position is not in the route but counts as the first point. 40 units in 1.6
        // s is 25 units a second, so a leg takes 0.4 s and each sample below falls on a corner.
        walker.Transform.TweenPath(route, 1.6f).SetEase(Ease.Linear).OnComplete(() => done = true);
        var seen = new List<Vector3>();
        for (var i = 0; i < 4; i++)
        {
            engine.Advance(0.4);
            seen.Add(walker.Transform.Position);
        }
        // Inner corners are met by summing frame times and get a small tolerance; the end point is
        // compared exactly.
        for (var i = 0; i < 3; i++)
            Assert.True(Vector3.Distance(route[i], seen[i]) < 0.01f, $"leg {i}: {seen[i]}");
        Assert.Equal(route[3], seen[3]);
        Assert.True(done);
    }

    [Fact]
    public void A_curved_path_passes_through_its_points_and_ends_on_the_last()
    {
        using var engine = new Engine();
        var walker = new SceneObject("walker");
        Vector3[] route = [new(5, 5, 0), new(10, 0, 0)];
        walker.Transform.TweenLocalPath(route, 1f, PathType.CatmullRom, resolution: 20).SetEase(Ease.Linear);
        var closest = float.MaxValue;
        for (var i = 0; i < 60; i++)
        {
            engine.Tick(1f / 60f);
            // The curve is a little over 14 units long and takes 60 frames, about a quarter of a
            // unit per frame. No frame need land on the middle point, so the nearest sample has to
            // come within 0.3.
            closest = MathF.Min(closest, Vector3.Distance(walker.Transform.LocalPosition, route[0]));
        }
        Assert.True(closest < 0.3f, $"closest {closest}");
        Assert.Equal(route[1], walker.Transform.LocalPosition);
    }
}
