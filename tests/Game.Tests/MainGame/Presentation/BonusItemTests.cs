using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using Platform.Services;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Presentation;

/// <summary>The rare bonus item on the board: only after the first stage's hard level, about twice in a hundred boards.</summary>
public sealed class BonusItemTests
{
    // Seeds whose first draw from 0 to 99 is at most 1 (an item comes) or well above it (none comes).
    private static int SeedWhere(Func<int, bool> firstDraw)
    {
        for (var seed = 1; ; seed++)
            if (firstDraw(new SeededRandom(seed).Range(0, 100))) return seed;
    }

    [Theory]
    [InlineData(true, true, true)]
    [InlineData(true, false, false)]
    [InlineData(false, true, false)]
    public void An_item_crosses_the_board_only_when_due(bool lucky, bool hardLevelCleared, bool expected)
    {
        var seed = lucky ? SeedWhere(v => v <= 1) : SeedWhere(v => v > 50);
        using var world = new GameTestWorld(seed);
        var novels = VisualNovelSaveManager.Instance;
        if (hardLevelCleared) novels.SaveFlag(NovelType.Main02Clear, 1);
        novels.SaveFlag(NovelType.Main10, 1); // the stage's story was seen
        var screen = MainGameScreen.Open(world, 1, 1);
        world.Wait(1);
        var controller = screen.View.CuRandomCollectController!;
        Assert.Equal(expected, controller.CollectItem!.ActiveInHierarchy);
        if (!expected) return;

        // A first catch marks the item as found; it pays nothing.
        world.Input.TapOn(controller.CollectItem);
        world.Frames(2);
        Assert.Equal(1, novels.GetFlag(RandomCollectController.FlagOf(controller.CollectType)));
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.False(controller.CollectItem.ActiveInHierarchy);
    }

    [Fact]
    public void A_repeated_catch_pays_its_points()
    {
        var seed = SeedWhere(v => v <= 1);
        using var world = new GameTestWorld(seed);
        var novels = VisualNovelSaveManager.Instance;
        novels.SaveFlag(NovelType.Main02Clear, 1);
        novels.SaveFlag(NovelType.Main10, 1);
        for (var i = 1; i <= 5; i++) novels.SaveFlag(RandomCollectController.FlagOf(i - 1), 1);
        var screen = MainGameScreen.Open(world, 1, 1);
        world.Wait(1);
        var item = screen.View.CuRandomCollectController!.CollectItem!;
        world.Input.TapOn(item);
        world.Frames(2);
        Assert.Equal(RandomCollectController.RepeatedFindDp, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }
}
