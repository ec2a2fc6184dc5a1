using Tests.Shared;
using Platform.Input;
using Platform.UI;
using Screen = Platform.Tests.UI.FocusScreen;

namespace Platform.Tests.UI;

/// <summary>Keys held down, Shift+Tab, and where the ring goes when a dropdown's list closes: the
/// focus ring over small screens of real controls, driven through the input driver.</summary>
public class FocusHeldKeyTests
{
    [Theory]
    [InlineData(30)]
    [InlineData(60)]
    [InlineData(240)]
    public void Focus_a_held_arrow_steps_on_press_then_after_a_pause_about_three_times_a_second_never_faster(int fps)
    {
        using var s = Screen.Row(12, 1f / fps);
        s.Key(KeyNames.Right); // shows the ring on the first
        Assert.Equal("b0", s.Focused);

        s.Input.Hold(KeyNames.Right);
        var pressed = s.Engine.Time.UnscaledTime;
        Assert.Equal("b1", s.Focused);
        var moves = s.Moves(2.2, pressed);
        // The first repeat after half a second, then one every 0.34 s or a frame more.
        Assert.True(moves.Count >= 5, $"moves at {string.Join(", ", moves)}");
        Assert.InRange(moves[0], KeyRepeat.FirstDelay - 1e-6, KeyRepeat.FirstDelay + 1.0 / fps + 1e-6);
        for (var i = 1; i < moves.Count; i++)
            Assert.InRange(moves[i] - moves[i - 1], KeyRepeat.Interval - 1e-6, KeyRepeat.Interval + 1.0 / fps + 1e-6);
        // Never more than three steps in any second.
        for (var i = 3; i < moves.Count; i++) Assert.True(moves[i] - moves[i - 3] > 1.0, $"four steps within a second: {string.Join(", ", moves)}");
        Assert.Equal("b" + (1 + moves.Count), s.Focused);

        s.Input.LetGo(KeyNames.Right);
        var at = s.Focused;
        Assert.Empty(s.Moves(2, 0));
        Assert.Equal(at, s.Focused);
    }

    [Theory]
    [InlineData(KeyNames.Enter)]
    [InlineData(KeyNames.Space)]
    public void Focus_a_held_enter_or_space_presses_once(string key)
    {
        using var s = Screen.Row(2);
        s.Key(KeyNames.Right);
        s.Input.Hold(key);
        s.Input.Wait(180);
        s.Input.LetGo(key);
        Assert.Equal(1, s.Clicks["b0"]);
        Assert.Equal("b0", s.Focused);
    }

    [Fact]
    public void Focus_a_repeat_stops_with_the_pointer_another_key_or_a_tap_of_a_key_and_never_shows_a_hidden_ring()
    {
        using var s = Screen.Row(12);
        s.Key(KeyNames.Right);
        s.Input.Hold(KeyNames.Right);
        s.Input.MoveToCanvas(new System.Numerics.Vector2(1800, 1000));
        Assert.False(s.Engine.Focus.RingShown);
        Assert.Empty(s.Moves(2, 0));
        Assert.False(s.Engine.Focus.RingShown);
        Assert.Null(s.Engine.EventSystem.Repeat.Held);

        // A key pressed (not held) while another is held ends the held one's repeat, as a keyboard does.
        s.Key(KeyNames.Left); // shows the ring again where it was
        Assert.Equal("b1", s.Focused);
        s.Input.Hold(KeyNames.Right);
        s.Key(KeyNames.Down);
        Assert.Equal("b2", s.Focused);
        Assert.Empty(s.Moves(2, 0));
    }

    [Fact]
    public void Focus_shift_tab_goes_back_in_reading_order_and_wraps_like_tab_and_repeats_when_held()
    {
        using var s = new Screen();
        s.Button("top", 100, 800);
        s.Button("left", 100, 500);
        s.Button("right", 500, 500);
        s.Button("low", 100, 200);
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Tab);
        Assert.Equal("top", s.Focused);

        var seen = new List<string?>();
        for (var i = 0; i < 5; i++)
        {
            s.Key(KeyNames.ShiftTab);
            seen.Add(s.Focused);
        }
        Assert.Equal(["low", "right", "left", "top", "low"], seen);
        s.Key(KeyNames.Tab);
        Assert.Equal("top", s.Focused);

