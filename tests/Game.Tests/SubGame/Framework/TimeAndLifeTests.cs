/*
 * Checks the play clock, the lives and the stage condition that combines them, first each alone
 * and then together through a StageFixture. Simulated time moves only when a test asks the world
 * for frames or waits, so elapsed times can be held to narrow ranges. The clock adds time in
 * ticks, which is why most of those checks allow some slack, while a stopped clock is compared
 * exactly. In the stage tests, wrong answers take lives, won waves return one, and the clock rests
 * during breaks and the introduction.
 */
using Game.Tests.Support;
using Platform.Services;
using Project.Game;
using Project.Game.Helper;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;

namespace Game.Tests.SubGame.Framework;

public class TimeAndLifeTests
{
    [Fact]
    public void The_clock_ticks_every_30_ms_only_while_it_runs()
    {
        using var world = new GameTestWorld();
        var clock = new TimeKeeper(90000);
        Assert.Equal(TimeKeeperState.None, clock.State.CurrentValue);
        // Before the first start the remaining time reads 0, not the 90000 limit.
        Assert.Equal(0, clock.RemainingTimeMilliSeconds.CurrentValue);

        clock.Start();
        Assert.Equal(TimeKeeperState.Running, clock.State.CurrentValue);
        world.Frames(1);
        // 17 ms: no tick yet.
        Assert.Equal(0, clock.ElapsedTimeMilliSeconds.CurrentValue);
        // The second frame brings the total to about 34 ms, past the 30 ms tick, so the first
        // reading falls between 30 and 40.
        world.Frames(1);
        Assert.InRange(clock.ElapsedTimeMilliSeconds.CurrentValue, 30, 40);
        world.Wait(1);
        Assert.InRange(clock.ElapsedTimeMilliSeconds.CurrentValue, 1000, 1070);
        Assert.Equal(90000 - clock.ElapsedTimeMilliSeconds.CurrentValue, clock.RemainingTimeMilliSeconds.CurrentValue, 6);

        clock.Stop();
        var stopped = clock.ElapsedTimeMilliSeconds.CurrentValue;
        world.Wait(5);
        Assert.Equal(stopped, clock.ElapsedTimeMilliSeconds.CurrentValue);

        // The pause is not counted when it starts again.
        clock.Start();
        // Had the 5 s pause been counted, the clock would stand about 6000 ms past the stopped
        // value, not about 1000.
        world.Wait(1);
        Assert.InRange(clock.ElapsedTimeMilliSeconds.CurrentValue, stopped + 960, stopped + 1040);
    }

    [Fact]
    public void Starting_twice_does_not_count_twice()
    {
        using var world = new GameTestWorld();
        var clock = new TimeKeeper(90000);
        clock.Start();
        clock.Start();
        // Two starts adding time side by side would give about 4000 ms here instead of about 2000.
        world.Wait(2);
        Assert.InRange(clock.ElapsedTimeMilliSeconds.CurrentValue, 1950, 2050);
    }

    [Fact]
    public void Passing_the_limit_is_over_for_good_with_no_time_left()
    {
        using var world = new GameTestWorld();
        var clock = new TimeKeeper(1000);
        clock.Start();
        world.Wait(1.2);
        Assert.Equal(TimeKeeperState.Over, clock.State.CurrentValue);
        Assert.Equal(0, clock.RemainingTimeMilliSeconds.CurrentValue);
        var elapsed = clock.ElapsedTimeMilliSeconds.CurrentValue;
        // Elapsed time is not cut off at the limit: it ends on the tick that passes 1000, at most
        // two ticks beyond. Only the remaining time is held at 0.
        Assert.InRange(elapsed, 1000.001, 1000 + 2 * TimeKeeper.TICK_MILLISECONDS);
        world.Wait(1);
        Assert.Equal(elapsed, clock.ElapsedTimeMilliSeconds.CurrentValue);
        // Over is final: neither starting nor stopping moves the clock out of that state.
        clock.Start();
        clock.Stop();
        Assert.Equal(TimeKeeperState.Over, clock.State.CurrentValue);
    }

