/*
 * Checks how tweens relate to the things they move: scene objects, components with a colour, and
 * canvas elements. The tests start tweens through extension-style calls on a transform or
 * component, step the engine, and then look at the tween's IsActive flag, the target's value and
 * the callbacks that ran. Much of it concerns endings: destroying a target or its parent stops a
 * tween without completing it, whereas Kill and KillAll can be asked to complete. The rest covers
 * rotation, world-space moves, failing callbacks and copied objects.
 */
using System.Numerics;
using Platform.Tweening;

namespace Platform.Tests.Tweening;

public class TweenTargetTests
{
    [Fact]
    public void A_tween_whose_object_is_destroyed_stops_silently()
    {
        using var engine = new Engine();
        var obj = new SceneObject("tile");
        var completed = false;
        var updates = 0;
        var tween = obj.Transform.TweenScale(2f, 1f).OnComplete(() => completed = true).OnUpdate(() => updates++);
        engine.RunFrames(10);
        SceneObject.Destroy(obj);
        engine.RunFrames(1);
        // Read one frame after the destruction, so the check covers the two seconds that follow,
        // in which the tween would otherwise have ended.
        var seen = updates;
        engine.Advance(2);
        Assert.False(tween.IsActive);
        Assert.False(completed);
        Assert.Equal(seen, updates);
        Assert.Equal(0, Tween.ActiveCount);
    }

    [Fact]
    public void Destroying_a_parent_stops_the_tweens_of_its_children_and_of_their_colours()
    {
        using var engine = new Engine();
        var parent = new SceneObject("grid");
        var child = new SceneObject("tile", parent: parent.Transform);
        // The fade targets this component and the move targets the transform, so both kinds of
        // target must notice that an ancestor was destroyed.
        var tint = child.AddComponent<Tint>();
        var fade = tint.TweenFade(0f, 1f);
        var move = child.Transform.TweenLocalMove(Vector3.One, 1f);
        engine.RunFrames(5);
        SceneObject.Destroy(parent);
        engine.Advance(2);
        Assert.False(fade.IsActive);
        Assert.False(move.IsActive);
    }

    [Fact]
    public void A_colour_tween_and_a_fade_reach_their_values()
    {
        using var engine = new Engine();
        var obj = new SceneObject("face");
        var tint = obj.AddComponent<Tint>();
        tint.Color = new Color(0, 1, 0);
        tint.TweenColor(new Color(1, 0, 0, 1), 0.3f).SetDelay(0.1f);
        // Exactly the delay has passed, so the colour must still be the starting one. The tween
        // then needs its full 0.3 s more.
        engine.Advance(0.1);
        Assert.Equal(new Color(0, 1, 0), tint.Color);
        engine.Advance(0.3);
        Assert.Equal(new Color(1, 0, 0, 1), tint.Color);

        tint.TweenFade(0.25f, 0.5f).SetEase(Ease.Linear);
        engine.Advance(0.25);
        // Halfway from 1 to 0.25 is 1 - 0.375 = 0.625. A fade writes alpha alone, so red keeps its
        // value.
        Assert.Equal(0.625f, tint.Color.A, 3);
        Assert.Equal(1f, tint.Color.R);
        engine.Advance(0.25);
        Assert.Equal(new Color(1, 0, 0, 0.25f), tint.Color);
    }

    [Fact]
    public void KillAll_on_a_colour_target_leaves_the_objects_other_tweens_running()
    {
        using var engine = new Engine();
        var obj = new SceneObject("option");
        var tint = obj.AddComponent<Tint>();
        var colour = tint.TweenColor(Color.Black, 1f);
        var move = obj.Transform.TweenLocalMove(Vector3.One, 1f);
        Assert.True(Tween.IsTweening(tint));
        // Given a component, KillAll counts and stops the tweens aimed at that component; the move
        // aimed at the transform of the same object goes on. Asking about the object itself, as in
        // the last check, takes in its transform.
        Assert.Equal(1, Tween.KillAll(tint));
        Assert.False(colour.IsActive);
        Assert.False(Tween.IsTweening(tint));
        Assert.True(move.IsActive);
        Assert.True(Tween.IsTweening(obj));
    }

    [Fact]
    public void KillAll_on_an_object_kills_every_tween_it_runs_and_can_complete_them()
    {
        using var engine = new Engine();
        var obj = new SceneObject("view");
        var tint = obj.AddComponent<Tint>();
        var other = new SceneObject("other");
        var order = new List<string>();
        tint.TweenColor(Color.Black, 1f).OnComplete(() => order.Add("colour"));
        obj.Transform.TweenLocalMove(Vector3.One, 1f).OnComplete(() => order.Add("move"));
        // A delayed call moves nothing, so SetLink is what ties it to the object and makes it the
        // third tween counted by KillAll.
        var delayed = Tween.DelayedCall(1f, () => order.Add("linked")).SetLink(obj);
        var untouched = other.Transform.TweenLocalMove(Vector3.One, 1f);

        Assert.Equal(3, Tween.KillAll(obj, complete: true));
        // Completing runs the callbacks in the order the tweens were created, and sets the end
        // values without any frame having run.
        Assert.Equal(new[] { "colour", "move", "linked" }, order);
        Assert.Equal(Color.Black, tint.Color);
        Assert.Equal(Vector3.One, obj.Transform.LocalPosition);
        Assert.False(delayed.IsActive);
        Assert.True(untouched.IsActive);
    }

