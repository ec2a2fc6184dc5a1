/*
 * Drives the button, toggle, slider and dropdown through simulated pointer input and checks their
 * state, visuals and notifications. Each test builds controls on a fresh canvas, hooks up
 * listeners, and only then creates an InputDriver, which presses, drags and taps at canvas points
 * (y up) or on an object. Expected positions follow from the x, y, width and height given to the
 * box helpers.
 */
using System.Numerics;
using Platform.Input;
using Platform.UI;
using R3;

namespace Platform.Tests.UI;

public class ControlTests
{
    [Fact]
    public void A_button_clicks_while_interactable_and_shows_its_state_on_its_image()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var image = UiKit.ImageBox(canvas, "ok", 100, 100, 200, 80);
        // The green of 0.5 matters later: it lets the drawn colour show that tint and colour are
        // multiplied.
        image.Color = new Color(1, 0.5f, 0);
        var button = image.AddComponent<Button>();
        var events = 0;
        var stream = 0;
        button.OnClick.AddListener(() => events++);
        // Clicks are counted through two channels, the listener list and the observable stream,
        // because they can be cleared separately.
        using var sub = button.Clicked.Subscribe(_ => stream++);
        var input = new InputDriver(engine);

        input.PressCanvas(new Vector2(150, 120));
        // The pointer is still down here; the click is counted only after the release.
        Assert.Equal(button.Colors.Pressed, image.Tint);
        input.Release();
        Assert.Equal((1, 1), (events, stream));
        Assert.Equal(new Color(1, 0.5f, 0), image.Color);   // the tint never overwrites the colour

        button.Interactable = false;
        // The tint is read after a frame has run with the new state.
        engine.Tick(UiKit.Frame);
        Assert.Equal(button.Colors.Disabled, image.Tint);
        input.TapOn(image.SceneObject);
        Assert.Equal((1, 1), (events, stream));
        // The disabled tint is drawn.
        var drawn = engine.DrawList.Commands.ToArray().Single(c => c.Owner == image).Color;
        Assert.Equal(button.Colors.Disabled.A, drawn.A, 3);
        Assert.Equal(0.5f * button.Colors.Disabled.G, drawn.G, 3);

        button.Interactable = true;
        // The button itself is interactable again, but a group on its ancestor overrules it and
        // gives it the disabled look too.
        canvas.AddComponent<CanvasGroup>().Interactable = false;
        input.TapOn(image.SceneObject);
        Assert.Equal(1, events);
        Assert.Equal(button.Colors.Disabled, image.Tint);