    /// <summary>
    /// Columns are the maximum, the initial lives, the operations, and the expected lives and
    /// state. An initial value of -1 starts at the maximum. In the operations, - takes a life, +
    /// gives one and r refills, so 3 with --r goes 3, 2, 1 and back to 3, while 1 with -+ drops to
    /// 0 and stays there.
    /// </summary>
    public static TheoryData<int, int, string, int, LifeState> LifeCases => new()
    {
        { 3, -1, "", 3, LifeState.Alive },
        { 3, 2, "", 2, LifeState.Alive },
        { 3, -1, "-", 2, LifeState.Alive },
        { 3, -1, "---", 0, LifeState.Dead },
        { 3, -1, "-+", 3, LifeState.Alive },
        { 3, -1, "+", 3, LifeState.Alive },
        { 1, -1, "+", 1, LifeState.Alive },
        { 1, -1, "-", 0, LifeState.Dead },
        // Lost is lost: no heart comes back, and none goes below zero.
        { 1, -1, "-+", 0, LifeState.Dead },
        { 1, -1, "--", 0, LifeState.Dead },
        { 3, -1, "--r", 3, LifeState.Alive },
    };

    [Theory]
    [MemberData(nameof(LifeCases))]
    public void Lives_go_down_on_wrong_answers_up_on_won_waves_within_their_bounds(int max, int initial, string ops, int life, LifeState state)
    {
        using var world = new GameTestWorld();
        var lives = new LifeKeeper(max, initial);
        foreach (var op in ops)
        {
            if (op == '-') lives.Decrease();
            else if (op == '+') lives.Increase();
            else lives.Refill();
        }
        Assert.Equal(life, lives.Life.CurrentValue);
        Assert.Equal(state, lives.State.CurrentValue);
        Assert.Equal(max, lives.MaxLife);
        // Each loss vibrates once, even one that finds no life left: -- with a maximum of 1
        // expects a count of 2.
        Assert.Equal(ops.Count(c => c == '-'), ((NullVibration)world.Engine.Services.Vibration).Count);
    }

