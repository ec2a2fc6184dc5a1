/*
 * Makes parts throw inside a GameTestWorld and checks where the error surfaces: out of Frames for
 * a component's Update, out of Dispose for a subscription, or only in the log once
 * ExpectCaughtErrors was called.
 */
using Game.Tests.Support;
using Platform;
using R3;

namespace Game.Tests.Frame;

/// <summary>The engine keeps a child's game going past a throwing part; the test world fails the test.</summary>
public class CaughtErrorTests
{
    private sealed class Broken : Component
    {
        public int Updates;
        /// <summary>
        /// Counts before throwing, so the failing call is included.
        /// </summary>
        protected override void Update() { Updates++; throw new InvalidOperationException("broken part"); }
    }

    [Fact]
    public void A_throwing_component_fails_the_test_at_the_frame_it_threw()
    {
        var world = new GameTestWorld();
        try
        {
            SceneObject.CreateUI("Part").AddComponent<Broken>();
            var e = Assert.ThrowsAny<Exception>(() => world.Frames(2));
            Assert.Contains("Broken on 'Part'", e.Message);
        }
        finally
        {
            // Dispose can throw over caught errors too, so this one is declared expected before
            // the world is closed.
            world.ExpectCaughtErrors();
            world.Dispose();
        }
    }

    [Fact]
    public void A_throwing_subscription_left_unnoticed_fails_the_test_when_the_world_ends()
    {
        // No using here: Dispose is the call under test and has to run inside the assertion.
        var world = new GameTestWorld();
        var subject = new Subject<int>();
        subject.Subscribe(_ => throw new InvalidOperationException("bad stream"));
        subject.OnNext(1);
        var e = Assert.ThrowsAny<Exception>(world.Dispose);
        Assert.Contains("bad stream", e.Message);
    }

    [Fact]
    public void A_test_that_breaks_a_part_on_purpose_sees_the_game_go_on()
    {
        using var world = new GameTestWorld();
        world.ExpectCaughtErrors();
        var broken = SceneObject.CreateUI("Part").AddComponent<Broken>();
        world.Frames(3);
        // Three frames but one update: the part is disabled after its first throw.
        Assert.Equal(1, broken.Updates);
        Assert.False(broken.Enabled);
        Assert.Contains(world.Log.Errors, e => e.Contains("broken part"));
    }
}
