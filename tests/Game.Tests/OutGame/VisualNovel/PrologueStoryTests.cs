/*
 * Plays scripts on the prologue template, where six friends share the screen, and checks their
 * entrance, who stands in front, which face is shown and what a jump without a jumper does.
 * StoryFixture runs the story; the tests move time on and read the text, thumbnail and view.
 */
using Project.OutGame.VisualNovel;
using Project.OutGame.VisualNovel.View;

namespace Game.Tests.OutGame.VisualNovel;

public class PrologueStoryTests
{
    /// <summary>
    /// The fixture finds its view by the base type, so this cast holds only for stories started
    /// with PrologueTemplate.
    /// </summary>
    private static PrologueLayerView Prologue(StoryFixture f) => (PrologueLayerView)f.View;

    [Fact]
    public void The_entrance_of_all_six_goes_on_only_after_the_sixth_has_arrived()
    {
        using var f = StoryFixture.Play("MOKUTA,,MOKUTA_IN\nMOKUTA,みんな そろった,SETTEXT", StoryPlayer.PrologueTemplate);
        f.World.Frames(2);
        var friends = Prologue(f).CharacterAnimationControllers;
        Assert.All(friends, c => Assert.True(c!.SceneObject.ActiveInHierarchy));
        // The first friends are in place long before the last one.
        f.World.Wait(0.7);
        Assert.Equal("", f.Text);
        f.World.Wait(0.6);
        // The text was still empty after about 0.7 s and is there after about 1.3 s, so the last
        // arrival lies between the two checks.
        Assert.Equal("みんな そろった", f.Text);
    }

    [Fact]
    public void The_speaker_steps_in_front_and_shows_their_face()
    {
        using var f = StoryFixture.Play("MOKUTA,,MOKUTA_IN\nPELUNE,ぺるねです,SETTEXT\nALL,みんなで,SETTEXT\nDOCTOR,はかせじゃ,SETTEXT", StoryPlayer.PrologueTemplate);
        var view = Prologue(f);
        f.World.Wait(1.5);
        Assert.Equal("ぺるねです", f.Text);
        Assert.Same(view.thumbnailSprites[2], f.Thumbnail);
        var pelune = view.CharacterRootObjects[2]!;
        // Later siblings are drawn over earlier ones, so being the last child puts the speaker in
        // front.
        Assert.Equal(pelune.Parent!.Transform.ChildCount - 1, pelune.Transform.SiblingIndex);
        f.Tap();
        f.World.Frames(2);
        Assert.Same(view.thumbnailSprites[PrologueLayerView.AllThumbnail], f.Thumbnail);
        f.Tap();
        f.World.Frames(2);
        Assert.Same(view.thumbnailSprites[PrologueLayerView.DoctorThumbnail], f.Thumbnail);
    }

    [Theory]
    [InlineData("NARRATION")]
    [InlineData("ALL")]
    public void A_jump_for_nobody_is_logged_and_the_story_goes_on(string who)
    {
        using var f = StoryFixture.Play(who + ",,MOKUTA_JUMP\nMOKUTA,つぎ,SETTEXT", StoryPlayer.PrologueTemplate);
        f.World.Frames(3);
        Assert.Equal("つぎ", f.Text);
        // Neither name stands for a single character that could jump, so the action leaves a log
        // entry and the next line still appears without a tap.
        Assert.Contains(f.World.Log.Infos, l => l.Contains("MOKUTA_JUMP"));
    }
}