    /// <summary>Each wave's answers: w wrong, r right; every wave not lost is then won.</summary>
    [Theory]
    [InlineData(3, new[] { "www" }, StageState.Lose, 0)]
    [InlineData(3, new[] { "w", "w", "w", "w", "w" }, StageState.Win, 3)]
    [InlineData(3, new[] { "ww", "w", "w" }, StageState.Win, 2)]
    [InlineData(3, new[] { "ww", "ww" }, StageState.Lose, 0)]
    [InlineData(2, new[] { "w", "ww" }, StageState.Lose, 0)]
    [InlineData(1, new[] { "rrr", "w" }, StageState.Lose, 0)]
    [InlineData(1, new[] { "r", "r", "r" }, StageState.Win, 1)]
    public void Wrong_answers_cost_lives_and_won_waves_give_one_back(int lives, string[] waves, StageState end, int livesLeft)
    {
        // Lives carry over from wave to wave, and the last won wave gives one back too. With 3
        // lives and waves ww, w, w the count runs 3, 1, 2, 1, 2, 1, 2, so the stage is won with 2
        // left. With ww, ww it runs 3, 1, 2, 0 and the stage is lost.
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves.Length, lives);
        f.World.Frames();
        foreach (var wave in waves)
        {
            foreach (var answer in wave)
            {
                if (answer == 'w') f.Wrong();
                else f.Right();
            }
            // A lost stage has no wave left to win, so the loop must end before the wave is won.
            if (stage.State.CurrentValue == StageState.Lose) break;
            Assert.True(f.Lives!.Life.CurrentValue <= lives);
            f.WinWaveAndWaitBreak();
        }
        Assert.Equal(end, stage.State.CurrentValue);
        Assert.Equal(livesLeft, f.Lives!.Life.CurrentValue);
        // The hearts on screen have to agree with the life count in the model.
        Assert.Equal(livesLeft, f.ConditionView.lifeIndicator!.currentLife);
    }

    [Fact]
    public void A_wrong_answer_just_before_a_won_wave_is_charged_once()
    {
        using var f = new StageFixture();
        f.TimeAndLife(waves: 3, lives: 3);
        f.World.Frames();
        // The count goes 3, 2, then back to 3 with the won wave. A second charge for the same
        // answer would leave 2 at the first check, and the next win may not lift it above 3.
        f.Wrong();
        f.WinWaveAndWaitBreak();
        Assert.Equal(3, f.Lives!.Life.CurrentValue);
        f.WinWaveAndWaitBreak();
        Assert.Equal(3, f.Lives.Life.CurrentValue);
    }

    [Fact]
    public void The_limit_covers_all_waves_together_and_not_the_breaks_or_the_introduction()
    {
        using var f = new StageFixture();
        var intro = new TestIntroduction();
        var stage = f.TimeAndLife(waves: 5, lives: 3, introduction: intro);
        // These 10 s pass before the player starts and must be missing from the total checked
        // after the fourth wave.
        f.World.Wait(10);
        intro.PlayerStarts();
        var clock = f.Clock!;
        for (var wave = 0; wave < 4; wave++)
        {
            f.World.Wait(20);
            f.WinWave();
            var atWin = clock.ElapsedTimeMilliSeconds.CurrentValue;
            // Stops just short of the end of the break, to show the clock frozen throughout; the
            // 0.05 s that follows completes it.
            f.World.Wait(StageView.BREAK_HOLD_SECONDS - 0.05);
            Assert.Equal(atWin, clock.ElapsedTimeMilliSeconds.CurrentValue);
            f.World.Wait(0.05);
        }
        // Four waves of 20 s make 80 s, with 100 ms of slack either way.
        Assert.InRange(clock.ElapsedTimeMilliSeconds.CurrentValue, 79_900, 80_100);
        // 80 s plus 9.5 s stays under the 90 s limit, and one more second goes past it.
        f.World.Wait(9.5);
        Assert.Equal(StageState.Ongoing, stage.State.CurrentValue);
        f.World.Wait(1);
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        Assert.False(f.Game.IsDisposed);

        var view = f.ConditionView;
        Assert.Equal("00:00:00", view.remainingTimeText!.Text);
        Assert.StartsWith("01:30:", view.elapsedTimeText!.Text);
        // The score is the elapsed time, which overshoots the limit by a tick or so; hence
        // strictly more than 90000.
        Assert.InRange(stage.Score, 90_000.001f, 90_100f);
        // On a loss the display stays where it is.
        Assert.True(view.hourglass!.ActiveInHierarchy);
    }

    [Fact]
    public void Running_out_of_lives_stops_the_clock_where_it_stood()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 2, lives: 1);
        f.World.Wait(3);
        f.Wrong();
        var elapsed = f.Clock!.ElapsedTimeMilliSeconds.CurrentValue;
        f.World.Wait(3);
        Assert.Equal(StageState.Lose, stage.State.CurrentValue);
        Assert.Equal(elapsed, f.Clock.ElapsedTimeMilliSeconds.CurrentValue);
    }

    [Fact]
    public void The_score_is_the_time_played_in_milliseconds()
    {
        using var f = new StageFixture();
        var stage = f.TimeAndLife(waves: 2);
        // Play of 4 s and 3 s adds up to about 7000 ms; the break between the waves is left out.
        f.World.Wait(4);
        f.WinWaveAndWaitBreak();
        f.World.Wait(3);
        f.WinWave();
        Assert.Equal(StageState.Win, stage.State.CurrentValue);
        Assert.InRange(stage.Score, 6_950f, 7_100f);
        Assert.Equal((float)f.Clock!.ElapsedTimeMilliSeconds.CurrentValue, stage.Score);
    }

    [Fact]
    public void The_dummy_clock_runs_until_stopped_and_has_no_times_to_read()
    {
        // Needs no simulated world, as it counts nothing. It is already Running before Start, and
        // only its state may be read: both times throw.
        var clock = new DummyTimeKeeper();
        Assert.Equal(TimeKeeperState.Running, clock.State.CurrentValue);
        clock.Start();
        Assert.Equal(TimeKeeperState.Running, clock.State.CurrentValue);
        clock.Stop();
        Assert.Equal(TimeKeeperState.Stopped, clock.State.CurrentValue);
        Assert.Throws<NotSupportedException>(() => clock.ElapsedTimeMilliSeconds);
        Assert.Throws<NotSupportedException>(() => clock.RemainingTimeMilliSeconds);
    }

    [Fact]
    public void A_condition_of_the_wrong_kind_of_data_names_what_it_needs()
    {
        using var world = new GameTestWorld();
        var e = Assert.Throws<ArgumentException>(() => new Project.Game.Condition.TimeAndLife.ConditionFactory().Create(new EmptyConditionData()));
        Assert.Contains("ConditionData", e.Message);
    }
}
