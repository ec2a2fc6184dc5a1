/*
 * Starts 500 tweens of different kinds and options, lets them warm up, then expects further frames
 * to allocate nothing and to end none of them.
 */
using Tests.Shared;
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenAllocationTests
{
    [Fact]
    public void Five_hundred_running_tweens_step_without_allocating()
    {
        using var engine = new Engine();
        var updates = 0;
        // Made once and shared, so the callbacks add a single delegate.
        Action counter = () => updates++;
        for (var i = 0; i < 100; i++)
        {
            var obj = new SceneObject("t" + i);
            var rect = SceneObject.CreateUI("r" + i).RectTransform!;
            var tint = obj.AddComponent<Tint>();
            obj.Transform.TweenLocalMove(new Vector3(i, 1, 2), 100f).SetLoops(-1, LoopType.Yoyo).OnUpdate(counter);
            rect.TweenAnchorPos(new Vector2(i, 5), 100f).SetEase(Ease.OutBounce);
            tint.TweenColor(Color.Black, 100f).SetUpdate(true);
            obj.Transform.TweenLocalRotate(new Vector3(0, 0, 90), 100f).SetDelay(0.01f);
            // Even passes shake and odd ones follow a path, so each pass starts five tweens and
            // 100 passes give 500.
            if (i % 2 == 0) rect.ShakePosition(100f, 10f);
            else obj.Transform.TweenPath([new(1, 0, 0), new(1, 1, 0)], 100f);
        }
        Assert.Equal(500, Tween.ActiveCount);
        engine.RunFrames(10);

        var run = 10;
        var allocated = SteadyAllocation.Measure(() => { engine.RunFrames(100); run += 100; });

        Assert.Equal(0, allocated);
        Assert.Equal(500, Tween.ActiveCount);
        // One tween per pass carries the counter, which makes 100 calls a frame: 110 frames give
        // 11,000.
        Assert.Equal(run * 100, updates);
    }
}