        button.OnClick.RemoveAllListeners();
        canvas.GetComponent<CanvasGroup>()!.Interactable = true;
        input.TapOn(image.SceneObject);
        // Removing the listeners silences only the event, which stays at 1; the stream counts the
        // new click.
        Assert.Equal((1, 2), (events, stream));
    }

    [Fact]
    public void Toggles_in_a_group_are_exclusive_and_the_last_one_stays_on()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var group = canvas.AddComponent<ToggleGroup>();
        var toggles = new Toggle[3];
        var changes = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            // Toggles are 150 wide at steps of 200, so they do not overlap and a tap can hit only
            // one.
            var img = UiKit.ImageBox(canvas, "t" + i, i * 200, 0, 150, 150);
            var check = UiKit.ImageBox(img.SceneObject, "check", 0, 0, 150, 150);
            // The check mark covers its toggle completely and would otherwise be the first thing a
            // tap meets.
            check.RaycastTarget = false;
            var t = img.AddComponent<Toggle>();
            t.Graphic = check;
            t.Group = group;
            // The listener captures this per-pass copy. Capturing i would make all three report
            // "t3", its value after the loop.
            var name = "t" + i;
            t.OnValueChanged.AddListener(on => changes.Add(name + (on ? "+" : "-")));
            toggles[i] = t;
        }
        var input = new InputDriver(engine);

        input.TapOn(toggles[0].SceneObject);
        input.TapOn(toggles[2].SceneObject);
        Assert.Equal(new[] { false, false, true }, toggles.Select(t => t.IsOn));
        // The one switched off reports first, then the one switched on.
        Assert.Equal(new[] { "t0+", "t0-", "t2+" }, changes);
        Assert.False(toggles[0].Graphic!.Enabled);
        Assert.True(toggles[2].Graphic!.Enabled);

        // Tapping the one that is on keeps it on.
        input.TapOn(toggles[2].SceneObject);
        Assert.True(toggles[2].IsOn);

        // Only with this set may a tap turn off the last toggle that is on and leave the group
        // empty.
        group.AllowSwitchOff = true;
        input.TapOn(toggles[2].SceneObject);
        Assert.False(group.AnyTogglesOn());

        // The count is taken first, so the silent change can be told apart from the reports of
        // earlier taps.
        var reported = changes.Count;
        toggles[1].SetIsOnWithoutNotify(true);
        Assert.True(toggles[1].IsOn);
        Assert.Equal(reported, changes.Count);
    }

    [Fact]
    public void A_slider_follows_a_press_on_the_track_and_a_drag_of_its_handle()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        // The track spans x 100 to 600, so a value v lies at 100 + 500 × v in the checks below.
        var sliderObj = UiKit.ImageBox(canvas, "slider", 100, 100, 500, 40).SceneObject;
        var fill = SceneObject.CreateUI("fill", sliderObj).RectTransform!;
        fill.Stretch();
        // Like the handle area, the fill lies over the track, so it is kept from catching the
        // press itself.
        fill.SceneObject.AddComponent<Image>().RaycastTarget = false;
        var area = SceneObject.CreateUI("area", sliderObj).RectTransform!;
        area.Stretch();
        var handle = SceneObject.CreateUI("handle", area.SceneObject).RectTransform!;
        handle.SizeDelta = new Vector2(40, 0);
        handle.SceneObject.AddComponent<Image>();
        var slider = sliderObj.AddComponent<Slider>();
        slider.FillRect = fill;
        slider.HandleRect = handle;
        var values = new List<float>();
        slider.OnValueChanged.AddListener(values.Add);
        var input = new InputDriver(engine);

        // (225 - 100) / 500 = 0.25. The fill shows this through its right anchor and the handle
        // through its centre.
        input.TapCanvas(new Vector2(225, 120));   // a quarter along the track
        Assert.Equal(0.25f, slider.Value, 3);
        Assert.Equal(new Vector2(0.25f, 1), fill.AnchorMax);
        Assert.Equal(225, handle.WorldRect.Center.X, 1);

        // Grab the handle 10 units right of its centre; it moves with the finger without jumping.
        input.DragCanvas(new Vector2(235, 120), new Vector2(485, 300), steps: 4);
        Assert.Equal(0.75f, slider.Value, 3);
        // Beyond the end it stays at the end; values were reported on every step.
        input.DragCanvas(new Vector2(475, 120), new Vector2(900, 120), steps: 2);
        Assert.Equal(1f, slider.Value);
        Assert.Equal(1f, values[^1]);

        slider.WholeNumbers = true;
        slider.MaxValue = 10;
        // A third along the new 0 to 10 range is 3.3, which whole numbers round to 3.
        input.TapCanvas(new Vector2(100 + 500 * 0.33f, 120));
        Assert.Equal(3f, slider.Value);
    }

    [Fact]
    public void A_dropdown_opens_a_list_picks_an_item_and_closes_on_an_outside_tap()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var box = UiKit.ImageBox(canvas, "language", 800, 600, 300, 60).SceneObject;
        var caption = SceneObject.CreateUI("caption", box).AddComponent<Label>();
        caption.RectTransform!.Stretch();
        var dropdown = box.AddComponent<Dropdown>();
        dropdown.CaptionText = caption;
        dropdown.AddOptions(new[] { "日本語", "English", "中文" });
        var picked = new List<int>();
        using var sub = dropdown.ValueChanged.Subscribe(picked.Add);
        var input = new InputDriver(engine);
        // The caption is read after one frame, with option 0 selected although nothing was picked.
        engine.Tick(UiKit.Frame);
        Assert.Equal("日本語", caption.Text);

        input.TapOn(box);
        Assert.True(dropdown.IsExpanded);
        var list = dropdown.List!;
        Assert.Equal(3, list.Transform.ChildCount);
        // The list hangs under the dropdown, one item height per option.
        Assert.Equal(600, list.RectTransform!.WorldRect.YMax, 1);
        Assert.Equal(600 - 3 * dropdown.ItemHeight, list.RectTransform.WorldRect.YMin, 1);

        // Rows are children in option order, so child 2 is the third option and sets the value 2.
        input.TapOn(list.Transform.GetChild(2).SceneObject);
        Assert.False(dropdown.IsExpanded);
        Assert.True(list.IsDestroyed);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal("中文", caption.Text);
        Assert.Equal(new[] { 2 }, picked);

        input.TapOn(box);
        Assert.True(dropdown.IsExpanded);
        // This point is outside both the box and the list; the tap closes the list without
        // changing or reporting a value.
        input.TapCanvas(new Vector2(100, 1000));
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(2, dropdown.Value);
        Assert.Equal(new[] { 2 }, picked);

        // Nothing of the list is left to catch taps.
        var under = UiKit.ImageBox(canvas, "under", 0, 900, 300, 180).AddComponent<Button>();
        var clicks = 0;
        under.OnClick.AddListener(() => clicks++);
        input.TapCanvas(new Vector2(100, 1000));
        Assert.Equal(1, clicks);
    }
}
