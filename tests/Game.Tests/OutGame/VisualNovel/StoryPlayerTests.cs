/*
 * Plays short scripts and checks how a story moves from line to line. A script line has three
 * comma-separated fields: speaker, argument and action. Some actions go on by themselves after a
 * frame or an animation, while SETTEXT and actions that are not recognised wait for a tap; going
 * on from the last line ends the story. Most tests use StoryFixture, step with Frames where single
 * lines matter and use Wait where an animation has to finish.
 */
using Game.Tests.Support;
using Platform;
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.Model;
using Project.OutGame.VisualNovel.View;

namespace Game.Tests.OutGame.VisualNovel;

public class StoryPlayerTests
{
    [Fact]
    public void A_single_text_line_waits_for_a_tap_and_the_first_tap_ends_the_story()
    {
        using var f = StoryFixture.Play("DOCTOR,こんにちは,SETTEXT");
        f.World.Frames(2);
        Assert.Equal("こんにちは", f.Text);
        Assert.Equal(f.View.thumbnailSprites[1], f.Thumbnail);
        Assert.True(f.View.IsWaitingForTap);
        Assert.Equal(0, f.Ended);
        f.Tap();
        Assert.Equal(1, f.Ended);
        // The end is counted during the tap itself, but the story's object is checked only after
        // another frame, when its removal has taken effect.
        f.World.Frames();
        Assert.False(f.World.IsShown("VisualNovel_2"));
    }

    [Fact]
    public void Reset_text_goes_on_by_itself_and_the_first_tap_comes_after_the_second_text()
    {
        using var f = StoryFixture.Play("NARRATION,,VISIBLE\nMOKUTA,いち,SETTEXT\nNARRATION,,RESET_TEXT\nMOKUTA,に,SETTEXT");
        f.World.Frames(4);
        Assert.Equal("いち", f.Text);
        // One tap is enough to get from the first text to the second, because RESET_TEXT between
        // them does not wait.
        f.Tap();
        f.World.Frames(3);
        Assert.Equal("に", f.Text);
        Assert.True(f.World.IsShown("MessageWindow"));
        f.Tap();
        Assert.Equal(1, f.Ended);
    }

    [Fact]
    public void Taps_during_an_entrance_are_swallowed_until_the_next_text_line()
    {
        using var f = StoryFixture.Play("MOKUTA,,MOKUTA_IN\nMOKUTA,やあ,SETTEXT\nMOKUTA,またね,SETTEXT");
        f.World.Frames(2);
        Assert.True(f.FilterShown);
        Assert.True(f.World.IsShown("Mokuta"));
        Assert.False(f.View.nextIndicator!.ActiveSelf);
        // The filter lies over the button during the entrance. If these two taps counted, they
        // would carry the story past both texts; instead the first text still appears after the
        // wait.
        f.Tap();
        f.Tap();
        Assert.Equal("", f.Text);
        f.World.Wait(1.0);
        Assert.Equal("やあ", f.Text);
        Assert.False(f.FilterShown);
        // The "go on" mark shows only while the line waits for the tap.
        Assert.True(f.View.nextIndicator!.ActiveSelf);
        f.Tap();
        f.World.Frames(2);
        Assert.Equal("またね", f.Text);
        Assert.Equal(0, f.Ended);
    }

    /// <summary>
    /// The match is exact: a trailing space or lower case is not forgiven, and an unmatched name
    /// gets picture 0, the same as MOKUTA.
    /// </summary>
    [Theory]
    [InlineData("MOKUTA", 0)]
    [InlineData("DOCTOR", 1)]
    [InlineData("NARRATION", 2)]
    [InlineData("DOCTOR ", 0)]
    [InlineData("doctor", 0)]
    [InlineData("TIKORU", 0)]
    public void The_speaker_name_chooses_the_picture_exactly(string who, int picture)
    {
        using var f = StoryFixture.Play(who + ",せりふ,SETTEXT");
        f.World.Frames(2);
        Assert.Same(f.View.thumbnailSprites[picture], f.Thumbnail);
    }

