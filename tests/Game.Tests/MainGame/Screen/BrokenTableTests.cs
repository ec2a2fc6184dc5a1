/*
 * Points the stage loader at a damaged or missing table, opens the first stage from the island map
 * and follows the notice popup back to the map. UseTable has to run before the transition that
 * loads the stage. The loader is a singleton that outlives the test, so its source and path are
 * saved when the class is constructed and put back in Dispose.
 */
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Project.Game.PrimeGame.Model;
using Project.OutGame.IslandMap;
using Project.OutGame.PrimeGame;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Screen;

/// <summary>
/// A stage table on disk that the game cannot play: the child is told and led back to the island,
/// never left on a board that cannot be won or left.
/// </summary>
public sealed class BrokenTableTests : IDisposable
{
    /// <summary>
    /// xUnit constructs the class anew for each data row, so each row gets a folder of its own and
    /// saves the loader's settings afresh.
    /// </summary>
    private readonly string folder = Path.Combine(Path.GetTempPath(), "mokuta-table-" + Guid.NewGuid().ToString("N"));
    private readonly IStageSource sourceBefore = StageLoader.Instance.Source;
    private readonly string pathBefore = StageLoader.Instance.LoadPath;

    public BrokenTableTests() => Directory.CreateDirectory(folder);

    public void Dispose()
    {
        // The loader is restored before the folder goes, so it is not left pointing at a deleted
        // file.
        StageLoader.Instance.Source = sourceBefore;
        StageLoader.Instance.LoadPath = pathBefore;
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>The shipped table with one line replaced, written to a file the loader reads; null writes no file.</summary>
    private void UseTable(int lineIndex, string? line)
    {
        var path = Path.Combine(folder, StageTableLocation.FILE_NAME);
        if (line is not null)
        {
            var lines = File.ReadAllLines(StageTableLocation.PrimeGameDataSavePath);
            lines[lineIndex] = line;
            File.WriteAllLines(path, lines);
        }
        StageLoader.Instance.Source = new FileStageSource();
        // The loader takes a URI, not a plain path. With a null line nothing was written, so this
        // names a file that does not exist.
        StageLoader.Instance.LoadPath = new Uri(path).AbsoluteUri;
    }

    /// <summary>
    /// The rows cover pieces off the board, a group out of range, a row cut short and, last, no
    /// file at all, where lineIndex is not used.
    /// </summary>
    [Theory]
    [InlineData(1, "1\t1\tFalse\tstart\t-9\t0\t0\t0\t0\t0", "line 2: start at (-9, 0) is off the board")]
    [InlineData(2, "1\t1\tFalse\tgoal\t4\t7\t0\t0\t0\t0", "line 3: goal at (4, 7) is off the board")]
    [InlineData(3, "1\t1\tFalse\tstop\t5\t2\t0\t0\t0\t0", "line 4: stop at (5, 2) is off the board")]
    [InlineData(3, "1\t1\tFalse\tstop\t1\t2\t0\t0\t9\t0", "line 4: group 9 is outside 0 to 3")]
    [InlineData(3, "1\t1\tFalse\tstop", "line 4 has 4 fields")]
    [InlineData(0, null, "Runner is null")]
    public void A_stage_the_table_cannot_give_a_board_says_so_and_leads_back_to_the_island(int lineIndex, string? line, string named)
    {
        UseTable(lineIndex, line);
        using var world = new GameTestWorld();
        // A child on the first stage: no back button yet.
        world.Preferences.SetInt(KeyOf(NovelType.Prologue), 1);
        GameStartup.Start(world.Engine);
        world.Frames(2);
        TitleManager.Instance.TitleObject!.SetActive(false);
        LayerManager.Instance.Transit(new IslandMapLayerFactory());
        LayerManager.Instance.Transit(new PrimeGameLayerFactory(0, 1));
        world.Wait(2.5);

        // Single also guards against follow-on errors: one broken table must give exactly one
        // logged error.
        var error = Assert.Single(world.Log.Errors);
        Assert.Contains(named, error);
        Assert.StartsWith("Stage 1 difficulty 1 cannot be played", error);
        Assert.False(world.IsShown("BackButton"));
        // A board that was only partly built would leave ActorViews in the scene.
        var pieces = new List<Project.Game.PrimeGame.View.ActorView>();
        world.Engine.Scene.FindComponents(pieces);
        Assert.Empty(pieces);
        var popup = Assert.Single(ScreenReading.Popups(world));
        Assert.Contains(Terms.Notice.StageNotLoaded, ScreenReading.Texts(popup));

        world.Input.TapOn(ScreenReading.ButtonLabelled(popup, Terms.Button.Back).SceneObject);
        world.Wait(4);
        Assert.IsType<Project.OutGame.IslandMap.Model.LayerModel>(LayerManager.Instance.CurrentModel);
        Assert.True(world.IsShown("Gate0"));
        Assert.Empty(ScreenReading.Popups(world));
        // The map must also be uncovered, or the child would be back on the island but see only
        // the transition's cover.
        Assert.False(CanvasTransitioner.Instance!.IsCoverShown);
    }
}
