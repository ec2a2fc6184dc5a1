/*
 * Checks the hearts and the hourglass shown during a stage. StageFixture sets up the stage with
 * TimeAndLife, and Wrong, Right and WinWave change lives and waves; the tests then let frames pass
 * and read ConditionView. Heart effects are short-lived objects below the life indicator, so they
 * are found by name and expected to be gone about a second later. The hourglass test listens to
 * the animator instead, so that a state entered twice would be noticed.
 */
using System.Numerics;
using Platform;
using Project.Game.Condition.TimeAndLife.View;
using Project.Game.Stage.Model;
using Project.Resources.Prefab.Condition.TimeAndLife;

namespace Game.Tests.SubGame.Framework;

public class ConditionDisplayTests
{
    private static List<SceneObject> Effects(ConditionView view, string name)
    {
        var found = new List<SceneObject>();
        Collect(view.lifeIndicator!.Transform, name, found);
        return found;
    }

    /// <summary>
    /// Walks the whole tree depth first, because an effect can hang under the indicator itself or
    /// under a single heart.
    /// </summary>
    private static void Collect(Transform t, string name, List<SceneObject> found)
    {
        foreach (var c in t.Children)
        {
            // An object marked for destruction can still be in the tree, so it is left out; its
            // children are searched all the same.
            if (c.SceneObject.Name == name && !c.SceneObject.IsDestroying && !c.SceneObject.IsDestroyed) found.Add(c.SceneObject);
            Collect(c, name, found);
        }
    }

    /// <summary>
    /// Hearts can stay in the container while hidden or on their way out, so the size of the list
    /// would not give the number the player sees.
    /// </summary>
    private static int ShownHearts(ConditionView view) =>
        view.lifeIndicator!._heartContainer!.elements.Count(h => h.ActiveInHierarchy && !h.IsDestroying);

    [Fact]
    public void The_display_waits_off_to_the_sides_and_comes_in_with_the_first_wave()
    {
        using var f = new StageFixture();
        var intro = new TestIntroduction();
        f.TimeAndLife(waves: 2, introduction: intro);
        f.World.Wait(1);
        var view = f.ConditionView;
        var lives = view.lifeIndicatorContainer!;
        var clock = view.hourglassContainer!;
        // The lives wait to the right of their resting place and the clock to the left, both by
        // SLIDE_OFFSET.
        Assert.Equal(lives.initialPosition + new Vector2(ConditionView.SLIDE_OFFSET, 0), lives.RectTransform!.AnchoredPosition);
        Assert.Equal(clock.initialPosition - new Vector2(ConditionView.SLIDE_OFFSET, 0), clock.RectTransform!.AnchoredPosition);
        // Off the sides means off the screen.
        Assert.True(lives.RectTransform.WorldRect.X >= 1920);
        // X is the left edge, so adding the width gives the right edge, which has to lie at or
        // before 0. The lives are the mirror case: their left edge is at 1920 or beyond.
        Assert.True(clock.RectTransform.WorldRect.X + clock.RectTransform.WorldRect.Width <= 0);

        intro.PlayerStarts();
        f.World.Wait(0.25);
        // Compared without tolerance, so the slide must end exactly on the resting position and
        // not merely near it.
        Assert.Equal(lives.initialPosition, lives.RectTransform.AnchoredPosition);
        Assert.Equal(clock.initialPosition, clock.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void Hearts_show_the_lives_left_over_empty_hearts_for_the_lives_lost()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 3, lives: 3);
        f.World.Frames(2);
        var view = f.ConditionView;
        Assert.Equal(3, ShownHearts(view));
        Assert.Equal(3, view.lifeIndicator!._slotContainer!.elements.Count);
        // The first drawing is not a change: no effect.
        Assert.Empty(Effects(view, "IncreaseHeartEffect"));
        Assert.Empty(Effects(view, "DecreaseHeartEffect"));

        f.Wrong();
        f.World.Frames(3);
        Assert.Equal(2, ShownHearts(view));
        // The empty hearts stand for the lives at the start and stay at three, while the full
        // hearts over them drop to two.
        Assert.Equal(3, view.lifeIndicator._slotContainer.elements.Count);
        f.World.Wait(1);
        Assert.Empty(Effects(view, "DecreaseHeartEffect"));
    }

