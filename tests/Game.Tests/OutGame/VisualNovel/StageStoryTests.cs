/*
 * Checks that the normal start-up leaves a StoryPlayer in StageDifficultManager, and that a
 * stage's opening story holds the runner back until it has been read to the end, then does not
 * come again.
 */
using Game.Tests.OutGame.Title;
using Project.OutGame.VisualNovel;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.VisualNovel;

public class StageStoryTests
{
    [Fact]
    public void The_start_up_installs_the_player_of_the_opening_stage_stories()
    {
        using var scene = new StartScene();
        var stages = StageDifficultManager.Instance;
        Assert.IsType<StoryPlayer>(stages.StoryPlayer);
        var runner = new Platform.SceneObject("Runner");
        stages.Set(0, 1);
        stages.SetRunner(runner);
        stages.SpawnVisualNovel();
        scene.World.Frames(2);
        Assert.True(scene.World.IsShown("VisualNovel_2"));
        Assert.False(runner.ActiveSelf);

        // Taps until the save flag is set; that flag is also what keeps the second spawn below
        // from showing the story.
        scene.TapThroughStory(() => scene.Flag(NovelType.Main00) == 1);
        scene.World.Frames();
        Assert.True(runner.ActiveSelf);
        Assert.False(scene.World.IsShown("VisualNovel_2"));
        // Seen once: not again.
        stages.SpawnVisualNovel();
        scene.World.Frames(2);
        Assert.False(scene.World.IsShown("VisualNovel_2"));
    }
}
