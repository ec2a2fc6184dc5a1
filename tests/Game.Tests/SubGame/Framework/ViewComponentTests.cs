/*
 * Checks small UI components in a test world: tweens that finish when their owner is destroyed,
 * the sub-game background, an image rotator and blinker, and a debug win button on a stage view.
 * The tests build their own objects or templates, move time on by hand with Frames or Wait, and
 * then read the components' state. Expected values are therefore tied to the exact number of
 * frames or seconds that a test has let pass.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;
using Project.Game.Stage.Model;
using Project.Resources.Prefab.Stage;
using Project.Resources.Style;

namespace Game.Tests.SubGame.Framework;

/// <summary>
/// Adds nothing to AbstractTweenDispose, so the test below exercises the base class's own tween
/// handling.
/// </summary>
public sealed class TestTile : AbstractTweenDispose
{
}

public class ViewComponentTests
{
    [Fact]
    public void A_tile_going_away_finishes_its_tweens_in_the_order_they_were_started()
    {
        using var world = new GameTestWorld();
        var obj = SceneObject.CreateUI("Tile");
        var tile = obj.AddComponent<TestTile>();
        var done = new List<string>();
        tile.AddTween(obj.Transform.TweenScale(2f, 5f).OnComplete(() => done.Add("scale")));
        tile.AddTween(Tween.DelayedCall(5f, () => done.Add("call")));
        // Half a second is a tenth of the five-second tweens, so both callbacks and the final
        // scale of 2 must come from destroying the object, not from time running out.
        world.Wait(0.5);
        SceneObject.Destroy(obj);
        world.Frames();
        Assert.Equal(["scale", "call"], done);
        Assert.Equal(new Vector3(2, 2, 2), obj.Transform.LocalScale);
    }

    [Fact]
    public void The_background_takes_only_the_pictures_it_is_given()
    {
        using var world = new GameTestWorld();
        var root = SceneObject.CreateUI("Background");
        var background = root.AddComponent<SubGameBackground>();
        background.upperImage = Builders.Picture(root, "Upper", "Sprite/Background/subgame", Builders.Center, Vector2.Zero, Vector2.One);
        background.lowerImage = Builders.Picture(root, "Lower", "Sprite/Background/subgame", Builders.Center, Vector2.Zero, Vector2.One);
        var upper = background.upperImage.Sprite;
        var lower = Resources.LoadSprite("Sprite/Background/island");
        // Null means "keep the current picture": the upper sprite must stay the same instance
        // while the lower one changes to a sprite with another path.
        background.SetSprite(null, lower);
        Assert.Same(upper, background.upperImage.Sprite);
        Assert.Same(lower, background.lowerImage.Sprite);
    }

    [Fact]
    public void The_background_keeps_its_fireworks_for_a_moment_after_play()
    {
        using var world = new GameTestWorld();
        var template = Builders.Ui("Background");
        var fireworksTemplate = Builders.Ui("Fireworks", template);
        var templateBackground = template.AddComponent<SubGameBackground>();
        templateBackground.fireworks = fireworksTemplate;
        templateBackground.fireworksParticle = fireworksTemplate.AddComponent<ParticleEmitter>();
        var background = SceneObject.Instantiate(templateBackground);
        // Taken from the instance, not the template, so the checks follow the reference that the
        // instance itself uses.
        var fireworks = background.fireworks!;
        world.Frames();
        Assert.False(fireworks.ActiveSelf);
        Assert.False(background.fireworksParticle!.Playing);
        background.Play();
        // The two waits bracket the delay: the fireworks are still off 1.2 seconds after Play and
        // on by 1.3.
        world.Wait(1.2);
        Assert.False(fireworks.ActiveSelf);
        world.Wait(0.1);
        Assert.True(fireworks.ActiveSelf);
        Assert.True(background.fireworksParticle.Playing);
    }

    [Fact]
    public void The_rotator_turns_clockwise_and_the_blinker_fades_out_and_back()
    {
        using var world = new GameTestWorld();
        var root = SceneObject.CreateUI("Spin");
        var rotator = root.AddComponent<ImageRotator>();
        var image = root.AddComponent<Image>();
        var blinker = root.AddComponent<ImageBlinker>();
        blinker.image = image;
        world.Frames(10);
        // Ten frames give -3, an average of -0.3 a frame; the negative sign is the clockwise
        // direction.
        Assert.Equal(-3f, rotator.angle, 3);
        world.Frames(95);
        // Half a period (pi / 0.03 frames): all but gone.
        Assert.True(image.Color.A < 0.01f);
        // 10 + 95 + 105 makes 210 frames, just past the full period of about 209.4, so the image
        // is almost opaque again.
        world.Frames(105);
        Assert.True(image.Color.A > 0.99f);
    }

    [Fact]
    public void A_stage_view_with_a_debug_win_button_wins_the_stage_on_a_tap()
    {
        using var f = new StageFixture();
        // Registered before the stage is made, so that the stage's view is built with the extra
        // button.
        TemplateLibrary.Register("Prefab/Stage/StageView", () =>
        {
            var root = StageViewTemplate.Build();
            root.GetComponent<Project.Game.Stage.View.StageView>()!.cheatWinButton =
                Builders.Button(root, "CheatWinButton", "WIN", width: 200, height: 120);
            return root;
        });
        var stage = f.TimeAndLife(waves: 3);
        f.World.Frames();
        f.World.Tap("CheatWinButton");
        f.World.Frames();
        // One tap wins outright although the stage has three waves and none was played.
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.Equal(1, f.Dummy.WinCount);
    }
}