    [Fact]
    public void A_delayed_call_linked_to_an_object_dies_with_it()
    {
        using var engine = new Engine();
        var obj = new SceneObject("tile");
        var called = false;
        Tween.DelayedCall(0.5f, () => called = true).SetLink(obj);
        // Three frames are 0.05 s, so the object is gone well before the call falls due at 0.5 s.
        engine.RunFrames(3);
        SceneObject.Destroy(obj);
        engine.Advance(1);
        Assert.False(called);
    }

    [Fact]
    public void Killing_inside_a_completion_callback_of_another_tween_is_safe()
    {
        using var engine = new Engine();
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        var tb = b.Transform.TweenLocalMove(Vector3.One, 1f);
        // Ends another tween while the engine is stepping tweens. The kill comes at about 0.1 s of
        // the 1 s move, without completing it, so b stops short of its target.
        a.Transform.TweenLocalMove(Vector3.One, 0.1f).OnComplete(() => tb.Kill());
        engine.Advance(1.5);
        Assert.False(tb.IsActive);
        Assert.True(b.Transform.LocalPosition.X < 1f);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, so the midpoint is 0; plain
    /// interpolation of the numbers would pass through 180.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, 0.5f, 0f)]
    [InlineData(10f, 350f, 0.5f, 0f)]
    [InlineData(0f, 90f, 0.5f, 45f)]
    public void Euler_rotations_take_the_short_way(float fromZ, float toZ, float atSeconds, float expectedZ)
    {
        using var engine = new Engine();
        var obj = new SceneObject("arrow");
        obj.Transform.LocalEulerAngles = new Vector3(0, 0, fromZ);
        obj.Transform.TweenLocalRotate(new Vector3(0, 0, toZ), 1f).SetEase(Ease.Linear);
        engine.Advance(atSeconds);
        var z = obj.Transform.LocalEulerAngles.Z;
        // Wraps the difference into -180 to 180 so that angles on either side of zero compare as
        // close. For z = 359.98 and 0 expected: (359.98 + 540) % 360 - 180 = -0.02.
        Assert.True(MathF.Abs(((z - expectedZ) % 360f + 540f) % 360f - 180f) < 0.05f, $"z = {z}");
        engine.Advance(1f - atSeconds);
        var q = MathUtil.FromEulerDegrees(new Vector3(0, 0, toZ));
        // A quaternion and its negative are the same rotation, so the size of the dot product is
        // compared with 1, not its sign.
        Assert.True(MathF.Abs(Quaternion.Dot(q, obj.Transform.LocalRotation)) > 0.99999f);
    }

    [Fact]
    public void Absolute_rotation_ignores_the_parents_turn()
    {
        using var engine = new Engine();
        var parent = new SceneObject("p");
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 30);
        var child = new SceneObject("c", parent: parent.Transform);
        var target = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2);
        child.Transform.TweenRotate(target, 0.5f);
        engine.Advance(0.5);
        Assert.True(MathF.Abs(Quaternion.Dot(target, child.Transform.Rotation)) > 0.99999f);
        // The world angle of 90 degrees under a parent turned by 30 leaves 60 for the child's own
        // angle.
        Assert.Equal(60f, child.Transform.LocalEulerAngles.Z, 2);
    }

    [Fact]
    public void A_world_move_under_a_moved_parent_lands_on_the_world_point()
    {
        using var engine = new Engine();
        var parent = new SceneObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(2);
        var child = new SceneObject("c", parent: parent.Transform);
        // The parent's offset and scale must be undone: the local x that gives world 1 is (1 - 5)
        // / 2 = -2. Writing the target straight into the local position would land at x = 5 + 2 ×
        // 1 = 7.
        child.Transform.TweenMove(new Vector3(1, 2, 3), 0.5f);
        engine.Advance(0.5);
        var p = child.Transform.Position;
        Assert.Equal(1f, p.X, 4);
        Assert.Equal(2f, p.Y, 4);
        Assert.Equal(3f, p.Z, 4);
    }

    /// <summary>A tile that completes the tweens it started when it goes away.</summary>
    private sealed class TweenOwner : Component
    {
        public readonly List<Tween> Tweens = new();
        /// <summary>
        /// Makes the object destroy itself from inside the frame's Update pass, which a test cannot
        /// do from outside the loop.
        /// </summary>
        public bool DestroyOnNextUpdate;
        protected internal override void Update()
        {
            if (DestroyOnNextUpdate) SceneObject.Destroy(SceneObject);
        }
        /// <summary>
        /// Completing writes end values to the targets and runs their callbacks, so both must still
        /// work while the hook runs. The list order sets the order of the callbacks.
        /// </summary>
        protected internal override void OnDestroy()
        {
            foreach (var t in Tweens) t.Kill(complete: true);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_view_can_complete_its_tweens_from_its_destroy_hook(bool destroyDuringUpdate)
    {
        using var engine = new Engine();
        var tile = new SceneObject("tile");
        var face = new SceneObject("face", parent: tile.Transform);
        var tint = face.AddComponent<Tint>();
        var owner = tile.AddComponent<TweenOwner>();
        var done = new List<string>();
        // Tint starts out white, which is also the target, so without this the final colour check
        // would prove nothing.
        tint.Color = Color.Black;
        owner.Tweens.Add(tint.TweenColor(Color.White, 1f).OnComplete(() => done.Add("colour")));
        owner.Tweens.Add(tile.Transform.TweenScale(2f, 1f).OnComplete(() => done.Add("scale")));
        engine.RunFrames(5);

        // One case destroys the tile between frames, the other during Update. The tick that
        // follows carries out the second and must leave both with the same result.
        if (destroyDuringUpdate) owner.DestroyOnNextUpdate = true;
        else SceneObject.Destroy(tile);
        engine.Tick(1f / 60f);

        Assert.True(tile.IsDestroyed);
        Assert.Equal(new[] { "colour", "scale" }, done);
        Assert.Equal(Color.White, tint.Color);
        // The values are read after destruction, when the completed tweens must have left their
        // end values behind.
        Assert.Equal(new Vector3(2f), tile.Transform.LocalScale);
    }

    [Fact]
    public void With_an_error_handler_a_failing_callback_is_logged_and_the_other_tweens_go_on()
    {
        var log = new Platform.Services.MemoryLog(echoToConsole: false);
        var services = Platform.Services.EngineServices.CreateDefault();
        services.Log = log;
        using var engine = new Engine(services);
        // Having a handler set is what lets the frame carry on after the exception; the handler
        // itself does nothing.
        engine.Scene.HookErrorHandler = (_, _) => { };
        var a = new SceneObject("a");
        var b = new SceneObject("b");
        // Created before the tween on b and throwing at its first update, so b reaches its target
        // only if the failure does not cut the stepping short. The failing tween itself is ended.
        var failing = a.Transform.TweenLocalMove(Vector3.One, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        b.Transform.TweenLocalMove(Vector3.One, 0.5f);
        engine.Advance(0.5);
        Assert.False(failing.IsActive);
        Assert.Equal(Vector3.One, b.Transform.LocalPosition);
        Assert.Contains(log.Errors, l => l.Contains("boom"));
    }

    private sealed class Mover : Component
    {
        /// <summary>
        /// A public field, yet Instantiate must leave it null in the copy; a shared reference would
        /// let the copy control a tween that moves the source object.
        /// </summary>
        public Tween? Move;
    }

    [Fact]
    public void A_copy_of_a_moving_object_does_not_take_over_its_tween()
    {
        using var engine = new Engine();
        var obj = new SceneObject("banner");
        var mover = obj.AddComponent<Mover>();
        mover.Move = obj.Transform.TweenLocalMove(new Vector3(10, 0, 0), 1f);
        var copy = SceneObject.Instantiate(obj).GetComponent<Mover>()!;
        Assert.Null(copy.Move);

        // Leaving the using block disposes the tween, and disposing kills it.
        using (mover.Move) { }
        Assert.False(mover.Move.IsActive);
    }

    [Fact]
    public void Images_and_labels_fade_and_recolour_and_stop_with_their_canvas()
    {
        using var engine = new Engine();
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Platform.UI.Canvas>();
        var image = SceneObject.CreateUI("Veil", canvas).AddComponent<Platform.UI.Image>();
        var label = SceneObject.CreateUI("Title", canvas).AddComponent<Platform.UI.Label>();
        image.Color = Color.Clear;
        image.TweenColor(Color.Black, 0.25f);
        label.TweenFade(0f, 0.5f);
        engine.Advance(0.25);
        Assert.Equal(Color.Black, image.Color);
        // The label is halfway through its 0.5 s fade, so its alpha must lie strictly between the
        // ends when the canvas is destroyed.
        Assert.True(label.Color.A is > 0f and < 1f);

        SceneObject.Destroy(canvas);
        engine.Advance(0.5);
        Assert.False(Tween.IsTweening(label));
        // The added 0.5 s would have finished the fade. Alpha above zero shows that it was
        // stopped, not completed, by the loss of the canvas.
        Assert.True(label.Color.A > 0f);
    }
}
