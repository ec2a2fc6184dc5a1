using Game.Tests.MainGame.IslandMap;
using Game.Tests.MainGame.Screen;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.Support;
using GameSolution;
using GameSolution.UI;
using Platform;
using Platform.Tweening;
using Project.Game;
using Project.Game.PrimeGame.Model;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.Access;

/// <summary>
/// Less motion on the real screens: a mini-game won and one lost, a board won and one lost, locks
/// tapped, screens changed — no shake, drop or bounce starts, and the games end as they would.
/// </summary>
public sealed class LessMotionTests
{
    /// <summary>Every running tween that shakes, drops, bounces or overshoots, looked at the end of every frame.</summary>
    private sealed class MotionWatch : IDisposable
    {
        private readonly Engine engine;
        private readonly List<Tween> active = new();
        public readonly HashSet<string> Seen = new();

        public MotionWatch(Engine engine)
        {
            this.engine = engine;
            engine.FrameEnded += Look;
        }

        private void Look()
        {
            active.Clear();
            engine.GetSystem<TweenSystem>()!.CollectActive(active);
            foreach (var t in active)
            {
                var what = t.IsShake ? "shake" : t.Ease is Ease.InBounce or Ease.OutBounce or Ease.InOutBounce ? "drop or bounce"
                    : t.Ease is Ease.InBack or Ease.OutBack or Ease.InOutBack or Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? "overshoot"
                    : t.Loops < 0 && t.Target is Transform ? "endless sway or bob" : null;
                if (what is not null) Seen.Add(what + " of " + Describe(t.Target));
            }
        }

        private static string Describe(object? target) => target switch
        {
            Transform tr => tr.SceneObject.Name,
            Component c => c.SceneObject.Name,
            null => "nothing",
            _ => target.GetType().Name,
        };

        public void Dispose() => engine.FrameEnded -= Look;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mini_game_lost_on_wrong_taps_and_one_won_show_no_shake_or_drop(bool lessMotion)
    {
        var seen = new HashSet<string>();
        using (var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1, relaxed: false, lessMotion: lessMotion))
        using (var watch = new MotionWatch(world.Engine))
        {
            for (var i = 0; i < 3; i++)
            {
                world.Tap("Tile25");
                world.Wait(0.5);
            }
            Assert.Equal(StageState.Lose, State);
            world.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS + 0.5);
            seen.UnionWith(watch.Seen);
        }
        using (var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1, relaxed: false, lessMotion: lessMotion))
        using (var watch = new MotionWatch(world.Engine))
        {
            for (var n = 1; n <= 25; n++)
            {
                world.Tap("Tile" + n);
                world.Wait(0.1);
            }
            Assert.Equal(StageState.Win, State);
            world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1);
            Assert.NotNull(Layer.ResultDialog);
            seen.UnionWith(watch.Seen);
        }
        if (lessMotion) Assert.Empty(seen);
        else
        {
            // What less motion takes away: the grid's shake, the banner's bounce and drop.
            Assert.Contains(seen, s => s.StartsWith("shake", StringComparison.Ordinal));
            Assert.Contains(seen, s => s.StartsWith("drop", StringComparison.Ordinal));
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_board_won_and_one_lost_end_the_same_with_no_bounce(bool lessMotion)
    {
        var seen = new HashSet<string>();
        foreach (var win in new[] { true, false })
        {
            using var world = new GameTestWorld();
            PlaySettings.LessMotion = lessMotion;
            using var watch = new MotionWatch(world.Engine);
            var screen = MainGameScreen.Open(world, 2, 1);
            var path = win ? screen.WinningPath() : Levels.LosingBend(screen.Stage, screen.Difficulty)!;
            screen.Draw(path);
            screen.WaitForWalk(path.Count);
            Assert.Equal(win ? GameState.Win : GameState.Lose, screen.Game.State.CurrentValue);
            world.Wait(4);
            Assert.NotEmpty(screen.Popups());
            seen.UnionWith(watch.Seen);
        }
        if (lessMotion) Assert.Empty(seen);
        else Assert.Contains(seen, s => s.StartsWith("overshoot", StringComparison.Ordinal));
    }

    [Fact]
    public void Locks_answer_without_shaking_and_the_map_and_the_menu_stand_still()
    {
        using var w = MenuWorld.Make();
        PlaySettings.LessMotion = true;
        w.FirstStageDone();
        using var watch = new MotionWatch(w.Engine);
        w.Enter();
        w.Tap("Gate3");
        w.World.Frames(3);
        var gateLock = w.Map.gates[3].marker!.lockObject!;
        Assert.True(gateLock.ActiveInHierarchy, "the lock shows");
        Assert.False(LockedFeedback.IsShaking(gateLock));
        MenuWorld.OpenMenu(w);
        w.Tap("GameEntry1");
        w.Wait(1);
        Assert.True(MenuWorld.Locked(w, 1));
        Assert.Empty(watch.Seen);
    }

    [Fact]
    public void A_screen_change_is_a_short_plain_cross_fade()
    {
        using var world = new GameTestWorld();
        var cover = ScreenReading.MakeCover();
        PlaySettings.LessMotion = true;
        var done = false;
        CanvasTransitioner.TransitionInWithoutChangingScene(() => done = true);
        world.Wait(CanvasTransitioner.LessMotionTransitionTime + 0.1);
        Assert.Equal(1f, cover.transitionEffect!.EffectFactor);
        Assert.False(cover.transitionEffect.growMark);
        world.Wait(2);
        Assert.True(done);
    }

    private static SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(GameSolution.MVP.LayerManager.Instance.CurrentModel);
    private static StageState State => Layer.StageModel!.State.CurrentValue;
}
