/*
 * Runs ProfileStore.Open on data folders in different states and reads the disk back.
 * SeedOnePlayerSave writes the old layout and returns its bytes, which AssertSame later compares
 * with the child's folder. A kill is played by the static hook ProfileStore.AfterMoveStep, which
 * throws after a chosen step and has to be null again before the next Open. The remaining tests
 * cover files an older version leaves beside the new layout, a fresh folder and a damaged list.
 */
using Platform.Services;
using Platform.Storage;
using Platform.Tests.Services;

namespace Platform.Tests.Storage;

/// <summary>
/// The one-player save becoming the first child's: copied whole, the computer's settings taken along,
/// the old files removed only once the list stands; a kill at any step leaves one layout or the other whole.
/// </summary>
public class ProfileMoveTests
{
    /// <summary>
    /// With a type of its own, Assert.Throws cannot take a real failure inside Open for the planned
    /// kill.
    /// </summary>
    private sealed class Killed : Exception;

    /// <summary>
    /// The cast wraps at 256 (i = 37 gives 259, stored as 3), so the 5000 bytes run through every
    /// byte value, and a copy that was cut short or treated as text would show.
    /// </summary>
    private static readonly byte[] Database = Enumerable.Range(0, 5000).Select(i => (byte)(i * 7)).ToArray();

    /// <summary>A data folder as the one-player version left it: preferences, the records, a damaged copy, the log.</summary>
    private static Dictionary<string, byte[]> SeedOnePlayerSave(string root)
    {
        var prefs = new FilePreferences(Path.Combine(root, "prefs.json"), new MemoryLog(false));
        prefs.SetInt("DopaminePoint", 42);
        prefs.SetInt("KeyPrologue", 1);
        prefs.SetFloat("BgmVolumeKey", 0.3f);
        prefs.SetInt("SoundEnableKey", 0);
        prefs.SetString("LanguageKey", "English");
        // Snapshot reads the file from disk, so the preferences must be written out first.
        prefs.Flush();
        Directory.CreateDirectory(Path.Combine(root, "DataBase"));
        File.WriteAllBytes(Path.Combine(root, "DataBase", "UserData"), Database);
        File.WriteAllBytes(Path.Combine(root, "DataBase", "UserData.damaged"), [1, 2, 3]);
        File.WriteAllText(Path.Combine(root, "mokuta.log"), "log\n");
        // The log is left out of the snapshot because it belongs to the computer and stays at the
        // top of the folder when the rest moves.
        return Snapshot(root, "prefs.json", "DataBase/UserData", "DataBase/UserData.damaged");
    }

    /// <summary>
    /// The keys are paths relative to the folder, so the same snapshot can be compared with another
    /// folder after the move.
    /// </summary>
    private static Dictionary<string, byte[]> Snapshot(string folder, params string[] files) =>
        files.ToDictionary(f => f, f => File.ReadAllBytes(Path.Combine(folder, f)));

    /// <summary>
    /// Looks only at the files in the snapshot; further files in the folder do not make it fail.
    /// </summary>
    private static void AssertSame(Dictionary<string, byte[]> expected, string folder)
    {
        foreach (var (file, bytes) in expected)
        {
            var path = Path.Combine(folder, file);
            Assert.True(File.Exists(path), "missing " + path);
            Assert.Equal(bytes, File.ReadAllBytes(path));
        }
    }

