/*
 * Exercises the list of children in ProfileStore and the split between shared and personal
 * settings in ProfilePreferences. Changes to the list are checked through a second store opened on
 * the same folder, so the result comes from disk and not from memory. In the preferences test,
 * Choose changes the store's current child and SwitchChild then points the open preferences at
 * that child's folder.
 */
using Platform.Services;
using Platform.Storage;
using Platform.Tests.Services;

namespace Platform.Tests.Storage;

public class ProfileStoreTests
{
    [Fact]
    public void Children_are_added_up_to_six_and_kept_with_their_pictures_names_and_the_last_one()
    {
        using var dir = new TempFolder();
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        // Counting starts at 1 because Open has already made the first child: five more reach the
        // limit of six, and the next Add returns null.
        for (var i = 1; i < ProfileStore.MaxProfiles; i++) Assert.NotNull(store.Add(i, "Child " + i));
        Assert.Null(store.Add(7, "Seventh"));
        store.Choose(store.Profiles[3].Id);

        var again = ProfileStore.Open(dir.Path, new MemoryLog(false));
        Assert.Equal(store.Profiles, again.Profiles);
        Assert.Equal(store.Profiles[3].Id, again.Last.Id);
        Assert.Equal(again.Last, again.Current);
        // Counts the different folders that exist on disk, so two children sharing a folder would
        // give less than six.
        Assert.Equal(6, again.Profiles.Select(p => again.FolderOf(p)).Distinct().Count(Directory.Exists));
    }

    [Theory]
    [InlineData("  Ken  ", "Ken")]
    [InlineData("a\u0000b\nc", "abc")]
    [InlineData("ながい なまえの こども です", "ながい なまえの こども")]
    [InlineData("", "")]
    public void Names_are_kept_as_a_name_can_be(string typed, string kept)
    {
        using var dir = new TempFolder();
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        // Rename trims the ends, drops control characters and limits the length: the long name
        // goes in with 15 characters and comes back with 12.
        store.Rename(store.Current.Id, typed);
        Assert.Equal(kept, ProfileStore.Open(dir.Path, new MemoryLog(false)).Current.Name);
    }

    [Fact]
    public void Removing_takes_the_childs_folder_but_never_the_child_playing_now_nor_the_only_one()
    {
        using var dir = new TempFolder();
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        Assert.False(store.Remove(store.Current.Id));
        var second = store.Add(1, "Mia")!;
        File.WriteAllText(Path.Combine(store.FolderOf(second), "prefs.json"), "{}");
        // The first refusal had an only child; now there are two, so this one can come only from
        // the rule about the child playing now.
        Assert.False(store.Remove(store.Current.Id));

        Assert.True(store.Remove(second.Id));
        Assert.False(Directory.Exists(store.FolderOf(second)));
        Assert.Single(ProfileStore.Open(dir.Path, new MemoryLog(false)).Profiles);
        // A new child never takes the removed one's folder.
        Assert.NotEqual(second.Folder, store.Add(1, "")!.Folder);
    }
}

public class ProfilePreferencesTests
{
    [Fact]
    public void The_computers_settings_are_shared_and_everything_else_is_the_childs_own()
    {
        using var dir = new TempFolder();
        var log = new MemoryLog(false);
        var store = ProfileStore.Open(dir.Path, log);
        var first = store.Current;
        var second = store.Add(1, "")!;
        var prefs = ProfilePreferences.Open(store, log);
        prefs.SetFloat("BgmVolumeKey", 0.25f);
        prefs.SetFloat("Computer.WindowWidth", 1280);
        prefs.SetInt("DopaminePoint", 50);
        prefs.SetString("LanguageKey", "English");

        store.Choose(second.Id);
        prefs.SwitchChild(store.CurrentFolder);
        Assert.Equal(0.25f, prefs.GetFloat("BgmVolumeKey"));
        Assert.Equal(1280, prefs.GetFloat("Computer.WindowWidth"));
        Assert.False(prefs.HasKey("DopaminePoint"));
        Assert.False(prefs.HasKey("LanguageKey"));
        prefs.SetInt("DopaminePoint", 5);
        // DeleteAll clears the current child's values and leaves the computer's shared ones, as
        // the volume read next shows.
        prefs.DeleteAll();
        Assert.Equal(0.25f, prefs.GetFloat("BgmVolumeKey"));
        prefs.Flush();

        // Nothing was flushed before SwitchChild, so the 50 points are on disk only because the
        // switch saves the child it leaves.
        Assert.Equal(50, store.ReadSaved(first)["DopaminePoint"]);
        Assert.False(store.ReadSaved(first).ContainsKey("BgmVolumeKey"));
        Assert.Empty(store.ReadSaved(second));
    }
}
