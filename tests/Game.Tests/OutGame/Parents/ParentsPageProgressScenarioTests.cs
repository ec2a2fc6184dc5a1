/*
 * Plays one scenario from start to end with two seeded children: the first is playing, the second
 * is only looked at. A win is recorded for the first, then the settings, the door and the parents'
 * page lead to each child's progress in turn. The scenario checks that wins, export folder and
 * play time limit belong to the child whose row is chosen. Its steps build on each other, so a
 * change early on alters what later assertions see.
 */
using Game.Tests.OutGame.Children;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Storage;
using Project.OutGame.Parents.Progress;
using Project.OutGame.Setting;

namespace Game.Tests.OutGame.Parents;

/// <summary>A parent on the parents' page opens each child's progress: the child playing and another, apart.</summary>
public sealed class ParentsPageProgressScenarioTests
{
    [Fact]
    public void Each_childs_progress_opens_from_the_page_with_their_own_wins_sessions_and_play_time()
    {
        var dir = ProfileWorld.NewFolder();
        ProfileWorld.Seed(dir, [0, 1], ["さくら", "ゆうた"], played: [0, 1], dp: 30, last: 0);
        using var world = new GameTestWorld(dataDir: dir, children: true);
        GameStartup.Start(world.Engine);
        world.Frames(2);
        var store = world.Engine.Services.Profiles!;
        ResultManager.Instance.SetResult(1, 2, 15000);
        // Settled before the page is opened, because the page is expected to show this very win as
        // its only dot.
        GameSolution.ModelData.UserData.Instance.Settle();

        UserSettingData.Initialiaze();
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Wait(3);
        world.Tap("ParentsButton");
        world.Frames(2);
        GrownUp.PassTheDoor(world);
        world.Wait(0.5);

        // The child playing: their win, saved into their own folder.
        world.Tap("ProgressButton");
        world.Wait(0.5);
        var page = world.Engine.Scene.FindComponent<ParentsProgressPage>()!;
        Assert.Equal((1, 2), (page.Progress!.Game, page.Progress.Difficulty));
        Assert.Single(page.Progress.dots, d => d.SceneObject.ActiveInHierarchy);
        // Sets 30 minutes for the child playing; the last assertions need it to tell the two
        // children's limits apart.
        world.Tap("Limit30");
        world.Tap("SaveFileButton");
        world.Frames(2);
        Assert.Equal(Path.Combine(store.FolderOf(store.Current), "exports"), Path.GetDirectoryName(page.Progress.SavedFile));
        // Escape closes the progress page alone: the next tap lands on a row of the parents' page
        // beneath it.
        world.Input.Key("Escape");
        world.Wait(0.5);
        Assert.Null(world.Engine.Scene.FindComponent<ParentsProgressPage>());

        // The other child: none of it, and their own play time written into their own file.
        world.Tap("ChildRow2");
        world.Frames(2);
        world.Tap("ProgressButton");
        world.Wait(0.5);
        page = world.Engine.Scene.FindComponent<ParentsProgressPage>()!;
        Assert.True(world.IsShown("NoWins"));
        Assert.Equal(0, page.Progress!.Days!.DaysPlayed);
        Assert.True(world.Find("Limit0Selected").ActiveInHierarchy);
        world.Tap("Limit45");
        world.Frames(2);
        // ReadSaved is asked for the stored values, so pending preferences are flushed first.
        world.Preferences.Flush();
        var other = store.Profiles[1];
        Assert.Equal(45, store.ReadSaved(other)[PlayTimeLimit.MINUTES_KEY]);
        Assert.Equal(30, store.ReadSaved(store.Current)[PlayTimeLimit.MINUTES_KEY]);
        // The limit in force stays that of the child playing, though 45 was just chosen on the
        // other's page.
        Assert.Equal(30, PlayTimeLimit.Minutes);
    }
}