    [Fact]
    public void The_save_of_today_becomes_the_first_childs_byte_for_byte_and_the_computers_settings_are_shared()
    {
        using var dir = new TempFolder();
        var old = SeedOnePlayerSave(dir.Path);
        var log = new MemoryLog(false);

        var store = ProfileStore.Open(dir.Path, log);

        var child = Assert.Single(store.Profiles);
        Assert.False(store.OnePlayerLayout);
        Assert.Equal(Path.Combine(dir.Path, "children", "child-1"), store.CurrentFolder);
        // prefs.json is compared as bytes too, so the child's copy still holds the volume and
        // sound entries: the move copies the computer's settings out and does not cut them from
        // this file.
        AssertSame(old, store.CurrentFolder);
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.False(Directory.Exists(dir.File("DataBase")));
        Assert.True(File.Exists(dir.File("mokuta.log")));
        Assert.False(Directory.Exists(dir.File("children/.moving")));
        Assert.Empty(log.Errors);

        var prefs = ProfilePreferences.Open(store, log);
        Assert.Equal(42, prefs.GetInt("DopaminePoint"));
        Assert.Equal("English", prefs.GetString("LanguageKey"));
        Assert.Equal(0.3f, prefs.GetFloat("BgmVolumeKey"));
        Assert.Equal(0.3f, prefs.Computer.GetFloat("BgmVolumeKey"));
        // The stored value is 0, so the default of -1 is needed to tell it from a missing key.
        Assert.Equal(0, prefs.Computer.GetInt("SoundEnableKey", -1));
        Assert.False(prefs.Computer.HasKey("DopaminePoint"));

        // The second start finds the new layout and moves nothing again.
        var again = ProfileStore.Open(dir.Path, log);
        Assert.Equal(child, Assert.Single(again.Profiles));
        AssertSame(old, again.CurrentFolder);
    }

    /// <summary>
    /// Takes the count from ProfileStore.MoveSteps, so a step added to the move gets its own kill
    /// test. Steps are numbered from 1.
    /// </summary>
    public static TheoryData<int> Steps()
    {
        var data = new TheoryData<int>();
        for (var s = 1; s <= ProfileStore.MoveSteps; s++) data.Add(s);
        return data;
    }

