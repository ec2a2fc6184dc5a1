/*
 * Drives the hero round the ring of six gates by tapping markers, and checks his route, timing,
 * facing, sounds and saved gate. Gates 0 and 1 are open once FirstStageDone has run; OpenGates
 * unlocks further ones, and both come before Enter. Tests that start elsewhere also store the last
 * stage first, because the map places the hero from it. The later tests look at the markers
 * themselves: which ones point, where they sit on the canvas, and whether a touch reaches them.
 */
using Project.OutGame.IslandMap.View;
using System.Numerics;
using GameSolution;
using Project.Resources.Prefab.Layer.Map3D;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.IslandMap;

public class IslandMapWalkTests
{
    /// <summary>
    /// Unlocks each stage at difficulty 1, which is enough to open its gate.
    /// </summary>
    private static void OpenGates(IslandMapWorld w, params int[] stages)
    {
        foreach (var s in stages) w.Unlock(s, 1);
    }

    [Fact]
    public void Tapping_an_open_gate_walks_the_hero_there_and_its_button_opens_the_difficulties()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        var map = w.Map;
        Assert.Equal(IsLandMapTemplate.GatePosition(0), map.walker!.Transform.Position);

        w.Tap("Gate1");
        Assert.True(map.Moving.CurrentValue);
        Assert.Contains(SoundLocalKey.Switch1.ToString(), w.SoundsPlayed());
        Assert.False(w.IsShown("StageNavigator"));

        // A walk to the next gate takes 0.8 seconds, so 0.9 is just past the arrival.
        w.Wait(0.9);
        Assert.False(map.Moving.CurrentValue);
        Assert.True(Vector3.Distance(IsLandMapTemplate.GatePosition(1), map.walker.Transform.Position) < 1e-3f);
        Assert.True(w.IsShown("StageNavigator"));
        Assert.Equal(Localized.Get(TermKeys.MainGame.Title2), w.Layer.stageNavigator!.titleText!.Text);
        Assert.Equal(1, EncryptedPrefs.GetLastStage());

