using Game.Tests.MainGame.IslandMap;
using GameSolution.UI;
using Platform;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.SubGameMenu;

/// <summary>The island map world of a child who has finished the first stage, with the ways into the mini-game menu and the records.</summary>
internal static class MenuWorld
{
    public static IslandMapWorld Make(string? dataDir = null)
    {
        var w = new IslandMapWorld(dataDir: dataDir);
        // The record store, as the title registers it at start-up.
        DataManager.Instance.RegistModelData();
        w.FirstStageDone();
        // The story at the start of the first stage's hard level, seen before it could be won.
        w.SetFlag(NovelType.Main02);
        return w;
    }

    /// <summary>From the map, through its mini-game button, past the uncovering.</summary>
    public static void OpenMenu(IslandMapWorld w)
    {
        w.Enter();
        w.Tap("SubGameMenuButton");
        w.Wait(1.5);
    }

    public static void OpenScoreChart(IslandMapWorld w)
    {
        OpenMenu(w);
        w.Tap("ScoreChartEntry");
        w.Wait(1.5);
    }

    public static CommonListElement Entry(IslandMapWorld w, int game) =>
        w.World.Find("GameEntry" + game).GetComponent<CommonListElement>()!;

    public static bool Locked(IslandMapWorld w, int game) => Entry(w, game).images[1].SceneObject.ActiveSelf;

    /// <summary>What a won mini-game stores: the play record and the time offered to the five best.</summary>
    public static void Won(int game, int difficulty, int milliseconds)
    {
        ResultManager.Instance.SetResult(game, difficulty, milliseconds);
        SubGameTimeHistoryManager.Instance.SaveTime(game * 3 + difficulty - 1, milliseconds);
        // The record is in the file and out of the journal, as some frames after a real win.
        GameSolution.ModelData.UserData.Instance.Settle();
    }

    /// <summary>From the map: the number grid on easy, played by the empty game (one ○ wins it), won, up to its result.</summary>
    public static void WinTheNumberGridOnEasy(IslandMapWorld w)
    {
        Project.OutGame.SubGame.Model.SubGameLayerModel.RecipeOverride = static m => m.CreateEmptyGame();
        OpenMenu(w);
        w.Tap("GameEntry0");
        w.World.Frames(2);
        w.TapCard(0);
        w.Wait(2.5);
        w.Tap("StartButton");
        w.Wait(4);
        w.Tap("WinButton");
        w.Wait(8);
    }

    /// <summary>Closes the world as the program does and hands back a copy of its data folder.</summary>
    public static string SwitchOff(IslandMapWorld w)
    {
        w.World.Preferences.Flush();
        w.Engine.Dispose();
        var copy = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        foreach (var file in Directory.GetFiles(w.World.DataDir, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(copy, Path.GetRelativePath(w.World.DataDir, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
        w.Dispose();
        return copy;
    }

    public static string Term(IslandMapWorld w, string key) => w.Engine.Services.Localization.Get(key);
}