    [Fact]
    public void An_action_in_lower_case_does_nothing_and_waits_for_a_tap()
    {
        using var f = StoryFixture.Play("MOKUTA,まえ,SETTEXT\nMOKUTA,あと,settext\nMOKUTA,さいご,SETTEXT");
        f.World.Frames(2);
        f.Tap();
        f.World.Frames(3);
        // The middle line shows none of its own text, so the earlier text stays, and passing that
        // line takes a tap of its own.
        Assert.Equal("まえ", f.Text);
        Assert.True(f.View.IsWaitingForTap);
        f.Tap();
        f.World.Frames(2);
        Assert.Equal("さいご", f.Text);
    }

    [Fact]
    public void A_line_that_waits_right_after_an_entrance_can_still_be_tapped_on()
    {
        // The filter has to be lifted by any line that waits, not just by one with text; otherwise
        // the tap on NONE would be swallowed and the story would stand still.
        using var f = StoryFixture.Play("MOKUTA,,MOKUTA_IN\nMOKUTA,,NONE\nMOKUTA,とどいた,SETTEXT");
        f.World.Wait(1.0);
        Assert.True(f.View.IsWaitingForTap);
        Assert.False(f.FilterShown);
        f.Tap();
        f.World.Frames(2);
        Assert.Equal("とどいた", f.Text);
    }

    [Fact]
    public void Every_advancing_line_costs_a_frame()
    {
        using var f = StoryFixture.Play("A,,VISIBLE\nA,,INVISIBLE\nA,,VISIBLE\nA,,MOKUTA_JUMP\nA,,DOCTOR_WAIT\nMOKUTA,おわり,SETTEXT");
        // Five advancing lines use up five frames, one each, and the text comes with the sixth.
        // Even a jump or wait for the unknown speaker A costs its frame, so the pace does not
        // depend on whether an action finds its character.
        f.World.Frames(5);
        Assert.Equal("", f.Text);
        f.World.Frames(1);
        Assert.Equal("おわり", f.Text);
    }

    [Fact]
    public void Pointing_at_an_object_shows_a_pointer_for_two_seconds_then_goes_on_without_a_tap()
    {
        using var f = StoryFixture.Play("DOCTOR,Gate0,SHOW_DIRECTION\nDOCTOR,ここだよ,SETTEXT");
        // Made after the story was started but before the first frame, which is early enough
        // because the target is looked up when its line runs.
        var gate = SceneObject.CreateUI("Gate0", UIResource.slots[CanvasSlots.Screen]);
        gate.RectTransform!.SizeDelta = new System.Numerics.Vector2(100, 100);
        f.World.Frames(2);
        // The pointer is attached as a child of the target, so counting the gate's children tells
        // whether it is shown.
        Assert.Single(gate.Transform.Children);
        Assert.False(f.View.IsWaitingForTap);
        // A tap while the pointer shows must not skip the line after it.
        f.Tap();
        f.World.Wait(1.5);
        Assert.Equal("", f.Text);
        // After 1.5 s the pointer's two seconds are not over and the text is still empty; 0.6 s
        // more passes the mark, and the story goes on with no tap.
        f.World.Wait(0.6);
        Assert.Equal("ここだよ", f.Text);
        f.World.Frames();
        Assert.Empty(gate.Transform.Children);
        Assert.Equal(0, f.Ended);
    }