        w.Tap("GoToGameButton");
        w.World.Frames(2);
        Assert.Equal(new[] { Localized.Get(TermKeys.MainGame.Title2), Localized.Get(TermKeys.Message.SelectDifficulty) }, w.PopupLines());
        Assert.Equal(3, w.CardTexts().Count);
    }

    [Fact]
    public void A_locked_gate_only_plays_the_wrong_sound()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.Tap("Gate3");
        w.Wait(1);
        // The full list is compared, so a walking sound beside the wrong sound would fail as well.
        Assert.Equal(new[] { SoundLocalKey.Wrong.ToString() }, w.SoundsPlayed());
        Assert.False(w.Map.Moving.CurrentValue);
        Assert.Equal(IsLandMapTemplate.GatePosition(0), w.Map.walker!.Transform.Position);
        Assert.True(w.IsShown("StageNavigator"));
        Assert.Equal(0, EncryptedPrefs.GetLastStage());
    }

    [Fact]
    public void A_tap_during_a_walk_is_ignored_but_still_sounds()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        OpenGates(w, 2);
        w.Enter();
        w.Tap("Gate1");
        w.Tap("Gate2");
        w.Wait(1.0);
        // Both taps sound, but the second must not redirect the walk: the hero ends at gate 1, not
        // gate 2.
        Assert.Equal(2, w.SoundsPlayed().Count);
        Assert.True(Vector3.Distance(IsLandMapTemplate.GatePosition(1), w.Map.walker!.Transform.Position) < 1e-3f);
        Assert.Equal(1, w.Map.currentIndex);
    }

    /// <summary>
    /// The time follows the shorter way round the ring at 0.8 seconds a gate, even when a closed
    /// gate 5 forces the longer way. From 0 to 4 is two gates through 5, so it lasts 1.6 seconds,
    /// and still 1.6 when he has to pass 1, 2, 3 and 4. When both ways are three gates long and
    /// open, he goes by rising number: 4 to 1 passes 5, 0 and 1.
    /// </summary>
    public static TheoryData<bool, int, int, int[], float> Walks => new()
    {
        // gate 5 open, from, to, gates passed in order, seconds
        { true, 0, 4, new[] { 5, 4 }, 1.6f },
        { false, 0, 4, new[] { 1, 2, 3, 4 }, 1.6f },
        { true, 4, 1, new[] { 5, 0, 1 }, 2.4f },
        { true, 1, 4, new[] { 2, 3, 4 }, 2.4f },
        { true, 0, 2, new[] { 1, 2 }, 1.6f },
        { true, 0, 5, new[] { 5 }, 0.8f },
        { true, 5, 0, new[] { 0 }, 0.8f },
        { false, 3, 0, new[] { 2, 1, 0 }, 2.4f },
    };

    [Theory]
    [MemberData(nameof(Walks))]
    public void The_hero_takes_the_road_round_the_ring(bool fifthOpen, int from, int to, int[] passed, float seconds)
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        OpenGates(w, 2, 3, 4);
        if (fifthOpen) w.Unlock(5, 1);
        EncryptedPrefs.SetLastStage(from);
        w.Enter();
        var map = w.Map;

        // The route is read before the tap, while the hero still stands at the start. The expected
        // lists leave out the starting gate, so Route must not return its position.
        var route = map.Route(from, to);
        var gatesOnRoute = new List<int>();
        // Route also holds points between gates. Only those within a thousandth of a gate's
        // position count as passing it, and they are collected in walking order.
        foreach (var p in route)
            for (var g = 0; g < 6; g++)
                if (Vector3.Distance(p, IsLandMapTemplate.GatePosition(g)) < 1e-3f) gatesOnRoute.Add(g);
        Assert.Equal(passed, gatesOnRoute);
        Assert.Equal(IsLandMapTemplate.GatePosition(to), route[^1]);
        // Every step stays on the ring road (no shortcut across the island).
        foreach (var p in route)
            Assert.InRange(new Vector2(p.X, p.Z).Length(), IsLandMapTemplate.RingRadius - 1e-3f, IsLandMapTemplate.RingRadius + 1e-3f);

        w.Tap("Gate" + to);
        // The two waits bracket the arrival: for a walk of 1.6 seconds he must still be moving at
        // 1.5 and be standing at 1.7.
        w.Wait(seconds - 0.1);
        Assert.True(map.Moving.CurrentValue);
        w.Wait(0.2);
        Assert.False(map.Moving.CurrentValue);
        Assert.Equal(to, EncryptedPrefs.GetLastStage());
    }

    [Fact]
    public void The_open_neighbours_of_the_heros_gate_show_their_pointer()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        OpenGates(w, 2, 5);
        EncryptedPrefs.SetLastStage(1);
        w.Enter();
        // Reads the marker afresh at each call, so the same helper serves before, during and after
        // the walk.
        bool Pointer(int g) => w.Map.gates[g].marker!.pointer!.ActiveSelf;
        // From gate 1 the neighbours are 0 and 2, both open. Gate 5 is open but not next to him,
        // and gate 3 is locked.
        Assert.True(Pointer(0));
        Assert.True(Pointer(2));
        Assert.False(Pointer(1));
        Assert.False(Pointer(5));
        Assert.False(Pointer(3));

        w.Tap("Gate0");
        // Checked right after the tap, while he is still walking: the old pointer goes at the
        // start of the walk, not on arrival. At gate 0 the neighbours become 1 and 5.
        Assert.False(Pointer(2));
        w.Wait(1);
        Assert.True(Pointer(5));
        Assert.True(Pointer(1));
        Assert.False(Pointer(2));
        // Open gates show a flag, locked ones a lock.
        Assert.True(w.Map.gates[5].marker!.flagObject!.ActiveSelf);
        Assert.True(w.Map.gates[4].marker!.lockObject!.ActiveSelf);
        Assert.False(w.Map.gates[4].marker!.flagObject!.ActiveSelf);
    }

    [Fact]
    public void The_hero_faces_the_way_he_walks()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        var figure = w.Map.CurrentRunnerView!;
        w.Tap("Gate1");
        // A quarter of the way through the 0.8 second walk, so he is still in his walking pose.
        // Once he has arrived he turns to the front again.
        w.Wait(0.2);
        // Gate 1 lies to the right of gate 0 on the screen.
        Assert.Equal(Project.OutGame.IslandMap.View.WalkerFigure.Facing.Right, figure.CurrentFacing);
        var sprite = figure.figure!.Sprite!;
        Assert.Contains("right_", sprite.Path);
        w.Wait(1);
        Assert.Equal(Project.OutGame.IslandMap.View.WalkerFigure.Facing.Front, figure.CurrentFacing);
    }

    [Fact]
    public void Gate_markers_follow_their_gates_on_the_screen()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.Wait(0.5);
        var map = w.Map;
        for (var g = 0; g < 6; g++)
        {
            var marker = map.gates[g].marker!;
            // The expected point is the projection of the gate's body container. A badge may be
            // pushed away from it by up to its own width plus 10.
            Assert.True(map.camera!.WorldToCanvasPoint(marker.bodyContainer!.Position, w.Engine.Ui.CanvasSize, out var expected));
            // Crowded badges are spaced out, but each stays by its own gate.
            Assert.True(Vector2.Distance(expected, marker.RectTransform!.AnchoredPosition) < marker.RectTransform.SizeDelta.X + 10);
            Assert.InRange(expected.X, 0, 1920);
            Assert.InRange(expected.Y, 0, 1080);
        }
    }

    [Fact]
    public void From_every_gate_every_marker_can_be_touched()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        OpenGates(w, 2, 3, 4, 5);
        for (var from = 0; from < 6; from++)
        {
            EncryptedPrefs.SetLastStage(from);
            // The first pass opens the map; later passes reload it so that the newly stored gate
            // is read. The map is looked up again after that, inside the loop.
            if (GameSolution.MVP.LayerManager.Instance.HistoryCount == 0) w.Enter();
            else GameSolution.MVP.LayerManager.Instance.Reload();
            w.Wait(2);
            var map = w.Map;
            for (var g = 0; g < 6; g++)
            {
                var marker = map.gates[g].marker!;
                var badge = marker.SceneObject.FindChild("Badge")!;
                var centre = Platform.UI.UiSystem.CanvasCenterOf(badge);
                var hit = w.Engine.Ui.Raycast(centre);
                // A ray through the centre of the badge may hit the marker or any of its children.
                // Anything else on top, such as a neighbour's badge, would take the touch.
                Assert.True(hit is not null && (hit.SceneObject == marker.SceneObject || hit.SceneObject.Transform.IsChildOf(marker.Transform)),
                    $"From gate {from}, the marker of gate {g} at {centre} is covered by {hit?.SceneObject.Path ?? "nothing"}");
                // Nor hidden under the badges at the top.
                foreach (var top in new[] { "DopamineBadge", "CollectIcons", "SettingButton" })
                    Assert.False(w.World.Find(top).RectTransform!.ContainsWorldPoint(centre), $"From gate {from}, the marker of gate {g} is under {top}");
            }
        }
    }

    [Fact]
    public void The_badge_of_the_next_gate_in_front_of_the_hero_stays_whole()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        OpenGates(w, 2);
        EncryptedPrefs.SetLastStage(2);
        w.Enter();
        w.Wait(2);
        var map = w.Map;
        float Alpha(int g) => map.gates[g].marker!.group!.Alpha;
        // Gate 1 stands in front of him, but it is where he can walk next: its badge and arrow stay whole.
        Assert.True(map.gates[1].marker!.Pointed);
        Assert.Equal(1f, Alpha(1));
        Assert.Equal(1f, Alpha(2));
        Assert.Equal(1f, Alpha(4));
        w.Tap("Gate0");
        // Two gates take 1.6 seconds, which leaves 0.9 for fades to finish. Gate 1 is then next to
        // him again, now from the other side.
        w.Wait(2.5);
        Assert.Equal(1f, Alpha(1));
    }
}
