/*
 * Plays the introduction card through its three buttons: start, tips and help. Time passes only
 * when a test advances the world, so the short waits between checks pin down when each step
 * happens. The stage state tells whether a wave has begun: None while the card is up, Ongoing from
 * the ready character's go. SubGameScreen's Menu.Built shows whether the screen has been left.
 */
using GameSolution;
using Project.Game.Introduction.View;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame.Model;
using StoryView = Project.OutGame.VisualNovel.View.LayerView;

namespace Game.Tests.SubGame.Screen;

/// <summary>The card before a mini-game: start with the ready character, the tips panel, the help story.</summary>
public sealed class IntroductionTests
{
    /// <summary>
    /// The waits add up from the tap: balloon up at 0.6 seconds, gone at 1.6, no wave yet at 1.75,
    /// wave running at 1.85, character still there at 2.75 and gone at 2.9. Changing one wait
    /// shifts every later check.
    /// </summary>
    [Fact]
    public void Start_runs_the_ready_character_once_and_its_go_starts_the_first_wave_at_one_point_eight_seconds()
    {
        using var s = new SubGameScreen().Open();
        s.World.Tap("StartButton");
        Assert.True(s.Shows("ReadyGimmick"));
        Assert.False(s.Shows("SpeachBalloon"));
        Assert.False(s.Shows("StartButton") || s.Shows("TipPopup") || s.Shows("IntroductionCover"));
        Assert.Null(s.Music);
        s.World.Wait(0.6);
        // In the middle with its balloon.
        Assert.True(s.Shows("SpeachBalloon"));
        Assert.Equal(IntroductionView.ReadyMiddle, s.Introduction.readyRunner!.Transform.LocalPosition);
        s.World.Wait(1.0);
        Assert.False(s.Shows("SpeachBalloon"));
        Assert.Equal(StageState.None, s.State);
        s.World.Wait(0.15);
        Assert.Equal(StageState.None, s.State);
        s.World.Wait(0.1);
        // Go: the wave runs while the character is still on its way out.
        Assert.Equal(StageState.Ongoing, s.State);
        Assert.True(s.Shows("ReadyGimmick"));
        Assert.Equal("BGM", s.Music);
        s.World.Wait(0.9);
        Assert.True(s.Shows("ReadyGimmick"));
        s.World.Wait(0.15);
        Assert.False(s.Shows("ReadyGimmick"));
        Assert.Equal(IntroductionView.ReadyEnd, s.Introduction.readyRunner.Transform.LocalPosition);
        // The introduction stays loaded under the game, its buttons gone for good.
        s.Introduction.StartReadyGimmick();
        // Three seconds is longer than a whole run of the character, so a second run would have
        // reached its go by now. The wave index staying at 1 shows that the repeated call started
        // nothing.
        s.World.Wait(3);
        Assert.False(s.Shows("ReadyGimmick") || s.Shows("StartButton"));
        Assert.Equal(1, s.Stage.CurrentWaveIndex.CurrentValue);
    }

    /// <summary>
    /// Steps frame by frame through the character's run and compares its rectangle with that of
    /// each active heart, because an overlap could last only a few frames.
    /// </summary>
    [Fact]
    public void The_ready_character_never_stands_over_the_hearts_on_its_way_out()
    {
        using var s = new SubGameScreen().Open();
        s.World.Tap("StartButton");
        var hearts = new List<Platform.UI.Image>();
        var overHearts = 0;
        var heartFrames = 0;
        for (var frame = 0; frame < 240 && s.Shows("ReadyGimmick"); frame++)
        {
            s.World.Frames();
            // The frame just played may have ended the run, and then there is no character left to
            // measure.
            if (!s.Shows("ReadyGimmick")) break;
            var runner = Platform.Hosting.SceneInspector.ScreenRect(s.World.Find("ReadyImage"))!.Value;
            // One list serves all frames, so the hearts of the last frame are dropped before the
            // search.
            hearts.Clear();
            s.World.Engine.Scene.FindComponents(hearts);
            foreach (var heart in hearts)
            {
                if (heart.SceneObject.Name != "Heart" || !heart.SceneObject.ActiveInHierarchy) continue;
                heartFrames++;
                var h = Platform.Hosting.SceneInspector.ScreenRect(heart.SceneObject)!.Value;
                // Two rectangles overlap only if they do so on both axes. The comparisons are
                // strict, so a character ending at 100 beside a heart starting at 100 does not
                // count.
                if (runner.XMin < h.XMax && h.XMin < runner.XMax && runner.YMin < h.YMax && h.YMin < runner.YMax) overHearts++;
            }
        }
        // Without this check the test would also pass if no heart had ever been on the screen.
        Assert.True(heartFrames > 0, "the hearts show while the character leaves");
        Assert.Equal(0, overHearts);
    }