    [Fact]
    public void Two_to_three_lives_shows_one_increase_effect_on_the_third_heart()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 3, lives: 3);
        f.World.Frames(2);
        // The stage begins with all three lives, so one is lost first. The wait of a second also
        // clears the decrease effect, leaving only the increase to be found later.
        f.Wrong();
        f.World.Wait(1);
        var view = f.ConditionView;

        f.Right();
        f.WinWave();
        f.World.Frames(4);
        var effects = Effects(view, "IncreaseHeartEffect");
        var effect = Assert.Single(effects);
        // Going from two lives to three refills the heart at index 2, so the effect belongs to
        // that heart and sits at its origin.
        Assert.Same(view.lifeIndicator!._heartContainer!.elements[2], effect.Parent);
        Assert.Equal(Vector3.Zero, effect.Transform.LocalPosition);
        Assert.Empty(Effects(view, "DecreaseHeartEffect"));
        f.World.Wait(1);
        Assert.Empty(Effects(view, "IncreaseHeartEffect"));
    }

    [Fact]
    public void Two_to_one_life_shows_one_decrease_effect_where_the_second_heart_was()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 3, lives: 2);
        f.World.Wait(0.5);
        var view = f.ConditionView;
        // The position is taken before the life is lost, since the second heart is no longer shown
        // afterwards.
        var secondHeart = view.lifeIndicator!._heartContainer!.elements[1].Transform.Position;
        var firstHeart = view.lifeIndicator._heartContainer.elements[0].Transform.Position;
        // If the layout had not run, both hearts would share one place and the position check
        // below could not tell them apart.
        Assert.NotEqual(firstHeart, secondHeart);

        f.Wrong();
        f.World.Frames(4);
        var effect = Assert.Single(Effects(view, "DecreaseHeartEffect"));
        // The effect hangs under the indicator and not under the lost heart, so it can play on
        // after that heart is gone.
        Assert.Same(view.lifeIndicator.SceneObject, effect.Parent);
        Assert.Equal(secondHeart, effect.Transform.Position);
        Assert.Equal(1, ShownHearts(view));
    }

    [Fact]
    public void The_hourglass_collapses_once_after_5_seconds_and_warns_once_when_5_seconds_remain()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 4, lives: 3, limitMilliseconds: 30000);
        var view = f.ConditionView;
        var entered = new List<string>();
        view.hourglassAnimator!.StateStarted += (_, name) => entered.Add(name);
        for (var wave = 0; wave < 3; wave++)
        {
            // Three waves of 8 s use about 24 s of the limit of 30 s. The time runs on from wave
            // to wave; if it started afresh with each, the warning further down would not come.
            f.World.Wait(8);
            f.WinWaveAndWaitBreak();
        }
        // Each wave lasts longer than 5 s, so a collapse tied to the wave would have been counted
        // three times.
        Assert.Equal(1, entered.Count(s => s == ConditionViewTemplate.StateCollapsed));
        Assert.Equal(0, entered.Count(s => s == ConditionViewTemplate.StateShaking));
        Assert.True(view.isCollapsed);
        Assert.False(view.isExpanded);

        // Just over 24 s played: the warning comes at 5 s left, once, and the hourglass grows back.
        f.World.Wait(0.8);
        Assert.Equal(0, entered.Count(s => s == ConditionViewTemplate.StateShaking));
        // With 5 s left the mark lies at 25 s played. The check before stands just short of it at
        // about 24.8 s, and this step goes past it to about 25.1 s.
        f.World.Wait(0.3);
        Assert.Equal(1, entered.Count(s => s == ConditionViewTemplate.StateShaking));
        Assert.True(view.hourglassAnimator.IsInState(ConditionViewTemplate.StateExpanded));
        // Shaking is asked for at index 1, apart from the Expanded check, so the hourglass is
        // grown and shaking at the same time.
        Assert.True(view.hourglassAnimator.IsInState(ConditionViewTemplate.StateShaking, 1));
        f.World.Wait(2);
        Assert.Equal(1, entered.Count(s => s == ConditionViewTemplate.StateShaking));
        Assert.Equal(1, entered.Count(s => s == ConditionViewTemplate.StateCollapsed));
    }

    [Fact]
    public void The_clock_texts_show_minutes_seconds_and_hundredths()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 1, lives: 3, limitMilliseconds: 90000);
        // Of 90 s about 88.5 s are left, shown as 01:28, with 00:01 elapsed. Stopping in the
        // middle of a second keeps a frame more or less from changing the seconds; the hundredths
        // may be any two digits.
        f.World.Wait(1.5);
        var view = f.ConditionView;
        Assert.Matches(@"^01:28:\d\d$", view.remainingTimeText!.Text);
        Assert.Matches(@"^00:01:\d\d$", view.elapsedTimeText!.Text);
        Assert.True(view.remainingTimeText.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_display_is_hidden_when_the_stage_is_won()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 1);
        f.World.Wait(1);
        // The stage has a single wave, so winning it wins the stage.
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        var view = f.ConditionView;
        // ActiveInHierarchy also counts hidden parents, so the check holds whether the parts are
        // hidden one by one or through a common parent.
        Assert.False(view.hourglass!.ActiveInHierarchy);
        Assert.False(view.lifeIndicator!.SceneObject.ActiveInHierarchy);
    }
}
