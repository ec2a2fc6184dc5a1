/*
 * Covers who owns a spawned finger and when short-lived objects go away. FingerObjectManager gives
 * out plain fingers, which it forgets, and guide fingers, of which it remembers the latest for
 * RemoveFingerGuideObject. AutoDestruct counts down its life time and then destroys or hides its
 * object. Frames are run after a removal before the result is checked.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Animation;

namespace Game.Tests.OutGame.UIKit;

public class FingerAndLifetimeTests
{
    [Fact]
    public void A_finger_is_placed_where_asked_and_left_to_the_caller()
    {
        using var world = new GameTestWorld();
        var parent = new SceneObject("Board", ui: true);
        var finger = FingerObjectManager.Instance.SpawnFingerObject(parent.Transform, new Vector3(120, -40, 0));
        world.Frames();
        Assert.Same(parent, finger.Parent);
        Assert.Equal(new Vector3(120, -40, 0), finger.Transform.LocalPosition);
        Assert.Equal(Vector3.One, finger.Transform.LocalScale);
        Assert.True(finger.GetComponent<AnimationPlayer>()!.IsInState("Tap"));
        // Only a guide is removed by this call; the plain finger survives it and has to be
        // destroyed by whoever spawned it.
        FingerObjectManager.Instance.RemoveFingerGuideObject();
        world.Frames();
        Assert.False(finger.IsDestroyed);
    }

    [Fact]
    public void Only_the_latest_guide_is_remembered_and_removed()
    {
        using var world = new GameTestWorld();
        var parent = new SceneObject("Map", ui: true);
        var manager = FingerObjectManager.Instance;
        var first = manager.SpawnFingerGuideObject(parent.Transform);
        // The second guide takes the remembered place without destroying the first, so the first
        // stays in the scene and can no longer be removed through the manager.
        var second = manager.SpawnFingerGuideObject(parent.Transform);
        Assert.Same(second, manager.FingerGuideObject);
        Assert.Equal(Vector3.Zero, second.Transform.LocalPosition);

        manager.RemoveFingerGuideObject();
        world.Frames();
        Assert.True(second.IsDestroyed);
        Assert.False(first.IsDestroyed);
        Assert.Null(manager.FingerGuideObject);
        manager.RemoveFingerGuideObject(); // nothing left: harmless
    }

    [Fact]
    public void The_manager_is_one_for_the_run_and_fresh_for_each_test_world()
    {
        // Kept outside both worlds so that the manager of the first can be compared with that of
        // the second.
        FingerObjectManager first;
        using (var world = new GameTestWorld())
        {
            first = FingerObjectManager.Instance;
            Assert.Same(first, FingerObjectManager.Instance);
        }
        using (var again = new GameTestWorld())
            Assert.NotSame(first, FingerObjectManager.Instance);
    }

    [Theory]
    [InlineData(false, 1.5f)]
    [InlineData(true, 1.5f)]
    [InlineData(false, 0.3f)]
    public void Auto_destruct_waits_its_life_time_then_removes_or_hides(bool hide, float lifeTime)
    {
        using var world = new GameTestWorld();
        var obj = new SceneObject("Sparkle", ui: true);
        var a = obj.AddComponent<AutoDestruct>();
        // Both fields are set before any frame runs, so the countdown uses them from the start.
        a._lifeTime = lifeTime;
        a._hideOnDestruct = hide;
        // The checks stand 0.1 seconds either side of the end: for 0.3 they fall at 0.2 and 0.4.
        world.Wait(lifeTime - 0.1);
        Assert.False(obj.IsDestroyed);
        Assert.True(obj.ActiveSelf);
        world.Wait(0.2);
        Assert.Equal(!hide, obj.IsDestroyed);
        // Holds for both ways of ending: a destroyed object passes whatever its active flag says,
        // a hidden one must be inactive.
        Assert.False(obj.ActiveSelf && !obj.IsDestroyed);
    }

    [Fact]
    public void Auto_destruct_defaults_to_a_second_and_a_half()
    {
        // Made without a scene object, since just the field defaults are read.
        var a = new AutoDestruct();
        Assert.Equal((1.5f, false), (a._lifeTime, a._hideOnDestruct));
    }
}