    [Theory]
    [MemberData(nameof(Steps))]
    public void A_kill_after_any_step_leaves_the_old_layout_or_the_new_one_whole(int step)
    {
        using var dir = new TempFolder();
        var old = SeedOnePlayerSave(dir.Path);
        // The hook is static and would also kill the later Open in this test, so the finally block
        // clears it even when the assertion fails.
        ProfileStore.AfterMoveStep = s => { if (s == step) throw new Killed(); };
        try { Assert.Throws<Killed>(() => ProfileStore.Open(dir.Path, new MemoryLog(false))); }
        finally { ProfileStore.AfterMoveStep = null; }

        // What the next start sees, before it does anything: the old save whole where it was (an older
        // version plays on it) or the list that takes over with a whole copy of it.
        var listed = File.Exists(dir.File(ProfileStore.ListFileName));
        if (!listed) AssertSame(old, dir.Path);
        else
        {
            // The list can stand while the copy still has its working name .moving, so the check
            // takes whichever of the two folders exists.
            var copy = Directory.Exists(dir.File("children/child-1")) ? dir.File("children/child-1") : dir.File("children/.moving");
            AssertSame(old, copy);
        }
        // Step 5 is where the list appears: a kill after steps 1 to 4 leaves the old save in
        // force, a kill from step 5 on leaves the new layout in force.
        Assert.Equal(step >= 5, listed);

        // The next start finishes what was begun and loses nothing.
        var log = new MemoryLog(false);
        var store = ProfileStore.Open(dir.Path, log);
        Assert.Single(store.Profiles);
        AssertSame(old, store.CurrentFolder);
        Assert.False(File.Exists(dir.File("prefs.json")));
        Assert.False(Directory.Exists(dir.File("children/.moving")));
        Assert.Equal(42, ProfilePreferences.Open(store, log).GetInt("DopaminePoint"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void Old_files_changed_after_the_copy_are_kept_not_removed()
    {
        using var dir = new TempFolder();
        SeedOnePlayerSave(dir.Path);
        // Killed once the list stands; then an older version plays on the old file before the next start.
        ProfileStore.AfterMoveStep = s => { if (s == 5) throw new Killed(); };
        try { Assert.Throws<Killed>(() => ProfileStore.Open(dir.Path, new MemoryLog(false))); }
        finally { ProfileStore.AfterMoveStep = null; }
        var older = new FilePreferences(dir.File("prefs.json"), new MemoryLog(false));
        older.SetInt("DopaminePoint", 99);
        older.Flush();

        ProfileStore.Open(dir.Path, new MemoryLog(false));

        // Removal is decided file by file: prefs.json no longer matches its copy and stays with
        // its 99, while the unchanged UserData goes.
        Assert.True(File.Exists(dir.File("prefs.json")));
        Assert.Equal(99, new FilePreferences(dir.File("prefs.json"), new MemoryLog(false)).GetInt("DopaminePoint"));
        Assert.False(File.Exists(dir.File("DataBase/UserData")));
    }

    [Fact]
    public void An_older_version_on_the_new_layout_starts_afresh_beside_it_and_the_children_keep_theirs()
    {
        using var dir = new TempFolder();
        var old = SeedOnePlayerSave(dir.Path);
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        store.Add(2, "Ken");

        // What an older version does: its own preferences file and records at the top of the folder.
        var older = new FilePreferences(dir.File("prefs.json"), new MemoryLog(false));
        older.SetInt("KeyPrologue", 1);
        older.Flush();
        Directory.CreateDirectory(dir.File("DataBase"));
        File.WriteAllBytes(dir.File("DataBase/UserData"), [9]);

        var log = new MemoryLog(false);
        // The list already exists, so the files at the top are not taken for a save to move. The
        // first child keeps 42 points and its own records.
        var again = ProfileStore.Open(dir.Path, log);
        Assert.Equal(2, again.Profiles.Count);
        AssertSame(old, again.CurrentFolder);
        Assert.Equal(42, ProfilePreferences.Open(again, log).GetInt("DopaminePoint"));
        // Its files are left as they are.
        Assert.Equal([9], File.ReadAllBytes(dir.File("DataBase/UserData")));
        // The leftover files are reported as information, since this state is expected and not an
        // error.
        Assert.Contains(log.Infos, e => e.Contains("older version", StringComparison.Ordinal));
    }

    [Fact]
    public void A_fresh_folder_gets_one_child_and_nothing_is_moved()
    {
        using var dir = new TempFolder();
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        var child = Assert.Single(store.Profiles);
        Assert.True(Directory.Exists(store.CurrentFolder));
        // The child made for an empty folder starts with picture 0 and an empty name.
        Assert.Equal((0, ""), (child.Picture, child.Name));
    }

    [Fact]
    public void A_damaged_list_is_set_aside_and_made_again_from_the_childrens_folders()
    {
        using var dir = new TempFolder();
        var old = SeedOnePlayerSave(dir.Path);
        var store = ProfileStore.Open(dir.Path, new MemoryLog(false));
        var second = store.Add(3, "Mia")!;
        // Written by hand in the form of the preferences file, where a value sits in an object
        // named after its type. ReadSaved must give the plain 7 back.
        File.WriteAllText(Path.Combine(store.FolderOf(second), "prefs.json"), "{\"DopaminePoint\": {\"int\": 7}}");
        // This is well-formed JSON, so the damage lies in the entry itself: its folder climbs out
        // of the data folder, and the two real children are missing.
        File.WriteAllText(dir.File(ProfileStore.ListFileName), "{\"children\": [ {\"id\": \"1\", \"folder\": \"../../etc\"} ]}");

        var log = new MemoryLog(false);
        var again = ProfileStore.Open(dir.Path, log);

        // Both children come back from their folders alone, in the same order as before. The bad
        // list is kept under the ending ".damaged", and one error is logged.
        Assert.Equal(2, again.Profiles.Count);
        AssertSame(old, again.FolderOf(again.Profiles[0]));
        Assert.Equal(7, again.ReadSaved(again.Profiles[1])["DopaminePoint"]);
        Assert.True(File.Exists(dir.File(ProfileStore.ListFileName + ".damaged")));
        Assert.Single(log.Errors);
    }
}
