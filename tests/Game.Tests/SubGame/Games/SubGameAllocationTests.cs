/*
 * Holds two sub-games at difficulty 3 to zero bytes allocated while nobody taps. Each test builds
 * its stage through ByDifficulty, runs 60 frames to get past start-up work, then measures another
 * 120.
 */
using Tests.Shared;
using Project.Game.IrregularRPS;
using Project.Game.LowPop;
using Xunit.Abstractions;

namespace Game.Tests.SubGame.Games;

/// <summary>A board waiting for the child's tap, clock running, must not make garbage every frame.</summary>
public class SubGameAllocationTests(ITestOutputHelper output)
{
    private static long AllocatedOver(Action frames)
    {
        return SteadyAllocation.Measure(frames);
    }

    [Fact]
    public void Topsy_turvy_janken_waits_without_allocating()
    {
        using var s = MiniGameStage<IrregularRPSGameFactory>.ByDifficulty(3, d => new IrregularRPSWaveData(d));
        // Without this warm-up, one-time costs such as JIT and first-frame caches would count
        // against the steady state.
        s.World.Frames(60);
        var bytes = AllocatedOver(() => s.World.Frames(120));
        output.WriteLine($"janken {bytes} bytes over 120 frames");
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void Pop_in_order_waits_without_allocating()
    {
        using var s = MiniGameStage<LowPopGameFactory>.ByDifficulty(3, d => new LowPopWaveData(d));
        s.World.Frames(60);
        var bytes = AllocatedOver(() => s.World.Frames(120));
        output.WriteLine($"pop {bytes} bytes over 120 frames");
        Assert.Equal(0, bytes);
    }
}
