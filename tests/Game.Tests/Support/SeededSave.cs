using Platform.Services;
using Platform.Storage;
using static VisualNovelSaveManager;

namespace Game.Tests.Support;

/// <summary>A data folder for the real program, of a player past the first stage and its scenes: the
/// title's start leads straight to the map, the hero at the first gate.</summary>
public static class SeededSave
{
    /// <summary>Writes the preferences file into <paramref name="data"/> and returns its path.</summary>
    public static string PastTheOpening(string data, int? dopaminePoints = null)
    {
        Directory.CreateDirectory(data);
        var prefs = new FilePreferences(Path.Combine(data, FilePreferences.DefaultFileName), new MemoryLog(false));
        foreach (var f in new[] { NovelType.Prologue, NovelType.ApplicationExplain, NovelType.Main00, NovelType.Main00Clear, NovelType.Main01Clear,
                     NovelType.Main02, NovelType.Main02Clear, NovelType.HomeExplainOn, NovelType.HomeExplainEnd })
            prefs.SetInt(KeyOf(f), 1);
        if (dopaminePoints is { } dp) prefs.SetInt("DopaminePoint", dp);
        prefs.Flush();
        return prefs.FilePath;
    }
}
