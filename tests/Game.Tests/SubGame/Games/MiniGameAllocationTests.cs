/*
 * Measures the memory that three mini-games allocate while they wait for input, which must be
 * zero. Each test builds a stage, waits until the game stands at the point where the child must
 * act, and passes it to Idle, which warms up, measures 120 frames and returns the bytes.
 */
using Tests.Shared;
using Project.Game.GridMemory;
using Project.Game.MathDrill;
using Project.Game.MemoryQueue;
using Xunit.Abstractions;

namespace Game.Tests.SubGame.Games;

/// <summary>A mini-game waiting for the child's answer, its clock running, makes no garbage.</summary>
public class MiniGameAllocationTests(ITestOutputHelper output)
{
    private long Idle<T>(MiniGameStage<T> s, string name) where T : Project.Game.IGameModelFactory, new()
    {
        s.World.Frames(60); // warm-up: first-frame caches and JIT
        var bytes = SteadyAllocation.Measure(() => s.World.Frames(120));
        output.WriteLine($"{name}: {bytes} bytes over 120 frames");
        return bytes;
    }

    [Fact]
    public void Grid_memory_waiting_for_a_tap_allocates_nothing()
    {
        using var s = new MiniGameStage<GridMemoryGameFactory>([new GridMemoryWaveData(4, 6, 5)]);
        // Leaves time for the opening to pass; the Ongoing check then proves the game is really
        // taking taps.
        s.World.Wait(3.5);
        Assert.Equal(Project.Game.GameState.Ongoing, s.Game.State.CurrentValue);
        Assert.Equal(0, Idle(s, "grid memory"));
    }

    [Fact]
    public void Math_drill_waiting_for_an_answer_allocates_nothing()
    {
        using var s = new MiniGameStage<MathDrillGameFactory>([new MathDrillWaveData(0, 20)]);
        s.World.Wait(1);
        Assert.Equal(0, Idle(s, "math drill"));
    }

    [Fact]
    public void Memory_queue_waiting_at_a_question_allocates_nothing()
    {
        using var s = new MiniGameStage<MemoryQueueGameFactory>([new MemoryQueueWaveData(10, 2)]);
        // The first two pictures must pass by themselves; the visible button confirms that a
        // question is open.
        s.World.Wait(3.5);
        Assert.True(s.World.IsShown("YesButton"));
        Assert.Equal(0, Idle(s, "memory queue"));
    }
}
