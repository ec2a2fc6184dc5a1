using Game.Tests.Support;
using GameSolution.MVP;
using Platform.UI;
using Project.Data.UnlockManager;
using Project.OutGame.Cheat;

namespace Game.Tests.OutGame.Cheat;

public class CheatMenuTests
{
    private static void Open(GameTestWorld world)
    {
        LayerManager.Instance.Transit(new CheatLayerFactory(), true);
        world.Frames(2);
    }

    private static string PrefsFile(GameTestWorld world)
    {
        world.Preferences.Flush();
        var path = Path.Combine(world.DataDir, "prefs.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    [Theory]
    [InlineData("Clear Data", "Do you really clear data?")]
    [InlineData("Unlock All", "Do you really unlock all?")]
    [InlineData("Add 100 DP", "Do you really add 100 DP?")]
    [InlineData("Add 1000 DP", "Do you really add 1000 DP?")]
    public void Each_entry_asks_first_and_no_changes_nothing(string entry, string question)
    {
        using var world = new GameTestWorld();
        DopamineManager.Instance.AddPoint(7);
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        Open(world);
        var before = PrefsFile(world);
        world.Tap(entry);
        Assert.True(world.IsShown("ConfirmDialog"));
        Assert.Equal(question, world.Find("ConfirmDialog").FindDescendant("Message")!.GetComponent<Label>()!.Text);
        world.Tap("No");
        Assert.False(world.IsShown("ConfirmDialog"));
        Assert.Equal(before, PrefsFile(world));
        Assert.Equal(7, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void The_entries_are_in_order()
    {
        using var world = new GameTestWorld();
        Open(world);
        var rows = world.Find("Rows").Transform.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name != "Spacer").Select(c => c.SceneObject.Name);
        Assert.Equal(new[] { "Clear Data", "Unlock All", "Add 100 DP", "Add 1000 DP" }, rows);
    }

    [Fact]
    public void Adding_100_twice_adds_200_and_1000_adds_1000()
    {
        using var world = new GameTestWorld();
        Open(world);
        for (var i = 0; i < 2; i++)
        {
            world.Tap("Add 100 DP");
            world.Tap("Yes");
        }
        Assert.Equal(200, DopamineManager.Instance.CurrentPoint.CurrentValue);
        world.Tap("Add 1000 DP");
        world.Tap("Yes");
        Assert.Equal(1200, world.Preferences.GetInt("DopaminePoint"));
        Assert.False(world.IsShown("ConfirmDialog"));
    }

    [Fact]
    public void Unlock_all_opens_every_difficulty_of_every_stage_and_game_and_spends_nothing()
    {
        using var world = new GameTestWorld();
        DopamineManager.Instance.AddPoint(30);
        Open(world);
        world.Tap("Unlock All");
        world.Tap("Yes");
        var unlocks = UnlockManager.Instance;
        for (var d = 1; d <= 3; d++)
        {
            for (var s = 0; s < 6; s++) Assert.True(unlocks.CheckUnlock(GameKind.MainGame, s, d));
            for (var g = 0; g < 5; g++) Assert.True(unlocks.CheckUnlock(GameKind.SubGame, g, d));
        }
        Assert.Equal(33, unlocks.data.Stages.Count);
        Assert.Equal(30, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void Clear_data_empties_the_store_and_what_comes_next_starts_from_nothing()
    {
        using var world = new GameTestWorld();
        DopamineManager.Instance.AddPoint(500);
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        world.Preferences.SetFloat("BgmVolumeKey", 0.2f);
        Open(world);
        world.Tap("Clear Data");
        world.Tap("Yes");
        Assert.False(world.Preferences.HasKey("KeyPrologue"));
        Assert.False(world.Preferences.HasKey("BgmVolumeKey"));
        Assert.False(world.Preferences.HasKey("DopaminePoint"));
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 2));
        // The cleared balance must not come back with the next points.
        world.Tap("Add 100 DP");
        world.Tap("Yes");
        Assert.Equal(100, world.Preferences.GetInt("DopaminePoint"));
    }

    [Fact]
    public void Back_goes_to_the_settings_under_the_cover()
    {
        using var world = new GameTestWorld();
        UserSettingData.Initialiaze();
        LayerManager.Instance.Transit(new Project.OutGame.Setting.SettingLayerFactory(), true);
        Open(world);
        world.Tap("BackButton");
        world.Frames();
        Assert.IsType<Project.OutGame.Setting.SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(world.IsShown("BGMToggle"));
    }
}
