using Tests.Shared;
using System.Numerics;
using Platform.Input;
using Platform.Rendering;
using Platform.UI;
using Screen = Platform.Tests.UI.FocusScreen;

namespace Platform.Tests.UI;

/// <summary>The keyboard's focus ring over a small screen of real controls, driven by keys.</summary>
public class FocusNavigatorTests
{
    [Fact]
    public void Focus_stops_are_the_controls_a_finger_could_reach_in_reading_order()
    {
        using var s = new Screen();
        s.Button("top", 100, 800);
        s.Button("left", 100, 500);
        s.Button("right", 500, 500);
        s.Button("hidden", 900, 500).SceneObject.SetActive(false);
        // A locked control is still a stop: pressing it tells why it is locked.
        s.Button("locked", 100, 200).Interactable = false;
        var faded = s.Button("faded", 500, 200);
        faded.SceneObject.AddComponent<CanvasGroup>().Alpha = 0f;
        // A second touch area of the same thing, and a picture that takes no taps.
        s.Button("pad", 900, 200).SceneObject.AddComponent<FocusSkip>();
        UiKit.ImageBox(s.Canvas, "picture", 1300, 200, 200, 120);
        // A control behind a picture that takes its taps is out of reach.
        s.Button("covered", 1300, 800);
        UiKit.ImageBox(s.Canvas, "cover", 1250, 750, 400, 300);
        s.Engine.RunFrames(1);

        Assert.Equal("top left right locked", s.Stops);
    }

    [Fact]
    public void Focus_a_popup_over_the_screen_takes_the_ring_and_its_tap_beside_stop_comes_last()
    {
        using var s = new Screen();
        s.Button("under", 100, 100);
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Down);
        Assert.Equal("under", s.Focused);

