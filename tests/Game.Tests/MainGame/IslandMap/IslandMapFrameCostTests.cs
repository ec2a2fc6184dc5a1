/*
 * Checks that neither the hero's walk to a distant gate nor the resting map afterwards allocates
 * memory per frame.
 */
using Tests.Shared;
namespace Game.Tests.MainGame.IslandMap;

public class IslandMapFrameCostTests
{
    [Fact]
    public void Walking_and_following_allocate_nothing_per_frame()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        for (var s = 1; s <= 5; s++) w.Unlock(s, 1);
        w.Enter();
        // Past the uncovering, whose routine is not the map's.
        w.Wait(2.5);
        w.Tap("Gate3");
        w.World.Frames(10);
        // The ten frames before this keep the tap's own handling out of the count.
        var before = GC.GetAllocatedBytesForCurrentThread();
        w.World.Frames(120);
        var walking = GC.GetAllocatedBytesForCurrentThread() - before;
        w.Wait(3);
        var idle = SteadyAllocation.Measure(() => w.World.Frames(60));
        // The hero must have arrived, or the second measurement would not be of a resting map.
        Assert.True(w.Map.Moving.CurrentValue == false);
        Assert.Equal(0, walking);
        Assert.Equal(0, idle);
    }
}
