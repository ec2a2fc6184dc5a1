using Game.Tests.Support;
using Platform.Services;
using Platform.Storage;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.Children;

/// <summary>Data folders with children in them, as the program would have left them.</summary>
internal static class ProfileWorld
{
    public static string NewFolder()
    {
        var dir = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        return dir;
    }

    /// <summary>The flags of a child past the first island's stories: the start leads to the map, whose buttons are all shown.</summary>
    public static readonly NovelType[] PastTheFirstIsland =
    [
        NovelType.Prologue, NovelType.ApplicationExplain, NovelType.Main00, NovelType.Main00Clear, NovelType.Main01Clear,
        NovelType.Main02, NovelType.Main02Clear, NovelType.HomeExplainOn, NovelType.HomeExplainEnd,
    ];

    /// <summary>
    /// <paramref name="pictures"/>.Length children in <paramref name="dir"/>; the ones in <paramref name="played"/>
    /// are past the first island with <paramref name="dp"/> DP. The last one listed in <paramref name="last"/> played last.
    /// </summary>
    public static ProfileStore Seed(string dir, int[] pictures, string[] names, int[] played, int dp = 30, int last = 0)
    {
        var log = new MemoryLog(false);
        var store = ProfileStore.Open(dir, log);
        store.SetPicture(store.Current.Id, pictures[0]);
        store.Rename(store.Current.Id, names[0]);
        for (var i = 1; i < pictures.Length; i++) store.Add(pictures[i], names[i]);
        foreach (var i in played)
        {
            var prefs = new FilePreferences(Path.Combine(store.FolderOf(store.Profiles[i]), FilePreferences.DefaultFileName), log);
            foreach (var f in PastTheFirstIsland) prefs.SetInt(KeyOf(f), 1);
            prefs.SetInt("DopaminePoint", dp);
            prefs.Flush();
        }
        store.Choose(store.Profiles[last].Id);
        return store;
    }
}