    [Fact]
    public void The_tips_panel_shows_the_game_s_tip_and_closing_it_brings_the_buttons_back()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.LOW_POP, 2);
        Assert.Equal(GameInformation.SubGameList[2].title, s.Introduction.titleText!.Text);
        Assert.Equal(Terms.Common_Difficulty.Normal, s.Introduction.difficultyText!.Text);
        s.World.Tap("TipsButton");
        s.World.Frames();
        Assert.True(s.Shows("TipPopup"));
        // The list counts from zero and the terms from one: the game at place 2 has the tip
        // numbered 3.
        Assert.Equal(Terms.SubGame.Subgame3Tip, s.Text("TipText"));
        Assert.False(s.Shows("StartButton"));
        s.World.Tap("CloseTipButton");
        s.World.Frames();
        Assert.False(s.Shows("TipPopup"));
        Assert.False(s.Shows("ReadyGimmick"));
        Assert.True(s.Shows("StartButton") && s.Shows("TipsButton") && s.Shows("HelpButton"));
        Assert.Equal(StageState.None, s.State);
    }

    /// <summary>
    /// Reads the help story by tapping on whenever it waits, and checks the music on every pass, so
    /// a change of tune in the middle of the story fails too.
    /// </summary>
    [Theory]
    [InlineData(SubGameLayerModel.GRID_TAPPER)]
    [InlineData(SubGameLayerModel.ASSORTMENT)]
    public void Help_plays_the_game_s_story_with_the_introduction_music_and_its_end_returns_to_the_buttons(int id)
    {
        using var s = new SubGameScreen().Open(id);
        s.World.Tap("HelpButton");
        s.World.Frames(2);
        var story = s.World.Engine.Scene.FindComponent<StoryView>();
        Assert.NotNull(story);
        // The prefix is the same on both sides, so what is compared is the object's name, which
        // ends in the game's id.
        Assert.Equal("Prefab/Layer/VisualNovel_subgame" + id, "Prefab/Layer/" + story!.SceneObject.Name);
        Assert.False(s.Shows("StartButton"));
        var taps = 0;
        // Ends when the help closes, or after 600 passes if it never does; the check after the
        // loop tells the two apart.
        for (var i = 0; i < 600 && s.Introduction.IsHelpShown; i++)
        {
            Assert.Equal("Introduction", s.Music);
            if (story is { IsWaitingForTap: true } && s.World.IsShown("NextButton"))
            {
                s.World.Tap("NextButton");
                taps++;
            }
            else s.World.Wait(0.1);
        }
        Assert.False(s.Introduction.IsHelpShown);
        Assert.True(taps >= 2);
        s.World.Frames(2);
        // The story may be absent, destroyed or merely inactive; only one that is still active in
        // the scene fails.
        Assert.Null(s.World.Engine.Scene.FindComponent<StoryView>() is { IsDestroyed: false } v && v.SceneObject.ActiveInHierarchy ? v : null);
        Assert.True(s.Shows("StartButton"));
        Assert.Equal(StageState.None, s.State);
        // Start itself asserts that the wave is running, so this proves the start button still
        // works after the help.
        s.Start();
    }

    [Fact]
    public void Leaving_during_the_help_story_takes_the_story_with_the_screen()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.IRREGULAR_RPS);
        s.World.Tap("HelpButton");
        s.World.Wait(1);
        Assert.True(s.Introduction.IsHelpShown);
        // The story lies over the back button; the screen can still be left, as by a reload.
        GameSolution.MVP.LayerManager.Instance.Back();
        s.World.Frames(2);
        // An object already marked for destruction counts as gone here, since it can still be
        // found for a while after the layer is left.
        Assert.Null(s.World.Engine.Scene.FindComponent<StoryView>() is { IsDestroyed: false } v && v.SceneObject.ActiveInHierarchy && !v.SceneObject.IsDestroying ? v : null);
        Assert.Equal(2, s.Menu.Built);
    }
}
