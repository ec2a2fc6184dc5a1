using Tests.Shared;
using Xunit.Abstractions;

namespace Game.Tests.SubGame.Screen;

/// <summary>The introduction and the result dialog wait for the child without making garbage.</summary>
public sealed class SubGameFrameCostTests(ITestOutputHelper output)
{
    private static long AllocatedOver(SubGameScreen s, int frames)
    {
        s.World.Frames(30); // warm-up: first-frame caches and JIT
        return SteadyAllocation.Measure(() => s.World.Frames(frames));
    }

    [Fact]
    public void The_introduction_and_the_result_dialog_allocate_nothing_while_waiting()
    {
        using var s = new SubGameScreen().Open();
        // The hearts pop in during the screen's first second; after that the card only waits.
        s.World.Wait(1.5);
        var introduction = AllocatedOver(s, 120);
        s.World.Tap("TipsButton");
        var tips = AllocatedOver(s, 120);
        s.World.Tap("CloseTipButton");
        s.Start();
        s.Win();
        s.World.Wait(10);
        Assert.NotNull(s.Dialog);
        var dialog = AllocatedOver(s, 120);

        output.WriteLine($"introduction {introduction} B, tips {tips} B, dialog {dialog} B over 120 frames");
        Assert.Equal(0, introduction);
        Assert.Equal(0, tips);
        Assert.Equal(0, dialog);
    }
}
