using Tests.Shared;
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;

namespace Game.Tests.MainGame.Presentation;

/// <summary>The board screen allocates nothing per frame, idle or walking.</summary>
public sealed class BoardAllocationTests
{
    private static long AllocatedOver(GameTestWorld world, int frames)
    {
        return SteadyAllocation.Measure(() => world.Frames(frames));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(Project.Game.PrimeGame.Model.PathHints.FIRST_HINT_LOSSES)]
    public void An_idle_board_allocates_nothing_per_frame(int losses)
    {
        using var world = new GameTestWorld();
        for (var i = 0; i < losses; i++) Project.Game.PrimeGame.Model.PathHints.Instance.RecordLoss(5, 3);
        var screen = MainGameScreen.Open(world, 4, 3);
        // With the losses behind it, the board shows its hint once the worker has found the path.
        var deadline = DateTime.UtcNow.AddSeconds(20);
        while (losses > 0 && screen.View.HintViews.Count == 0 && DateTime.UtcNow < deadline)
        {
            world.Frames(1);
            Thread.Yield();
        }
        Assert.Equal(losses > 0, screen.View.HintViews.Count > 0);
        screen.DrawWithoutLifting([screen.Game.Runner!.Position, screen.Game.Runner.Position with { y = screen.Game.Runner.Position.y + 1 }]);
        world.Frames(120);
        Assert.Equal(0, AllocatedOver(world, 120));
    }

    [Fact]
    public void A_walking_board_allocates_only_on_the_frames_that_start_a_turn()
    {
        using var world = new GameTestWorld();
        var screen = MainGameScreen.Open(world, 4, 3);
        var path = screen.WinningPath();
        Assert.True(path.Count > 8);
        screen.Draw(path);
        // Ready, go, and two turns of warm-up, so every kind of move has run once.
        world.Wait(1.5 + 0.8);
        const int frames = 72; // three turns of 0.4 s
        var allocating = new List<(int Frame, long Bytes)>();
        for (var i = 0; i < frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            world.Frames(1);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (bytes != 0) allocating.Add((i, bytes));
        }
        Assert.True(screen.Game.WalkStarted && screen.Game.State.CurrentValue == Project.Game.GameState.Ongoing);
        // A turn makes its moves (one tween per moving view); the 0.4 s in between make nothing.
        // One more frame may end the "Go!" text's routine.
        Assert.True(allocating.Count <= 4, "allocating frames: " + string.Join(", ", allocating));
    }
}
