using Game.Tests.OutGame.Children;
using Platform.Services;
using Platform.Storage;
using Project.Data.UnlockManager;
using static VisualNovelSaveManager;

namespace Game.Tests.EndToEnd;

/// <summary>Two children on one computer: what one of them wins is theirs alone.</summary>
public class ProfileProgressApartTests
{
    [Fact]
    public void A_win_of_one_child_unlocks_and_gives_nothing_to_the_other()
    {
        var dir = ProfileWorld.NewFolder();
        var seeded = ProfileWorld.Seed(dir, [3, 6], ["", ""], played: [], last: 1);
        // Both have seen the opening stories only: the start leads to the first gate of the map.
        foreach (var p in seeded.Profiles)
        {
            var prefs = new FilePreferences(Path.Combine(seeded.FolderOf(p), FilePreferences.DefaultFileName), new MemoryLog(false));
            prefs.SetInt(KeyOf(NovelType.Prologue), 1);
            prefs.SetInt(KeyOf(NovelType.ApplicationExplain), 1);
            prefs.Flush();
        }

        string data;
        {
            using var child = new Child(dir, children: true);
            child.TapStart();
            child.World.Wait(2);
            Assert.True(child.Sees("ProfilePicker"));
            child.World.Tap("Child1");
            child.World.Wait(5);
            ChildPlaysTests.WinAtTheCurrentGate(child, 0, 1, NovelType.Main00);
            Assert.Equal(20, DopamineManager.Instance.CurrentPoint.CurrentValue);
            // The win opened the normal level of the first stage for this child.
            ChildPlaysTests.QuitToTheMap(child);
            child.World.Wait(2.5);
            child.TapGoToGame();
            Assert.Equal(2, child.PopupTexts().Count(text => text == child.Texts[GameSolution.TermKeys.Button.Play]));
            data = child.SwitchOff();
        }

        var store = ProfileStore.Open(data, new MemoryLog(false));
        var winner = store.ReadSaved(store.Profiles[0]);
        var other = store.ReadSaved(store.Profiles[1]);
        Assert.Equal(20, winner["DopaminePoint"]);
        Assert.Equal(1, winner[KeyOf(NovelType.Main00Clear)]);
        Assert.False(other.ContainsKey("DopaminePoint"));
        Assert.False(other.TryGetValue(KeyOf(NovelType.Main00Clear), out var cleared) && (int)cleared == 1);
        Assert.False(other.ContainsKey(UnlockManager.DATA_KEY));

        // The other child plays on from where they were: the first stage's easy level still to win.
        using var next = new Child(data, children: true);
        next.TapStart();
        next.World.Wait(2);
        next.World.Tap("Child2");
        next.World.Wait(5);
        Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(0, VisualNovelSaveManager.Instance.GetFlag(NovelType.Main00Clear));
        next.World.Wait(2.5);
        next.TapGoToGame();
        Assert.Equal(1, next.PopupTexts().Count(text => text == next.Texts[GameSolution.TermKeys.Button.Play]));
    }
}