    [Fact]
    public void Pointing_prefers_a_canvas_element_over_a_3d_object_of_the_same_name()
    {
        SceneObject? gate3d = null;
        // The 3D island is made first, so a plain search by name would find its gate first.
        using var f = StoryFixture.Play("DOCTOR,Gate0,SHOW_DIRECTION\nDOCTOR,ここだよ,SETTEXT",
            before: () =>
            {
                var island = new SceneObject("Island");
                gate3d = new SceneObject("Gate0", parent: island.Transform);
                // Markers on a canvas of the island's own, after its 3D gates.
                SceneObject.CreateUI("Gate0", SceneObject.CreateUI("Markers", island));
            });
        // Two objects are called Gate0, so the canvas one is reached through its parent Markers.
        var gate = f.World.Find("Markers").FindChild("Gate0")!;
        f.World.Frames(2);
        Assert.Single(gate.Transform.Children);
        // The 3D gate comes first in the scene and must stay without a child, which shows that
        // being on a canvas outweighs scene order.
        Assert.Empty(gate3d!.Transform.Children);
    }

    [Fact]
    public void Pointing_at_a_missing_object_is_logged_and_the_story_goes_on()
    {
        using var f = StoryFixture.Play("DOCTOR,NoSuchThing,SHOW_DIRECTION\nDOCTOR,つぎ,SETTEXT");
        f.World.Frames(3);
        Assert.Equal("つぎ", f.Text);
        Assert.Contains(f.World.Log.Infos, l => l.Contains("NoSuchThing"));
    }

    [Fact]
    public void Malformed_lines_are_logged_and_skipped()
    {
        // Three lines are bad: one with two fields, an empty one and one with a single field. The
        // line with four fields is accepted and its extra field ignored. As the bad last line is
        // skipped too, a single tap ends the story.
        using var f = StoryFixture.Play("MOKUTA,たりない\n\nMOKUTA,ちゃんと,SETTEXT,よけい\nonlyone");
        f.World.Frames(2);
        Assert.Equal("ちゃんと", f.Text);
        Assert.Equal(3, f.World.Log.Infos.Count(l => l.Contains("needs three fields")));
        f.Tap();
        Assert.Equal(1, f.Ended);
    }

    [Fact]
    public void A_missing_script_ends_at_once_and_leaves_nothing_over_the_screen()
    {
        using var world = new GameTestWorld();
        var ended = 0;
        // The end action has already run when Start returns, with no frame or tap needed, so a
        // caller must be ready for it that early.
        StoryPlayer.Start("NoSuchStory", StoryPlayer.StoryTemplate, m => { ended++; m.Dispose(); });
        Assert.Equal(1, ended);
        world.Frames();
        Assert.False(world.IsShown("VisualNovel_2"));
        Assert.Contains(world.Log.Infos, l => l.Contains("VisualNovel/NoSuchStory") && l.Contains("missing"));
    }

    [Fact]
    public void After_the_last_line_every_further_next_runs_the_end_again()
    {
        using var world = new GameTestWorld();
        var model = LayerModel.FromScript("T", "A,x,SETTEXT");
        var ended = 0;
        model.Initialize(() => ended++);
        // The only line is already behind the model here, so both calls go past the end. The end
        // action runs once per call, not once per story, so it must bear being repeated.
        model.Next();
        model.Next();
        Assert.Equal(2, ended);
    }

    [Fact]
    public void Every_shipped_script_parses_without_a_malformed_line()
    {
        using var world = new GameTestWorld();
        foreach (var language in new[] { "Japanese", "English" })
            foreach (var name in new[] { "Prologue", "ApplicationExplain", "HomeExplain", "MainGameEnd", "Main01", "Main02", "Main03", "Main11", "Main21", "Main31", "Main41", "Main51", "Sub0", "Sub1", "Sub2", "Sub3", "Sub4" })
            {
                var text = Platform.Resources.Resources.LoadText(LayerModel.ScriptFolder + name, language);
                Assert.NotNull(text);
                var lines = new Queue<SpeechData>();
                // Parse skips a malformed line and only logs it, so a filled queue alone does not
                // prove a good script; the log check after the loops does.
                LayerModel.Parse(name, text!, lines);
                Assert.NotEmpty(lines);
            }
        Assert.DoesNotContain(world.Log.Infos, l => l.Contains("needs three fields"));
    }
}
