/*
 * Opens stage 0 on difficulty 1 with a StoryPlayer set, taps through the story, then draws the
 * winning path, checking the hero and the finger guide along the way. The StoryPlayer is in place
 * before the screen opens, because the hero must already be hidden when Open returns.
 */
using Game.Tests.MainGame.Screen;
using Game.Tests.Support;
using GameSolution;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.View;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Presentation;

/// <summary>The first stage's opening story plays over the board, hides the hero and leaves the finger guide.</summary>
public sealed class StageStoryTests
{
    [Fact]
    public void The_opening_story_hides_the_hero_then_the_guide_stays_until_the_walk()
    {
        using var world = new GameTestWorld();
        StageDifficultManager.Instance.StoryPlayer = new StoryPlayer();
        var screen = MainGameScreen.Open(world, 0, 1);
        var hero = StageDifficultManager.Instance.GetRunner();
        Assert.NotNull(hero);
        Assert.False(hero!.ActiveSelf);

        // Ends as soon as the story's view is gone; the cap of 40 rounds turns a stuck story into
        // a failed assertion.
        for (var i = 0; i < 40 && world.Engine.Scene.FindComponent<LayerView>() is { } story; i++)
        {
            world.Wait(1.5);
            if (story.nextButton is { } next && next.SceneObject.ActiveInHierarchy) world.Input.TapOn(next.SceneObject);
        }
        world.Frames(2);
        Assert.Null(world.Engine.Scene.FindComponent<LayerView>());
        Assert.True(hero.ActiveSelf);
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.Main00));
        // Held from here so that the same object can be checked for destruction after the manager
        // has dropped it.
        var guide = FingerObjectManager.Instance.FingerGuideObject;
        Assert.NotNull(guide);

        screen.Draw(screen.WinningPath());
        world.Frames(2);
        Assert.True(guide!.IsDestroyed);
        Assert.Null(FingerObjectManager.Instance.FingerGuideObject);
    }
}
