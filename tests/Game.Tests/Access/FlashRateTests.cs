/*
 * Drives real screens at a chosen frame rate and counts how often things on them switch from off
 * to on. Each test opens a screen and attaches a FlashProbe, whose callback turns sprites,
 * offsets, scales or colours into on/off readings at the end of each frame. It then taps a target
 * through Hammer, or just runs frames, and holds the counts against
 * FlashRate.MAX_FLASHES_PER_SECOND. Rest positions have to be read before the tapping starts,
 * because the readings are measured from them.
 */
using System.Numerics;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.Support;
using GameSolution;
using Platform;
using Platform.Input;
using Platform.UI;
using Project.Game.Stage.View;
using Project.OutGame.SubGame.Model;
using GridTile = Project.Game.GridTapper.View.TileView;
using GridView = Project.Game.GridTapper.View.GameView;

namespace Game.Tests.Access;

/// <summary>
/// Nothing flashes more than three times a second: a child hammering a wrong answer or a lock as fast
/// as the frames allow, at 30, 60 and 240 frames a second, and what blinks or bounces by itself, are
/// sampled every frame for one second of game time.
/// </summary>
public sealed class FlashRateTests
{
    /// <summary>
    /// A tap costs two frames, so these rates allow up to 15, 30 and 120 taps in the second.
    /// </summary>
    public static TheoryData<int> FrameRates => new() { 30, 60, 240 };

