/*
 * Starts the game as for a child past the prologue, plays the first stage's opening story to its
 * end, then leaves the board by the back button. OpenFirstBoardAfterItsStory returns a world
 * standing on the playable board, and its caller disposes it. The test then checks the guide
 * object, the manager's reference to it and, through LeftInTheTopSlot, whatever is still live in
 * the popup slot.
 */
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Project.OutGame.IslandMap;
using Project.OutGame.PrimeGame;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.View;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.Presentation;

/// <summary>The finger guide the first board shows belongs to that board: it goes with the screen however the screen is left.</summary>
public sealed class LeavingTheFirstBoardTests
{
    private static GameTestWorld OpenFirstBoardAfterItsStory()
    {
        var world = new GameTestWorld();
        world.Preferences.SetInt(KeyOf(NovelType.Prologue), 1);
        // The back button is shown once the first stage's scenes are past; its opening story is not yet seen.
        world.Preferences.SetInt(KeyOf(NovelType.Main02), 1);
        GameStartup.Start(world.Engine);
        world.Frames(2);
        StageDifficultManager.Instance.StoryPlayer = new StoryPlayer();
        TitleManager.Instance.TitleObject!.SetActive(false);
        LayerManager.Instance.Transit(new IslandMapLayerFactory());
        LayerManager.Instance.Transit(new PrimeGameLayerFactory(0, 1));
        world.Wait(2);
        // Waits a second per round and taps next only while it is showing. The loop ends when no
        // LayerView is left; after 60 rounds it gives up, so a stuck story fails the assertion
        // below instead of hanging.
        for (var i = 0; i < 60 && world.Engine.Scene.FindComponent<LayerView>() is { } story; i++)
        {
            world.Wait(1);
            if (story.nextButton is { } next && next.SceneObject.ActiveInHierarchy) world.Input.TapOn(next.SceneObject);
        }
        world.Frames(2);
        Assert.Null(world.Engine.Scene.FindComponent<LayerView>());
        return world;
    }

    /// <summary>
    /// Returns names rather than a count, so a failing Assert.Empty prints what stayed behind.
    /// Objects that are inactive or already being destroyed are left out.
    /// </summary>
    private static List<string> LeftInTheTopSlot()
    {
        var names = new List<string>();
        var slot = UIResource.FindSlot(CanvasSlots.Popup)!;
        for (var i = 0; i < slot.Transform.ChildCount; i++)
        {
            var child = slot.Transform.GetChild(i).SceneObject;
            if (!child.IsDestroyed && !child.IsDestroying && child.ActiveInHierarchy) names.Add(child.Name);
        }
        return names;
    }

    [Fact]
    public void Leaving_the_first_board_by_the_back_button_takes_the_finger_guide_with_it()
    {
        using var world = OpenFirstBoardAfterItsStory();
        // Kept in a local because the manager's property is expected to be null once the board is
        // left.
        var guide = FingerObjectManager.Instance.FingerGuideObject;
        Assert.NotNull(guide);
        Assert.True(guide!.ActiveInHierarchy);

        world.Tap("BackButton");
        world.Wait(4);
        Assert.True(world.IsShown("Gate0"));
        Assert.True(guide.IsDestroyed);
        Assert.Null(FingerObjectManager.Instance.FingerGuideObject);
        Assert.Empty(LeftInTheTopSlot());
    }
}