        // A popup: a whole-screen backdrop that closes it, and its own button.
        var popup = UiKit.NewCanvas("Popup", sortingOrder: 5);
        var backdrop = s.Button("backdrop", 0, 0, 1920, 1080, popup);
        s.Button("ok", 860, 480, parent: popup);
        s.Engine.RunFrames(1);
        Assert.Equal("ok backdrop", s.Stops);
        // The control under the ring went out of reach: the ring moved to the popup's first control.
        Assert.Equal("ok", s.Focused);
        // Arrows never lead to the backdrop; Tab does.
        s.Key(KeyNames.Down);
        Assert.Equal("ok", s.Focused);
        s.Key(KeyNames.Tab);
        Assert.Equal("backdrop", s.Focused);
        // Its ring stays inside the screen.
        Assert.True(s.Ring.RingDrawn);
        var quads = RingQuads(s.Engine.DrawList);
        Assert.All(quads, q => Assert.InRange(q.C0.X, 0, 1920));
        Assert.All(quads, q => Assert.InRange(q.C2.Y, 0, 1080));
        _ = backdrop;
    }

    [Fact]
    public void Focus_the_first_key_shows_the_ring_then_arrows_move_it_and_enter_and_space_press()
    {
        using var s = new Screen();
        s.Button("one", 100, 500);
        s.Button("two", 500, 500);
        s.Button("three", 100, 200);
        s.Engine.RunFrames(1);
        Assert.False(s.Ring.RingShown);
        Assert.False(s.Ring.RingDrawn);

        s.Key(KeyNames.Enter);   // shows the ring, presses nothing
        Assert.Equal("one", s.Focused);
        Assert.True(s.Ring.RingDrawn);
        Assert.Equal(0, s.Clicks["one"]);

        s.Key(KeyNames.Right);
        Assert.Equal("two", s.Focused);
        s.Key(KeyNames.Enter);
        Assert.Equal(1, s.Clicks["two"]);
        s.Key(KeyNames.Down);
        Assert.Equal("three", s.Focused);
        s.Key(KeyNames.Space);
        Assert.Equal(1, s.Clicks["three"]);
        Assert.Equal(0, s.Clicks["one"]);
        s.Key(KeyNames.Tab);
        Assert.Equal("one", s.Focused);   // round to the first
    }

    [Fact]
    public void Focus_ring_hides_while_the_pointer_is_used_and_comes_back_where_it_was()
    {
        using var s = Screen.WithTwoButtons();
        s.Key(KeyNames.Right);
        s.Key(KeyNames.Right);
        Assert.Equal("two", s.Focused);

        s.Input.MoveToCanvas(new Vector2(1500, 900));
        Assert.False(s.Ring.RingShown);
        Assert.Empty(RingQuads(s.Engine.DrawList));
        // A tap on the other button works as ever and leaves the ring hidden.
        s.Input.TapCanvas(new Vector2(150, 550));
        Assert.Equal(1, s.Clicks["one"]);
        Assert.False(s.Ring.RingDrawn);

        // The next key only shows the ring again, where it was.
        s.Key(KeyNames.Enter);
        Assert.Equal("two", s.Focused);
        Assert.Equal(0, s.Clicks["two"]);
        s.Key(KeyNames.Enter);
        Assert.Equal(1, s.Clicks["two"]);
    }

    [Fact]
    public void Focus_ring_is_a_dark_white_dark_outline_drawn_over_everything_and_steady()
    {
        using var s = new Screen();
        s.Button("one", 100, 500, 200, 120);
        var over = UiKit.NewCanvas("Over", sortingOrder: 9);
        var image = UiKit.ImageBox(over, "deco", 1500, 0, 100, 100);
        image.RaycastTarget = false;
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Down);

        var seen = new HashSet<string>();
        for (var frame = 0; frame < 60; frame++)
        {
            s.Engine.RunFrames(1);
            var list = s.Engine.DrawList;
            var quads = RingQuads(list);
            Assert.Equal(12, quads.Count);
            // Last in the list, so over every canvas.
            Assert.Equal(list.Count - 12, IndexOfFirstRingQuad(list));
            seen.Add(string.Join(";", quads.Select(q => $"{q.C0}{q.C2}{q.Color}")));
        }
        // Never blinking: every frame the same.
        Assert.Single(seen);
        var colours = RingQuads(s.Engine.DrawList).Select(q => q.Color).Distinct().ToList();
        Assert.Equal(2, colours.Count);
        Assert.Contains(Color.White, colours);
        // The band reaches out beyond the control on every side.
        var outer = FocusNavigator.Gap + FocusNavigator.OuterDark + FocusNavigator.White + FocusNavigator.InnerDark;
        var all = RingQuads(s.Engine.DrawList);
        Assert.Equal(100 - outer, all.Min(q => q.C0.X), 3);
        Assert.Equal(620 + outer, all.Max(q => q.C2.Y), 3);
    }

    [Fact]
    public void Focus_with_the_ring_shown_an_idle_screen_allocates_nothing_per_frame()
    {
        using var s = Screen.WithTwoButtons();
        s.Key(KeyNames.Right);
        s.Engine.RunFrames(60);
        Assert.True(s.Ring.RingDrawn);
        Assert.Equal(0, SteadyAllocation.Measure(() => s.Engine.RunFrames(120)));
    }

    private sealed class Keyed : Component, IFocusKeys
    {
        public List<string> Keys { get; } = new();
        public bool OnFocusKey(string key)
        {
            if (key is KeyNames.Tab) throw new InvalidOperationException("Tab is the ring's");
            if (key is not (KeyNames.Left or KeyNames.Right or KeyNames.Enter)) return false;
            Keys.Add(key);
            return true;
        }
    }

    [Fact]
    public void Focus_a_control_with_keys_of_its_own_is_asked_first_starts_marked_controls_and_tab_leaves_it()
    {
        using var s = new Screen();
        s.Button("back", 100, 900);
        var board = UiKit.ImageBox(s.Canvas, "board", 400, 100, 800, 600).SceneObject;
        var keyed = board.AddComponent<Keyed>();
        board.AddComponent<FirstFocus>();
        s.Engine.RunFrames(1);

        // Marked first, and its keys go to it from the very first press.
        s.Key(KeyNames.Right);
        Assert.Equal("board", s.Focused);
        s.Key(KeyNames.Left);
        s.Key(KeyNames.Enter);
        Assert.Equal([KeyNames.Right, KeyNames.Left, KeyNames.Enter], keyed.Keys);
        // Keys it leaves move the ring; Tab always does.
        s.Key(KeyNames.Up);
        Assert.Equal("back", s.Focused);
        s.Key(KeyNames.Tab);
        Assert.Equal("board", s.Focused);
        s.Key(KeyNames.Tab);
        Assert.Equal("back", s.Focused);
    }

    [Fact]
    public void Focus_a_slider_steps_a_tenth_by_the_arrows_along_it_and_ignores_a_press()
    {
        using var s = new Screen();
        var track = UiKit.ImageBox(s.Canvas, "volume", 100, 500, 600, 60);
        var slider = track.AddComponent<Slider>();
        slider.Value = 0.5f;
        s.Button("below", 100, 200);
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Down);
        Assert.Equal("volume", s.Focused);

        s.Key(KeyNames.Right);
        Assert.Equal(0.6f, slider.Value, 4);
        s.Key(KeyNames.Left);
        s.Key(KeyNames.Left);
        Assert.Equal(0.4f, slider.Value, 4);
        s.Key(KeyNames.Enter);
        Assert.Equal(0.4f, slider.Value, 4);
        for (var i = 0; i < 8; i++) s.Key(KeyNames.Left);
        Assert.Equal(0f, slider.Value, 4);
        // Across the track the arrows move the ring on.
        s.Key(KeyNames.Down);
        Assert.Equal("below", s.Focused);
    }

    [Fact]
    public void Focus_enter_taps_through_the_same_path_a_finger_takes_so_a_fresh_popup_guard_holds()
    {
        using var s = new Screen();
        var button = s.Button("fresh", 100, 500);
        button.SceneObject.AddComponent<TapGuard>().Seconds = 0.3f;
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Down);
        s.Key(KeyNames.Enter);
        Assert.Equal(0, s.Clicks["fresh"]);
        s.Engine.Advance(0.3);
        s.Key(KeyNames.Enter);
        Assert.Equal(1, s.Clicks["fresh"]);
        // The key's own pointer left again: nothing stays hovered.
        Assert.False(button.IsHovered);
    }

    private static List<DrawCommand> RingQuads(DrawList list)
    {
        var quads = new List<DrawCommand>();
        foreach (var c in list.Commands)
            if (c.Kind == DrawKind.Quad && c.Owner is null && c.Texture is null) quads.Add(c);
        return quads;
    }

    private static int IndexOfFirstRingQuad(DrawList list)
    {
        var cmds = list.Commands;
        for (var i = 0; i < cmds.Length; i++)
            if (cmds[i].Kind == DrawKind.Quad && cmds[i].Owner is null && cmds[i].Texture is null) return i;
        return -1;
    }
}
