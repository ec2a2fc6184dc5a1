/*
 * Plays whole scenes with less motion on, and mostly with it off as well, and compares what moved.
 * MotionWatch hangs on the engine's FrameEnded event and gathers the names of what moved in Seen;
 * Timeline hangs on the same event and writes down when the stage changes. With less motion Seen
 * must stay empty, while the runs with full motion must find known movements, which proves that
 * the watch can see them. Where a test sets PlaySettings.LessMotion itself, it does so after
 * making the world and before playing the part it checks.
 */
using Game.Tests.MainGame.IslandMap;
using Game.Tests.MainGame.Screen;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.SubGame.Games;
using GameSolution.MVP;
using Game.Tests.Support;
using GameSolution;
using GameSolution.UI;
using System.Numerics;
using Platform;
using Platform.Animation;
using Platform.UI;
using Project.Game.PrimeGame.View;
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
    /// <summary>
    /// What moves on screen, looked at the end of every frame: every running tween that shakes, drops,
    /// bounces or overshoots, and every object that a tween or a clip animation drives and that really
    /// moved, grew or turned since the frame before while it could be seen. The walkers (the board's
    /// pieces, a thing a clip keeps moving on purpose) are the game itself and are left out.
    /// </summary>
    internal sealed class MotionWatch : IDisposable
    {
        private readonly Engine engine;
        private readonly List<Tween> active = new();
        private readonly List<AnimationPlayer> players = new();
        /// <summary>
        /// Poses of the previous and the current frame, swapped after every look. The key holds the
        /// property too, because one object may be driven in several ways at once.
        /// </summary>
        private Dictionary<(Transform, AnimatedProperty), Pose> last = new();
        private Dictionary<(Transform, AnimatedProperty), Pose> now = new();
        /// <summary>
        /// A set, so a movement lasting many frames is listed once. It stays readable after
        /// Dispose.
        /// </summary>
        public readonly HashSet<string> Seen = new();

        /// <summary>
        /// Differs allows half a unit of position, 0.005 of scale and, with a dot product of
        /// 0.99999, about half a degree of turn. The dot product is taken without its sign because
        /// a quaternion and its negative are the same rotation. For an object without a
        /// RectTransform the anchored position is zero in both poses and never differs.
        /// </summary>
        private readonly record struct Pose(Vector3 Position, Vector2 Anchored, Vector3 Scale, Quaternion Rotation)
        {
            public static Pose Of(Transform t) => new(t.LocalPosition, t is RectTransform r ? r.AnchoredPosition : default, t.LocalScale, t.LocalRotation);

            /// <summary>Whether <paramref name="what"/> changed (a tween's target is looked at whole: Active stands for all).</summary>
            public bool Differs(Pose o, AnimatedProperty what) => what switch
            {
                AnimatedProperty.LocalPosition => Vector3.Distance(Position, o.Position) > 0.5f,
                AnimatedProperty.AnchoredPosition => Vector2.Distance(Anchored, o.Anchored) > 0.5f,
                AnimatedProperty.LocalScale => Vector3.Distance(Scale, o.Scale) > 0.005f,
                AnimatedProperty.LocalRotation => MathF.Abs(Quaternion.Dot(Rotation, o.Rotation)) < 0.99999f,
                _ => Differs(o, AnimatedProperty.LocalPosition) || Differs(o, AnimatedProperty.AnchoredPosition)
                    || Differs(o, AnimatedProperty.LocalScale) || Differs(o, AnimatedProperty.LocalRotation),
            };
        }

        public MotionWatch(Engine engine)
        {
            this.engine = engine;
            // Poses are compared from one frame end to the next, so the watch has to be attached
            // before the movement it should catch.
            engine.FrameEnded += Look;
        }

        private void Look()
        {
            active.Clear();
            engine.GetSystem<TweenSystem>()!.CollectActive(active);
            foreach (var t in active)
            {
                // The first match names the tween, so a shake with an OutBack ease is a shake and
                // an endless tween with a bounce ease is a bounce. The tests search for the
                // beginnings of these words.
                var what = t.IsShake ? "shake" : t.Ease is Ease.InBounce or Ease.OutBounce or Ease.InOutBounce ? "drop or bounce"
                    : t.Ease is Ease.InBack or Ease.OutBack or Ease.InOutBack or Ease.InElastic or Ease.OutElastic or Ease.InOutElastic ? "overshoot"
                    : t.Loops < 0 && t.Target is Transform ? "endless sway or bob" : null;
                // Noted because the tween runs at all, without asking whether its target is
                // visible or has moved; Track asks for both.
                if (what is not null) Seen.Add(what + " of " + Describe(t.Target));
                // Active makes Differs compare position, anchored position, scale and rotation
                // together, as the tween does not say here which of them it drives.
                if (t.Target is Transform moved) Track(moved, AnimatedProperty.Active);
            }
            players.Clear();
            engine.GetSystem<AnimationSystem>()!.CollectActive(players);
            foreach (var p in players)
            {
                // Left out are players that keep their motion on purpose, those without a graph
                // and those on inactive objects.
                if (p.KeepsMotion || p.Graph is not { } graph || !p.SceneObject.ActiveInHierarchy) continue;
                // Goes through the clips of all states, not just the one playing. That reports
                // nothing extra by itself, since a target has to change its pose to be noted.
                foreach (var layer in graph.Layers)
                    foreach (var state in layer.States)
                        foreach (var curve in state.Clip?.Curves ?? [])
                        {
                            // Neither property moves anything, and Active as a key would make
                            // Track compare the whole pose.
                            if (curve.Property is AnimatedProperty.Color or AnimatedProperty.Active) continue;
                            // An empty path means the player's own object; a path that finds no
                            // child is skipped.
                            if ((curve.Path.Length == 0 ? p.SceneObject : p.SceneObject.FindChild(curve.Path)) is { } target) Track(target.Transform, curve.Property);
                        }
            }
            (last, now) = (now, last);
            // After the swap this holds the poses from two looks ago. Clearing it also forgets
            // targets that are no longer driven: one tracked in frames 10 and 12 but not in 11
            // starts afresh in 12, with nothing to compare.
            now.Clear();
        }

        // A clip's target is looked at only for what the clip drives: a layout may place a button that only presses.
        private void Track(Transform t, AnimatedProperty what)
        {
            var key = (t, what);
            // Several curves or tweens may name the same target and property in one frame; the
            // first one has already stored the pose.
            if (now.ContainsKey(key) || Walks(t.SceneObject)) return;
            var pose = Pose.Of(t);
            // Stored even while the object is hidden, so that a jump made out of sight is not
            // reported when it appears later.
            now[key] = pose;
            if (last.TryGetValue(key, out var before) && pose.Differs(before, what) && Visible(t.SceneObject))
                Seen.Add("moves " + t.SceneObject.Name);
        }

        /// <summary>
        /// An object with an ActorView is a walker, whose movement belongs to the game.
        /// </summary>
        private static bool Walks(SceneObject obj) => obj.GetComponent<ActorView>() is not null;

        /// <summary>
        /// Almost transparent counts as hidden, with the alpha of the surrounding groups taken in.
        /// </summary>
        private static bool Visible(SceneObject obj) => obj.ActiveInHierarchy && CanvasGroup.EffectiveAlpha(obj) > 0.01f;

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
        // Lives outside both worlds, so that the lost and the won game are judged together.
        var seen = new HashSet<string>();
        using (var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1, relaxed: false, lessMotion: lessMotion))
        using (var watch = new MotionWatch(world.Engine))
        {
            // Without relaxed mode the third wrong tap loses the game.
            for (var i = 0; i < 3; i++)
            {
                world.Tap("Tile25");
                world.Wait(0.5);
            }
            Assert.Equal(StageState.Lose, State);
            // Waits past the delay so that the watch also covers the popup coming in.
            world.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS + 0.5);
            seen.UnionWith(watch.Seen);
        }
        using (var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1, relaxed: false, lessMotion: lessMotion))
        using (var watch = new MotionWatch(world.Engine))
        {
            // The tiles have to be tapped in rising order to win.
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
        // With full motion the same play must show a shake and a drop; otherwise an empty set
        // would prove nothing.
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
            // LosingBend can give null for a board without such a path; this board is expected to
            // have one.
            var path = win ? screen.WinningPath() : Levels.LosingBend(screen.Stage, screen.Difficulty)!;
            screen.Draw(path);
            screen.WaitForWalk(path.Count);
            Assert.Equal(win ? GameState.Win : GameState.Lose, screen.Game.State.CurrentValue);
            // The result is already decided here; the wait lets the ending play and its popup
            // appear under the watch.
            world.Wait(4);
            Assert.NotEmpty(screen.Popups());
            seen.UnionWith(watch.Seen);
        }
        if (lessMotion) Assert.Empty(seen);
        else Assert.Contains(seen, s => s.StartsWith("overshoot", StringComparison.Ordinal));
    }

    /// <summary>What the child sees happen, frame by frame: the stage's state, the ready call, the popups and the result.</summary>
    private sealed class Timeline : IDisposable
    {
        private readonly GameTestWorld world;
        /// <summary>
        /// Counts every frame since the timeline was attached, also those spent on other screens.
        /// </summary>
        private int frame;
        /// <summary>
        /// Empty until the first line is written, which is how Look recognises the first one.
        /// </summary>
        private string lastLine = "";
        public readonly List<string> Lines = new();

        public Timeline(GameTestWorld world)
        {
            this.world = world;
            world.Engine.FrameEnded += Look;
        }

        // On the game's screen, but not when it came and went: screen changes are meant to be shorter with less motion.
        private void Look()
        {
            frame++;
            if (LayerManager.Instance.CurrentModel is not SubGameLayerModel { StageModel: { } stage }) return;
            // A missing balloon adds no text while an inactive one adds False, so the two give
            // different lines. For the result, missing and inactive both read False.
            var line = stage.State.CurrentValue.ToString()
                + " balloon " + world.Engine.Scene.Find("SpeachBalloon")?.ActiveInHierarchy
                + " popups " + ScreenReading.Popups(world).Count
                + " result " + (world.Engine.Scene.Find("ResultDialogObject") is { ActiveInHierarchy: true });
            // Only changes are kept, so a line's frame number tells when that state began.
            if (line == lastLine) return;
            // The first line carries no frame number, so the moment of arrival is not compared by
            // itself.
            var first = lastLine.Length == 0;
            lastLine = line;
            Lines.Add(first ? "came: " + line : frame + ": " + line);
        }

        public void Dispose() => world.Engine.FrameEnded -= Look;
    }

    /// <summary>The number grid from the menu, through its introduction, lost on wrong taps or won; what moved and when things happened.</summary>
    private static (HashSet<string> seen, List<string> timeline) FromTheMenu(bool lessMotion, bool win)
    {
        // Both are set inside the before callback, where the world exists but the play has not
        // begun, so the way in from the menu is watched as well.
        MotionWatch? watch = null;
        Timeline? timeline = null;
        using var play = new FromMenu(SubGameLayerModel.GRID_TAPPER, 1, before: w =>
        {
            PlaySettings.LessMotion = lessMotion;
            watch = new MotionWatch(w.Engine);
            timeline = new Timeline(w.World);
        });
        var w = play.Map;
        if (win)
        {
            for (var n = 1; n <= 25; n++)
            {
                w.Tap("Tile" + n);
                w.Wait(0.1);
            }
            Assert.Equal(StageState.Win, State);
            w.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1.5);
            Assert.True(w.IsShown("ResultDialogObject"));
            // Closing the result leads back to the menu, so that screen change is watched too.
            w.Tap("CloseButton");
            w.Wait(3);
            Assert.True(w.IsShown("SubGameMenu"), "back on the menu");
        }
        else
        {
            for (var i = 0; i < 3; i++)
            {
                w.Tap("Tile25");
                w.Wait(0.5);
            }
            Assert.Equal(StageState.Lose, State);
            w.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS + 0.5);
            Assert.Single(ScreenReading.Popups(w.World));
        }
        // Both stop listening before the world is disposed at the end of the method; what they
        // gathered is still there to return.
        watch!.Dispose();
        timeline!.Dispose();
        return (watch.Seen, timeline.Lines);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_mini_game_from_the_menu_plays_the_same_and_nothing_moves_with_less_motion(bool win)
    {
        // The same play twice in separate worlds, so the two timelines can be compared line by
        // line.
        var (calm, calmTimeline) = FromTheMenu(lessMotion: true, win);
        var (full, fullTimeline) = FromTheMenu(lessMotion: false, win);
        Assert.Empty(calm);
        // The same frames for the ready call, the ending, the popup and the result: nothing waits longer or less.
        Assert.Equal(fullTimeline, calmTimeline);
        // What the watch sees move with the full motion, so it would see it here too.
        string[] moving = win
            ? ["moves Runner", "moves CurrentNumber", "moves CorrectGimmick", "moves Burst", "moves Frame", "moves RecordPlate", "moves CharacterContainer"]
            : ["moves Runner", "moves WrongGimmick", "moves Broken", "drop or bounce of LoseGimmick", "moves Frame"];
        // Each entry must match a text in Seen exactly: "moves " and the object's name from Track,
        // or the kind of tween, " of " and the name of its target.
        foreach (var m in moving) Assert.Contains(m, full);
    }

    /// <summary>
    /// Repeated here because MemberData looks for the named member in this test class.
    /// </summary>
    public static TheoryData<int, int> Games => RelaxedModeTests.Games;

    [Theory]
    [MemberData(nameof(Games))]
    public void Every_mini_game_is_won_with_nothing_moving_but_what_is_played(int game, int difficulty)
    {
        // Each call makes its own world and watch, so nothing seen in one run leaks into the
        // other.
        HashSet<string> Play(bool lessMotion)
        {
            // Relaxed, so that tapping whatever is shown wins in the end.
            using var world = RelaxedModeTests.OpenRelaxed(game, difficulty, relaxed: true, lessMotion: lessMotion);
            using var watch = new MotionWatch(world.Engine);
            RelaxedModeTests.WinByTapping(world);
            world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1.5);
            Assert.NotNull(Layer.ResultDialog);
            return new HashSet<string>(watch.Seen);
        }
        Assert.Empty(Play(lessMotion: true));
        var full = Play(lessMotion: false);
        Assert.Contains("moves Frame", full);
        // The janken question and its buttons slide in and out between questions.
        if (game == SubGameLayerModel.IRREGULAR_RPS) Assert.Contains("moves QuestionPane", full);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_story_s_characters_come_and_jump_and_talk_without_moving(bool lessMotion)
    {
        HashSet<string> seen;
        using (var f = OutGame.VisualNovel.StoryFixture.Play(
            "MOKUTA,,MOKUTA_IN\nMOKUTA,こんにちは,SETTEXT\nMOKUTA,,MOKUTA_JUMP\nMOKUTA,いくよ,SETTEXT\nMOKUTA,,MOKUTA_OUT\nMOKUTA,またね,SETTEXT",
            before: () => PlaySettings.LessMotion = lessMotion))
        using (var watch = new MotionWatch(f.World.Engine))
        {
            // Each round waits and taps the story onward. The script has six lines, so eight
            // rounds leave some spare, and the loop stops as soon as the story has ended.
            for (var i = 0; i < 8 && f.Ended == 0; i++)
            {
                f.World.Wait(2);
                f.Tap();
            }
            f.World.Wait(2);
            // Exactly once: the last tap and the wait after it must not end the story a second
            // time.
            Assert.Equal(1, f.Ended);
            seen = new HashSet<string>(watch.Seen);
        }
        if (lessMotion) Assert.Empty(seen);
        else Assert.Contains("moves Body", seen);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_popup_opens_and_closes_without_popping(bool lessMotion)
    {
        using var world = new GameTestWorld();
        PlaySettings.LessMotion = lessMotion;
        using var watch = new MotionWatch(world.Engine);
        var pressed = 0;
        new Project.OutGame.Popup.PopupFactory(new Project.OutGame.Popup.PopupContext()
            .SetText(new Project.OutGame.Popup.TextData("おしらせ"))
            .SetButton(new Project.OutGame.Popup.ButtonData(() => pressed++).SetTitle("OK"))).Instantiate();
        world.Wait(1);
        Assert.Single(ScreenReading.Popups(world));
        world.Tap("ButtonRow");
        // Leaves time for the closing, which is watched like the opening.
        world.Wait(1);
        // The button's action ran once for the one tap.
        Assert.Equal(1, pressed);
        Assert.Empty(ScreenReading.Popups(world));
        if (lessMotion) Assert.Empty(watch.Seen);
        else Assert.Contains("moves Frame", watch.Seen);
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
        // Only three frames, so the lock is looked at right after the tap.
        w.World.Frames(3);
        var gateLock = w.Map.gates[3].marker!.lockObject!;
        Assert.True(gateLock.ActiveInHierarchy, "the lock shows");
        Assert.False(LockedFeedback.IsShaking(gateLock));
        MenuWorld.OpenMenu(w);
        w.Tap("GameEntry1");
        w.Wait(1);
        Assert.True(MenuWorld.Locked(w, 1));
        // One watch covers the map, the tapped gate, the way to the menu and the tapped entry.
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
        // Just past the shortened transition time, when the cover must already be complete.
        world.Wait(CanvasTransitioner.LessMotionTransitionTime + 0.1);
        Assert.Equal(1f, cover.transitionEffect!.EffectFactor);
        Assert.False(cover.transitionEffect.growMark);
        world.Wait(2);
        // Checked only after two more seconds, so this asks that the callback comes, not on which
        // frame.
        Assert.True(done);
    }

    /// <summary>
    /// Fails the test at once if another layer is current, for instance when the game has already
    /// been left.
    /// </summary>
    private static SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(GameSolution.MVP.LayerManager.Instance.CurrentModel);
    /// <summary>
    /// Read anew at each use, so it gives the state after the latest wait.
    /// </summary>
    private static StageState State => Layer.StageModel!.State.CurrentValue;
}
