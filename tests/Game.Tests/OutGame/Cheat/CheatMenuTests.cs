/*
 * Drives the cheat menu through taps in a simulated game world and checks what each entry does to
 * points, unlocks and saved preferences. A test makes a GameTestWorld, seeds state through the
 * singleton managers, opens the menu with Open, then picks an entry and answers its popup through
 * Choose and Answer. The managers are reached through static instances, so the world has to exist
 * before they are touched. Results are read from the managers, from the preference store, or as
 * raw text from PrefsFile.
 */
using Game.Tests.Support;
using GameSolution.MVP;
using Platform.UI;
using Project.Data.UnlockManager;
using Project.OutGame.Cheat;

namespace Game.Tests.OutGame.Cheat;

public class CheatMenuTests
{
    /// <summary>
    /// Transits straight to the cheat layer, then steps two frames so that its rows exist before a
    /// test looks for them or taps them.
    /// </summary>
    private static void Open(GameTestWorld world)
    {
        LayerManager.Instance.Transit(new CheatLayerFactory(), true);
        world.Frames(2);
    }

    /// <summary>Taps the popup's button with this label and lets the popup close.</summary>
    private static void Answer(GameTestWorld world, string title)
    {
        // Labels of hidden buttons are skipped, so the match is one a player could see. A missing
        // label fails with its name instead of a null error later.
        var popup = world.Find("PopupView");
        var label = popup.GetComponentsInChildren<Label>().FirstOrDefault(l => l.Text == title && l.SceneObject.ActiveInHierarchy)
            ?? throw new Xunit.Sdk.XunitException("No popup button " + title);
        // The label is only the caption; its parent is the object that gets the tap. The wait then
        // gives the popup time to close, which later IsShown checks rely on.
        world.Input.TapOn(label.SceneObject.Parent!);
        world.Wait(0.4);
    }

    /// <summary>
    /// Runs one entry from tap to answer. "Clear Data" has an extra step before its popup, so
    /// passing any other entry through that door would wait on something that never opens.
    /// </summary>
    private static void Choose(GameTestWorld world, string entry, string answer)
    {
        world.Tap(entry);
        world.Frames();
        // Clearing is for grown-ups: the door first.
        if (entry == "Clear Data") GrownUp.PassTheDoor(world);
        world.Wait(0.3);
        Answer(world, answer);
    }

    /// <summary>
    /// Flushes first so that values still held in memory reach the disk. A file that does not exist
    /// yet reads as empty text, which lets two calls be compared at any time.
    /// </summary>
    private static string PrefsFile(GameTestWorld world)
    {
        world.Preferences.Flush();
        var path = Path.Combine(world.DataDir, "prefs.json");
        return File.Exists(path) ? File.ReadAllText(path) : "";
    }

    /// <summary>
    /// Answering "No" has to leave both the saved file and the live balance as they were, for the
    /// four entries that change data.
    /// </summary>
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
        // Taken after the menu is open, so anything written while opening it counts as part of the
        // starting state and not as a change made by the entry.
        var before = PrefsFile(world);
        world.Tap(entry);
        world.Frames();
        if (entry == "Clear Data") GrownUp.PassTheDoor(world);
        world.Wait(0.3);
        var texts = world.Find("PopupView").GetComponentsInChildren<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToList();
        Assert.Contains(question, texts);
        Assert.Contains("Yes", texts);
        Assert.Contains("No", texts);
        Answer(world, "No");
        Assert.False(world.IsShown("PopupView"));
        Assert.Equal(before, PrefsFile(world));
        Assert.Equal(7, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void The_entries_are_in_order()
    {
        using var world = new GameTestWorld();
        Open(world);
        // Compares object names, not captions, in child order. Inactive rows and spacers are left
        // out, so layout gaps can change without breaking the test.
        var rows = world.Find("Rows").Transform.Children.Where(c => c.SceneObject.ActiveSelf && c.SceneObject.Name != "Spacer").Select(c => c.SceneObject.Name);
        Assert.Equal(new[] { "Clear Data", "Unlock All", "Add 100 DP", "Add 1000 DP", "Grid Memory", "Math Drill", "Memory Queue" }, rows);
    }

    [Fact]
    public void Adding_100_twice_adds_200_and_1000_adds_1000()
    {
        using var world = new GameTestWorld();
        Open(world);
        // The entry is chosen twice to show that points add up (100 + 100 = 200) and that the menu
        // can be used again after its popup closes.
        for (var i = 0; i < 2; i++) Choose(world, "Add 100 DP", "Yes");
        Assert.Equal(200, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Choose(world, "Add 1000 DP", "Yes");
        // Read from the preferences and not from the manager, so this also proves the sum 200 +
        // 1000 was stored.
        Assert.Equal(1200, world.Preferences.GetInt("DopaminePoint"));
        Assert.False(world.IsShown("PopupView"));
    }

    [Fact]
    public void Unlock_all_opens_every_difficulty_of_every_stage_and_game_and_spends_nothing()
    {
        using var world = new GameTestWorld();
        DopamineManager.Instance.AddPoint(30);
        Open(world);
        Choose(world, "Unlock All", "Yes");
        var unlocks = UnlockManager.Instance;
        // Difficulties count from 1, while stages and games count from 0.
        for (var d = 1; d <= 3; d++)
        {
            for (var s = 0; s < 6; s++) Assert.True(unlocks.CheckUnlock(GameKind.MainGame, s, d));
            for (var g = 0; g < 5; g++) Assert.True(unlocks.CheckUnlock(GameKind.SubGame, g, d));
        }
        // Six stages and five games at three difficulties give 18 + 15 = 33 entries, so duplicates
        // or extra records would fail here even if the checks above pass.
        Assert.Equal(33, unlocks.data.Stages.Count);
        Assert.Equal(30, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    [Fact]
    public void Clear_data_empties_the_store_and_what_comes_next_starts_from_nothing()
    {
        using var world = new GameTestWorld();
        // Seeds a balance, an unlock, a story flag and a volume, so the clearing is tested across
        // values written by different owners.
        DopamineManager.Instance.AddPoint(500);
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        world.Preferences.SetFloat("BgmVolumeKey", 0.2f);
        Open(world);
        Choose(world, "Clear Data", "Yes");
        Assert.False(world.Preferences.HasKey("KeyPrologue"));
        Assert.False(world.Preferences.HasKey("BgmVolumeKey"));
        Assert.False(world.Preferences.HasKey("DopaminePoint"));
        // Asks the live manager, which must not go on answering from an unlock it held before the
        // clearing.
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 2));
        // The cleared balance must not come back with the next points.
        Choose(world, "Add 100 DP", "Yes");
        // A manager that kept its old balance in memory would write 500 + 100 = 600 here.
        Assert.Equal(100, world.Preferences.GetInt("DopaminePoint"));
    }

    [Fact]
    public void The_bar_goes_back_to_the_settings()
    {
        using var world = new GameTestWorld();
        UserSettingData.Initialiaze();
        // The bar's back button stays hidden until this story flag is set, so without it there
        // would be nothing to tap.
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Main02, 1);
        // The settings are entered first so that they lie beneath the cheat menu in the layer
        // history, which is where the back button leads.
        LayerManager.Instance.Transit(new Project.OutGame.Setting.SettingLayerFactory(), true);
        Open(world);
        world.Tap("BackButton");
        world.Frames();
        Assert.IsType<Project.OutGame.Setting.SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(world.IsShown("BGMToggle"));
    }
}