        s.Input.Hold(KeyNames.ShiftTab);
        Assert.Equal("low", s.Focused);
        s.Input.Wait(31);
        Assert.Equal("right", s.Focused);
        // Tab let go ends it whether or not Shift is still down.
        s.Input.LetGo(KeyNames.Tab);
        Assert.Empty(s.Moves(1.5, 0));
    }

    [Fact]
    public void Focus_with_a_key_held_and_the_ring_stepping_frames_allocate_nothing()
    {
        using var s = Screen.Row(6);
        s.Key(KeyNames.Tab);
        s.Input.Hold(KeyNames.Tab);
        s.Engine.RunFrames(60);
        var moves = 0;
        var last = s.Engine.Focus.Focused;
        Assert.Equal(0, SteadyAllocation.Measure(() =>
        {
            for (var i = 0; i < 120; i++)
            {
                s.Engine.RunFrames(1);
                if (s.Engine.Focus.Focused == last) continue;
                moves++;
                last = s.Engine.Focus.Focused;
            }
        }));
        // The ring really stepped while measured (about three times a second).
        Assert.True(moves >= 5, $"{moves} steps");
        Assert.Equal(KeyNames.Tab, s.Engine.EventSystem.Repeat.Held);
    }

    [Fact]
    public void Focus_after_choosing_in_a_dropdown_s_list_the_ring_comes_back_to_the_dropdown()
    {
        using var s = new Screen();
        s.Button("first", 100, 900);
        var box = UiKit.ImageBox(s.Canvas, "language", 800, 600, 300, 60).SceneObject;
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.AddOptions(["日本語", "English", "中文"]);
        s.Button("last", 100, 100);
        s.Engine.RunFrames(1);
        s.Key(KeyNames.Tab);
        s.Key(KeyNames.Tab);
        Assert.Equal("language", s.Focused);

        s.Key(KeyNames.Enter);
        Assert.True(dropdown.IsExpanded);
        // The list covers the screen: the ring is in it.
        Assert.StartsWith("Item 0", s.Focused);
        s.Key(KeyNames.Down);
        Assert.StartsWith("Item 1", s.Focused);
        s.Key(KeyNames.Enter);
        s.Input.Wait(3);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(1, dropdown.Value);
        Assert.Equal("language", s.Focused);
        Assert.True(s.Engine.Focus.RingDrawn);

        // Closed without choosing (a tap beside the list, by Tab to the sheet under it), the same.
        // Opened again, the ring starts on the option chosen now.
        s.Key(KeyNames.Enter);
        Assert.True(dropdown.IsExpanded);
        Assert.StartsWith("Item 1", s.Focused);
        for (var i = 0; i < 3 && s.Focused != "Dropdown Blocker"; i++) s.Key(KeyNames.Tab);
        Assert.Equal("Dropdown Blocker", s.Focused);
        s.Key(KeyNames.Enter);
        s.Input.Wait(3);
        Assert.False(dropdown.IsExpanded);
        Assert.Equal("language", s.Focused);
    }

    [Theory]
    [InlineData(true, 5)]   // a slider or a page of words: held, it keeps stepping
    [InlineData(false, 1)]  // the board's path: one step a press
    public void Focus_a_control_with_keys_of_its_own_gets_a_held_key_s_repeats_only_when_it_takes_them(bool takesRepeats, int steps)
    {
        using var s = new Screen();
        var obj = UiKit.ImageBox(s.Canvas, "board", 400, 300, 600, 400).SceneObject;
        var target = obj.AddComponent<KeyTarget>();
        target.TakesRepeats = takesRepeats;
        var got = 0;
        target.Handler = k => k == KeyNames.Right && ++got > 0;
        obj.AddComponent<FirstFocus>();
        s.Button("beside", 1300, 300);
        s.Engine.RunFrames(1);

        s.Input.Hold(KeyNames.Right);
        s.Input.Wait(100); // 0.5 s, then four repeats 0.34 s apart (or a frame more)
        s.Input.LetGo(KeyNames.Right);
        Assert.Equal(steps, got);
        // Dropped repeats never move the ring off it either.
        Assert.Equal("board", s.Focused);
    }
}
