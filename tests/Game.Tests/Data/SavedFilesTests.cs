/*
 * Takes progress through two launches on one folder, using the real preferences file in place of a
 * recording one. The first launch saves through the managers, flushes and closes; the file is then
 * read as plain text, and a second launch must find the same values.
 */
using GameSolution;
using Platform;
using Platform.Services;
using Platform.Storage;
using Project.Data.UnlockManager;

namespace Game.Tests.Data;

/// <summary>The game's saved state through the real preferences file and encrypted store.</summary>
public class SavedFilesTests
{
    [Fact]
    public void Progress_is_written_readably_to_the_preferences_file_and_found_again_at_the_next_launch()
    {
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using (var engine = Launch(folder, out var prefs))
            {
                UserSettingData.Initialiaze();
                SubGameTimeHistoryManager.Instance.Initialize();
                VisualNovelSaveManager.Instance.Initialize();
                UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
                SubGameTimeHistoryManager.Instance.SaveTime(0, 1520);
                EncryptedPrefs.SetLastStage(3);
                // Unlocks are stored without a flush of their own, so the file is brought up to
                // date here before the engine closes.
                prefs.Flush();
            }
            Project.GameStatics.ResetAll();

            var text = File.ReadAllText(Path.Combine(folder, FilePreferences.DefaultFileName));
            Assert.Contains("KeySubGame1Easy", text);
            // The new time takes the first of the five slots and the rest keep their filler.
            Assert.Contains("1520,99999999,99999999,99999999,99999999", text);
            Assert.Contains("_stages", text);
            Assert.Contains("BgmVolumeKey", text);
            Assert.DoesNotContain("7mkpVault", text);

            using (var engine = Launch(folder, out _))
            {
                UserSettingData.Initialiaze();
                SubGameTimeHistoryManager.Instance.Initialize();
                Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 2));
                Assert.Equal(1520, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(0)[0]);
                Assert.Equal(3, EncryptedPrefs.GetLastStage());
                // The cast holds because Launch always installs a MemoryLog.
                Assert.Empty(((MemoryLog)engine.Services.Log).Errors);
            }
        }
        finally
        {
            Project.GameStatics.ResetAll();
            if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// The statics are cleared first, so that no manager from an earlier launch answers for this
    /// one. The caller owns the returned engine and disposes it.
    /// </summary>
    private static Engine Launch(string folder, out FilePreferences prefs)
    {
        Project.GameStatics.ResetAll();
        var engine = new Engine();
        var log = new MemoryLog(echoToConsole: false);
        engine.Services.Log = log;
        engine.Services.DataFolder = new FixedDataFolder(folder);
        prefs = FilePreferences.InDataFolder(engine.Services.DataFolder, log);
        engine.Services.Preferences = prefs;
        return engine;
    }
}