    /// <summary>Taps <paramref name="target"/> as fast as the frames allow (a press and a release, one frame each) for one second.</summary>
    private static void Hammer(GameTestWorld world, int fps, Func<SceneObject?> target)
    {
        // The driver's frames must be as long as the idle ticks below, or the loop would no longer
        // add up to one second of game time.
        world.Input.FrameSeconds = 1f / fps;
        var frames = 0;
        while (frames < fps)
        {
            // Looked up anew each round, since the target may be hidden or replaced between taps.
            // With nothing to tap, one idle frame passes, so the loop still ends.
            if (target() is { } o && o.ActiveInHierarchy)
            {
                world.Input.TapCanvas(InputDriver.CenterOf(o));
                // The press and the release have used a frame each. A tap begun on the last frame
                // overruns the second by one frame.
                frames += 2;
            }
            else
            {
                world.Engine.Tick(1f / fps);
                frames++;
            }
        }
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Hammering_a_wrong_number_blinks_the_grid_and_shakes_it_at_most_three_times_a_second(int fps)
    {
        using var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1);
        var view = world.Engine.Scene.FindComponent<GridView>()!;
        var frame = view.frameContainer!.Transform;
        // Taken while the grid is still, as the zero point for the shake.
        var rest = frame.LocalPosition;
        var tiles = new List<GridTile>();
        world.Engine.Scene.FindComponents(tiles);
        var banner = world.Engine.Scene.FindComponent<AffairGimmickView>()!.wrongGimmick!;
        var bannerRest = banner.RectTransform!.AnchoredPosition;
        using var probe = new FlashProbe(world.Engine, report =>
        {
            foreach (var t in tiles) report(t, t.image!.Sprite == t.wrongSprite);
            // Only the swing to the right counts as on, so one sway left and right is one flash,
            // not two. The half unit keeps tiny offsets from counting.
            report(frame, frame.LocalPosition.X > rest.X + 0.5f);
            // The ✕ banner is on when it has come more than half way in.
            report(banner, Vector2.Distance(banner.RectTransform!.AnchoredPosition, bannerRest) > AffairGimmickView.OFFSCREEN_OFFSET / 2);
        });

        // The grid is won by tapping 1 to 25 in order, so 25 is a wrong answer at the start.
        Hammer(world, fps, () => world.Find("Tile25"));

        // Without this lower bound the test would also pass when no tap had reached the tile.
        Assert.True(probe.Flashes(tiles.Single(t => t.SceneObject.Name == "Tile25")) >= 1, "the wrong tile blinks");
        Assert.True(probe.MostFlashes <= FlashRate.MAX_FLASHES_PER_SECOND, $"{probe.Worst} flashed {probe.MostFlashes} times in a second at {fps} fps");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Hammering_a_wrong_picture_flashes_its_tile_at_most_three_times_a_second(int fps)
    {
        using var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.FIND_THE_OBJECT, 1);
        var faces = new List<AnswerTileView>();
        using var probe = new FlashProbe(world.Engine, report =>
        {
            // The list is refilled every frame, so tiles that appear later are sampled too; the
            // probe starts those from the colour they show when first met.
            faces.Clear();
            world.Engine.Scene.FindComponents(faces);
            // On means the colour has come more than half way from the default to the wrong one:
            // if those two lie 1.2 apart, below 0.6.
            foreach (var t in faces)
                if (t.image is { } face) report(t, Distance(face.Color, t.wrondColor) < Distance(t.defaultColor, t.wrondColor) / 2);
        });
        // Always the same tile, the first of the board: wrong but for one wave in twenty.
        Hammer(world, fps, () =>
        {
            var shown = new List<AnswerTileView>();
            world.Engine.Scene.FindComponents(shown);
            // Null while no tile takes taps, which makes Hammer let a frame pass instead.
            return shown.FirstOrDefault(t => t.button is { } b && b.IsInteractable())?.SceneObject;
        });
        Assert.True(probe.MostFlashes >= 1, "a wrong tile flashes");
        Assert.True(probe.MostFlashes <= FlashRate.MAX_FLASHES_PER_SECOND, $"{probe.MostFlashes} flashes in a second at {fps} fps");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Hammering_a_locked_gate_sways_its_lock_at_most_three_times_a_second(int fps)
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        var lockObject = w.Map.gates[3].marker!.lockObject!;
        var t = lockObject.RectTransform!;
        var rest = t.AnchoredPosition;
        using var probe = new FlashProbe(w.Engine, report =>
        {
            // FlashProbe compares keys by reference. Equal string literals in one assembly are the
            // same object, so the lookups below find these entries; a key built at run time would
            // not.
            report("lock-move", t.AnchoredPosition.X > rest.X + 0.5f);
            report("lock-size", t.LocalScale.X > 1.001f);
        });
        Hammer(w.World, fps, () => w.World.Find("Gate3"));
        // Either a sway or a change of size counts as the lock's answer.
        Assert.True(probe.Flashes("lock-move") >= 1 || probe.Flashes("lock-size") >= 1, "the lock answers");
        Assert.True(probe.MostFlashes <= FlashRate.MAX_FLASHES_PER_SECOND, $"{probe.MostFlashes} sways in a second at {fps} fps");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void Hammering_a_locked_mini_game_sways_its_lock_at_most_three_times_a_second(int fps)
    {
        using var w = MenuWorld.Make();
        MenuWorld.OpenMenu(w);
        var lockObject = MenuWorld.Entry(w, 1).images[1].Transform;
        var rest = lockObject.LocalPosition;
        using var probe = new FlashProbe(w.Engine, report => report("lock", lockObject.LocalPosition.X > rest.X + 0.5f));
        Hammer(w.World, fps, () => w.World.Find("GameEntry1"));
        Assert.True(probe.MostFlashes <= FlashRate.MAX_FLASHES_PER_SECOND, $"{probe.MostFlashes} sways in a second at {fps} fps");
    }

    [Theory]
    [MemberData(nameof(FrameRates))]
    public void The_win_banner_bounces_and_the_fading_blinker_fades_at_most_three_times_a_second(int fps)
    {
        using var screen = new Game.Tests.SubGame.Screen.SubGameScreen().Open();
        var world = screen.World;
        screen.Start();
        var blinkerObject = SceneObject.CreateUI("Blinker");
        var blinker = blinkerObject.AddComponent<ImageBlinker>();
        blinker.image = blinkerObject.AddComponent<Image>();
        world.Tap("WinButton");
        var win = world.Engine.Scene.FindComponent<WinGimmick>()!;
        using var probe = new FlashProbe(world.Engine, report =>
        {
            // On at nearly full size, so each return to that size after shrinking below it counts
            // as one flash.
            report("character", win.characterContainer!.Transform.LocalScale.X > 0.99f);
            report("message", win.messageContainer!.Transform.LocalScale.X > 0.99f);
            report("blinker", blinker.image.Color.A > 0.5f);
        });
        // Two seconds, each judged on its own.
        for (var second = 0; second < 2; second++)
        {
            // The probe's counts run on over both seconds, so each second is judged by the
            // difference: 2 before and 5 after means 3 flashes.
            var before = new[] { probe.Flashes("character"), probe.Flashes("message"), probe.Flashes("blinker") };
            world.Engine.RunFrames(fps, 1f / fps);
            var now = new[] { probe.Flashes("character"), probe.Flashes("message"), probe.Flashes("blinker") };
            for (var i = 0; i < now.Length; i++)
                Assert.True(now[i] - before[i] <= FlashRate.MAX_FLASHES_PER_SECOND, $"part {i} flashed {now[i] - before[i]} times in second {second} at {fps} fps");
        }
    }

    /// <summary>
    /// Sums the differences of the three colour channels, 0 to 3 for channels between 0 and 1;
    /// alpha is left out.
    /// </summary>
    private static float Distance(Color a, Color b) => MathF.Abs(a.R - b.R) + MathF.Abs(a.G - b.G) + MathF.Abs(a.B - b.B);
}
