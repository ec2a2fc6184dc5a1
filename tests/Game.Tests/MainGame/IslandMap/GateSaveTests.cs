using GameSolution;
using GameSolution.MVP;
using Project.Common;
using Platform.Services;
using Platform.Storage;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>The gate the hero stands at is saved off the loop, and is on disk before the next screen opens.</summary>
public sealed class GateSaveTests
{
    private static int GateOnDisk(IslandMapWorld w)
    {
        var plain = new FilePreferences(w.World.Preferences.FilePath, new MemoryLog(false));
        return new EncryptedPreferences(plain, GlobalDefinition.storePassword, GlobalDefinition.storePrivateKey).GetInt(EncryptedPrefs.LAST_STAGE_KEY, -1);
    }

    [Fact]
    public void Arriving_at_a_gate_asks_for_a_save_off_the_loop_and_leaving_the_map_writes_it_at_once()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.Wait(2.5);
        // Long enough that only the screen change can have written it.
        w.World.Preferences.CoalesceDelay = TimeSpan.FromMinutes(1);
        w.World.Preferences.Flush();

        w.Tap("Gate1");
        w.Wait(1);
        Assert.Equal(1, EncryptedPrefs.GetLastStage());
        Assert.True(w.World.Preferences.SaveScheduled);
        Assert.NotEqual(1, GateOnDisk(w));

        w.Tap("SettingButton");
        w.World.Frames(2);
        Assert.IsType<Project.OutGame.Setting.SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal(1, GateOnDisk(w));
        Assert.False(w.World.Preferences.SaveScheduled);
    }
}
