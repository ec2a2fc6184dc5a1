/*
 * Drives an Engine with pointer and key input and checks which components receive the events, and
 * in what order. Each test builds its own engine and, for pointer input, a canvas with boxes given
 * as x, y, width and height from the bottom left, then puts a recording component on them. Input
 * given straight to engine.Input waits until the next Tick, while the InputDriver calls run the
 * frames themselves, so results can be checked right after them.
 */
using System.Numerics;
using Platform.Input;
using Platform.Tests.UI;
using Platform.UI;
using R3;

namespace Platform.Tests.Input;

public class PointerTests
{
    /// <summary>
    /// All handlers write to one list, so a test can compare the order across different kinds of
    /// events and not just their number. Drag positions are kept apart because the log holds names
    /// only.
    /// </summary>
    private sealed class Recorder : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler,
        IBeginDragHandler, IDragHandler, IEndDragHandler, IPointerEnterHandler, IPointerExitHandler
    {
        public readonly List<string> Log = new();
        public readonly List<Vector2> DragPositions = new();
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) { Log.Add("drag"); DragPositions.Add(e.Position); }
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public int Count(string what) => Log.Count(x => x == what);
    }

    private sealed class ClickCounter : Component, IPointerClickHandler
    {
        public int Clicks;
        public void OnPointerClick(PointerEventData e) => Clicks++;
    }

    [Fact]
    public void The_later_sibling_on_top_takes_the_tap()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var under = UiKit.ImageBox(canvas, "under", 100, 100, 200, 200).AddComponent<ClickCounter>();
        var over = UiKit.ImageBox(canvas, "over", 150, 150, 200, 200).AddComponent<ClickCounter>();
        var input = new InputDriver(engine);

        // under covers 100..300 and over covers 150..350 on both axes, so (200, 200) lies in both
        // and (120, 120) in under alone.
        input.TapCanvas(new Vector2(200, 200));   // in both
        input.TapCanvas(new Vector2(120, 120));   // only under
        Assert.Equal((1, 1), (under.Clicks, over.Clicks));

        // Moved to the front, the first one wins the shared area.
        under.Transform.SetAsLastSibling();
        input.TapCanvas(new Vector2(200, 200));
        Assert.Equal((2, 1), (under.Clicks, over.Clicks));
    }

    [Fact]
    public void A_higher_sorting_order_wins_over_sibling_order()
    {
        using var engine = new Engine();
        // high is made before low, so an order that went by creation alone would put low on top;
        // the sorting order 5 against 0 has to decide.
        var high = UiKit.NewCanvas("high", 5);
        var low = UiKit.NewCanvas("low", 0);
        var h = UiKit.ImageBox(high, "h", 0, 0, 100, 100).AddComponent<ClickCounter>();
        var l = UiKit.ImageBox(low, "l", 0, 0, 100, 100).AddComponent<ClickCounter>();
        new InputDriver(engine).TapCanvas(new Vector2(50, 50));
        Assert.Equal((1, 0), (h.Clicks, l.Clicks));
    }

    /// <summary>
    /// Ways to lay an image over the button. BlockingImage changes nothing on the cover, so it has
    /// no case in the switch and shows the default behaviour.
    /// </summary>
    public enum Cover { BlockingImage, NonRaycastImage, GroupNotBlocking, HiddenImage, DisabledImage }

    [Theory]
    [InlineData(Cover.BlockingImage, 0)]
    [InlineData(Cover.NonRaycastImage, 1)]
    [InlineData(Cover.GroupNotBlocking, 1)]
    [InlineData(Cover.HiddenImage, 1)]
    [InlineData(Cover.DisabledImage, 1)]
    public void A_cover_without_handlers_swallows_taps_only_when_it_blocks(Cover kind, int expectedClicks)
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var button = UiKit.ImageBox(canvas, "button", 0, 0, 300, 300).AddComponent<ClickCounter>();
        // The cover comes after the button among the siblings and fills the 1920 by 1080 canvas,
        // so it lies over the whole button. When it takes the hit, the tap is lost: handlers are
        // looked for on the cover and its parents, and the button is only a sibling.
        var cover = UiKit.ImageBox(canvas, "cover", 0, 0, 1920, 1080);
        switch (kind)
        {
            case Cover.NonRaycastImage: cover.RaycastTarget = false; break;
            case Cover.GroupNotBlocking: cover.AddComponent<CanvasGroup>().BlocksRaycasts = false; break;
            case Cover.HiddenImage: cover.SceneObject.SetActive(false); break;
            case Cover.DisabledImage: cover.Enabled = false; break;
        }
        new InputDriver(engine).TapOn(button.SceneObject);
        Assert.Equal(expectedClicks, button.Clicks);
    }

    [Fact]
    public void A_group_that_ignores_its_parents_blocks_again_below_one_that_does_not()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var back = UiKit.ImageBox(canvas, "back", 0, 0, 500, 500).AddComponent<ClickCounter>();
        var popup = UiKit.Box(canvas, "popup", 0, 0, 500, 500);
        popup.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        var inner = UiKit.ImageBox(popup, "inner", 0, 0, 100, 100);
        var innerGroup = inner.AddComponent<CanvasGroup>();
        // popup's group stops blocking for everything below it. This flag cuts inner off from that
        // setting, so inner counts by its own group, which still blocks by default. Without it the
        // first tap would fall through to back.
        innerGroup.IgnoreParentGroups = true;
        var innerClicks = inner.AddComponent<ClickCounter>();
        var input = new InputDriver(engine);
        input.TapCanvas(new Vector2(50, 50));
        // (300, 300) is outside inner, which ends at 100, but inside popup and back. Popup must
        // let the tap through here.
        input.TapCanvas(new Vector2(300, 300));
        Assert.Equal((1, 1), (innerClicks.Clicks, back.Clicks));
    }

    [Fact]
    public void Handlers_are_found_on_the_parents_of_the_hit()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var card = UiKit.Box(canvas, "card", 0, 0, 400, 400);
        var counter = card.AddComponent<ClickCounter>();
        var picture = UiKit.ImageBox(card, "picture", 10, 10, 100, 100);
        new InputDriver(engine).TapOn(picture.SceneObject);
        Assert.Equal(1, counter.Clicks);
        // The click goes to the card, yet Hit still names the picture: the search for a handler
        // walks up the parents without changing what was hit.
        Assert.Equal(picture.SceneObject, engine.EventSystem.Pointer(0).Hit);
    }

    [Fact]
    public void A_click_needs_the_release_over_the_element_that_took_the_press()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var a = UiKit.ImageBox(canvas, "a", 0, 0, 100, 100).AddComponent<Recorder>();
        var b = UiKit.ImageBox(canvas, "b", 200, 0, 100, 100).AddComponent<ClickCounter>();
        var input = new InputDriver(engine);

        // Pressed on a, released on b: neither clicks, a still gets its release.
        input.PressCanvas(new Vector2(50, 50));
        // (250, 50) is inside b, which spans x 200..300.
        input.MoveToCanvas(new Vector2(250, 50));
        input.Release();
        Assert.Equal(0, a.Count("click"));
        Assert.Equal(1, a.Count("up"));
        Assert.Equal(0, b.Clicks);

        // Released on b without pressing anything before: no click either.
        input.PressCanvas(new Vector2(1000, 1000));
        input.MoveToCanvas(new Vector2(250, 50));
        input.Release();
        Assert.Equal(0, b.Clicks);

        // Out and back in before release: a click.
        a.Log.Clear();
        input.PressCanvas(new Vector2(50, 50));
        input.MoveToCanvas(new Vector2(500, 500));
        input.MoveToCanvas(new Vector2(60, 60));
        input.Release();
        Assert.Equal(1, a.Count("click"));
        // Leaving a gives "exit" before the drag begins, and the move that crosses the threshold
        // gives both "begin" and the first "drag". On release "click" comes between "up" and
        // "end", so having dragged does not cancel a click as long as the release is over a again.
        Assert.Equal(new[] { "enter", "down", "exit", "begin", "drag", "enter", "drag", "up", "click", "end" }, a.Log);
    }

    [Fact]
    public void Drags_go_to_the_pressed_element_also_outside_it_after_the_threshold()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var handle = UiKit.ImageBox(canvas, "handle", 0, 0, 100, 100).AddComponent<Recorder>();
        UiKit.ImageBox(canvas, "other", 300, 0, 500, 500);
        var input = new InputDriver(engine);

        input.PressCanvas(new Vector2(50, 50));
        // Only 5 points from the press, so no drag starts; the next move, 350 points from the
        // press, is far enough.
        input.MoveToCanvas(new Vector2(55, 50));   // under the threshold
        Assert.Equal(0, handle.Count("begin"));
        input.MoveToCanvas(new Vector2(400, 50));  // over "other"
        input.MoveToCanvas(new Vector2(600, 80));
        input.Release();

        Assert.Equal(1, handle.Count("begin"));
        // The first position is the one that crossed the threshold. Neither the press point nor
        // the small move to (55, 50) is delivered later.
        Assert.Equal(new[] { new Vector2(400, 50), new Vector2(600, 80) }, handle.DragPositions);
        Assert.Equal(1, handle.Count("end"));
        // The release at (600, 80) is over "other", which spans 300..800 by 0..500, so the handle
        // gets the end of its drag but no click.
        Assert.Equal(0, handle.Count("click"));
        Assert.False(engine.EventSystem.Pointer(0).IsDragging);
    }

    [Fact]
    public void Script_points_are_top_left_and_events_wait_for_the_input_phase()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        // Bottom-left box at canvas (0..100, 980..1080) is the script's top-left corner.
        var corner = UiKit.ImageBox(canvas, "corner", 0, 980, 100, 100).AddComponent<Recorder>();
        engine.Input.PointerDown(new Vector2(50, 1030));
        // The press is only queued so far; Tick delivers it in its input phase.
        Assert.Empty(corner.Log);
        engine.Tick(UiKit.Frame);
        Assert.Contains("down", corner.Log);
        engine.Input.PointerUp(new Vector2(50, 1030));
        engine.Tick(UiKit.Frame);

        corner.Log.Clear();
        // Tap counts y from the top, so 50 becomes canvas height 1080 - 50 = 1030, inside the
        // corner box. The log has no "enter" because the pointer already rests on that point from
        // the events before.
        new InputDriver(engine).Tap(new Vector2(50, 50));
        Assert.Equal(new[] { "down", "up", "click" }, corner.Log);
    }

    private sealed class Throwing : Component, IPointerClickHandler
    {
        public int Calls;
        /// <summary>
        /// The count goes up before the throw, so a failed delivery is counted too and a second
        /// delivery of the same event would show.
        /// </summary>
        public void OnPointerClick(PointerEventData e) { Calls++; throw new InvalidOperationException("boom"); }
    }

    [Fact]
    public void A_failing_handler_is_reported_and_its_event_is_not_delivered_again()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var bad = UiKit.ImageBox(canvas, "bad", 0, 0, 100, 100).AddComponent<Throwing>();
        var good = UiKit.ImageBox(canvas, "good", 200, 0, 100, 100).AddComponent<ClickCounter>();
        var input = new InputDriver(engine);

        // Without an error handler the frame throws ...
        engine.Scene.HookErrorHandler = null;
        input.PressCanvas(new Vector2(50, 50));
        // The click is delivered during the release, so the handler's exception comes out of this
        // call.
        Assert.Throws<InvalidOperationException>(() => input.Release());
        // These frames would deliver the failed click once more if it were still queued. bad.Calls
        // staying at 1 shows that it was taken off before its handler ran, and good.Clicks that
        // later input still works.
        input.TapCanvas(new Vector2(250, 50));
        Assert.Equal((1, 1), (bad.Calls, good.Clicks));

        // ... with one (the engine's own by default) the error is handed over and input goes on.
        var reported = new List<string>();
        // The handler gets the component that failed and the exception, which gives "bad: boom"
        // for this test.
        engine.Scene.HookErrorHandler = (c, e) => reported.Add(c.Name + ": " + e.Message);
        input.TapCanvas(new Vector2(50, 50));
        input.TapCanvas(new Vector2(250, 50));
        Assert.Equal(new[] { "bad: boom" }, reported);
        Assert.Equal((2, 2), (bad.Calls, good.Clicks));
    }

    [Fact]
    public void Keys_arrive_as_a_stream_in_the_input_phase()
    {
        using var engine = new Engine();
        var seen = new List<string>();
        // The stream is subscribed before the event, yet "event Escape" is expected ahead of
        // "Escape". The order therefore comes from the event system and not from who signed up
        // first.
        using var sub = engine.EventSystem.Keys.Subscribe(seen.Add);
        engine.EventSystem.KeyPressed += k => seen.Add("event " + k);
        engine.Input.Key("Escape");
        Assert.Empty(seen);
        // The frame run for F11 also delivers the Escape still waiting from before, in the order
        // in which the keys were given.
        new InputDriver(engine).Key("F11");
        Assert.Equal(new[] { "event Escape", "Escape", "event F11", "F11" }, seen);
    }
}
