using Game.Tests.OutGame.Children;
using Platform.Services;
using Platform.Storage;
using static VisualNovelSaveManager;

namespace Game.Tests.EndToEnd;

/// <summary>The first start of this version on a computer where one child already plays.</summary>
public class ProfileMoveScenarioTests
{
    private sealed class Killed : Exception;

    /// <summary>A one-player save: past the first island, 42 DP, quiet music.</summary>
    private static string OnePlayerSave()
    {
        var dir = ProfileWorld.NewFolder();
        var prefs = new FilePreferences(Path.Combine(dir, FilePreferences.DefaultFileName), new MemoryLog(false));
        foreach (var f in ProfileWorld.PastTheFirstIsland) prefs.SetInt(KeyOf(f), 1);
        prefs.SetInt("DopaminePoint", 42);
        prefs.SetFloat("BgmVolumeKey", 0.2f);
        prefs.Flush();
        return dir;
    }

    [Theory]
    [InlineData(0)] // not killed
    [InlineData(3)] // killed before the list was written
    [InlineData(5)] // killed just after
    [InlineData(6)] // killed while the old files were being removed
    public void The_child_plays_on_from_their_save_without_a_new_step_whatever_the_first_start_was_killed_at(int killedAfter)
    {
        var dir = OnePlayerSave();
        if (killedAfter > 0)
        {
            // The store's own seam for stopping the move after a step (the storage tests use it by name).
            var hook = typeof(ProfileStore).GetField("AfterMoveStep", System.Reflection.BindingFlags.NonPublic | System.Reflection.BindingFlags.Static)!;
            hook.SetValue(null, (Action<int>)(s => { if (s == killedAfter) throw new Killed(); }));
            try { Assert.Throws<Killed>(() => ProfileStore.Open(dir, new MemoryLog(false))); }
            finally { hook.SetValue(null, null); }
        }

        using var child = new Child(dir, children: true);
        child.TapStart();
        child.World.Wait(2.5);
        Assert.False(child.Sees("ProfilePicker"));
        Assert.True(child.Sees("Gate0"));
        Assert.Equal(42, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(0.2f, child.World.Engine.Services.Audio.MusicVolume, 3);
        var store = child.World.Engine.Services.Profiles!;
        Assert.Equal(42, store.ReadSaved(store.Current)["DopaminePoint"]);
        Assert.False(File.Exists(Path.Combine(dir, FilePreferences.DefaultFileName)));
    }
}
