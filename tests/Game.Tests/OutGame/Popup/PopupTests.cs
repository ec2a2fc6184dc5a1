/*
 * Drives popups from context to removal: a PopupContext describes title, lines, buttons and
 * content views, PopupFactory builds the popup from it, and taps or Destroy end it. Closing has
 * two stages, and the helpers tell them apart. OpenPopups leaves out a popup that is already
 * closing, while PopupObjects still finds it until its object has left the slot. Tests therefore
 * check OpenPopups right after a tap and PopupObjects after a wait of half a second. The popup
 * slot is shared static state, so Open compares counts before and after instead of expecting an
 * empty slot.
 */
using System.Numerics;
using Game.Tests.Support;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Popup;
using Project.OutGame.Popup.View;
using Project.Resources.Style;
using R3;

namespace Game.Tests.OutGame.Popup;

public class PopupTests
{
    /// <summary>The open popups, bottom first, as the topmost slot holds them.</summary>
    private static List<PopupView> OpenPopups()
    {
        var list = new List<PopupView>();
        // The slots are filled when the UI is set up, which may not have happened when Open takes
        // its first count; an empty list is then the right answer, and indexing would throw.
        if (UIResource.slots.Count < UIResource.SlotCount) return list;
        // A closing popup remains a child of the slot while its animation runs, so being in the
        // hierarchy is not enough to count as open.
        foreach (var child in UIResource.slots[CanvasSlots.Popup].Transform.Children)
            if (child.SceneObject.GetComponent<PopupView>() is { IsClosing: false } v && !child.SceneObject.IsDestroyed) list.Add(v);
        return list;
    }

    /// <summary>
    /// Includes popups that are still playing their closing animation, so an empty result means the
    /// objects themselves are gone. It indexes the slot directly and needs the UI to be set up
    /// already.
    /// </summary>
    private static List<PopupView> PopupObjects()
    {
        var list = new List<PopupView>();
        foreach (var child in UIResource.slots[CanvasSlots.Popup].Transform.Children)
            if (child.SceneObject.GetComponent<PopupView>() is { } v) list.Add(v);
        return list;
    }

    /// <summary>
    /// Finds a button by its exact caption and returns the first match. A missing caption fails the
    /// test here with its name, instead of as a null reference later.
    /// </summary>
    private static CommonListElement ButtonOf(PopupView popup, string title)
    {
        foreach (var e in popup.buttonContainer!.elements)
            if (e.GetComponent<CommonListElement>() is { } el && el.text?.Text == title) return el;
        throw new Xunit.Sdk.XunitException($"The popup has no button '{title}'");
    }

    /// <summary>
    /// Reads the text in element order, and expects a Label on each element of the text container.
    /// </summary>
    private static List<string> Lines(PopupView popup)
    {
        var lines = new List<string>();
        foreach (var e in popup.textContainer!.elements) lines.Add(e.GetComponent<Label>()!.Text);
        return lines;
    }

    /// <summary>
    /// Fails unless exactly one popup was added, then returns the topmost one. It runs two frames,
    /// not the whole opening animation, so tests that measure positions at rest need a longer wait.
    /// </summary>
    private static PopupView Open(GameTestWorld world, PopupContext context)
    {
        var before = OpenPopups().Count;
        new PopupFactory(context).Instantiate();
        world.Frames(2);
        var open = OpenPopups();
        Assert.Equal(before + 1, open.Count);
        return open[^1];
    }

    /// <summary>
    /// Each button writes its own word into the caller's list, so the list shows which actions ran
    /// and in what order. Tests change single buttons by index before opening: 0 is "no", 1 is
    /// "menu", 2 is "yes".
    /// </summary>
    private static PopupContext ThreeButtons(List<string> pressed) => new PopupContext()
        .SetTitle(new TextData("もう いちど あそぶ？"))
        .SetText(new TextData("あと すこし！"))
        .SetButton(new ButtonData(() => pressed.Add("no")).SetTitle("やめる"))
        .SetButton(new ButtonData(() => pressed.Add("menu")).SetTitle("メニュー"))
        .SetButton(new ButtonData(() => pressed.Add("yes")).SetTitle("もういちど").SetIsBlueButton(true));

    [Fact]
    public void Lines_and_buttons_appear_in_the_order_given_with_their_faces()
    {
        using var world = new GameTestWorld();
        var popup = Open(world, new PopupContext()
            .SetText(new TextData("いち"))
            .SetText(new TextData("に"))
            .SetText(new TextData("さん"))
            .SetButton(new ButtonData().SetTitle("A"))
            .SetButton(new ButtonData().SetTitle("B").SetIsBlueButton(true))
            .SetButton(new ButtonData().SetTitle("C")));

        Assert.Equal(new[] { "いち", "に", "さん" }, Lines(popup));
        var buttons = popup.buttonContainer!.elements.Select(e => e.GetComponent<CommonListElement>()!).ToList();
        Assert.Equal(new[] { "A", "B", "C" }, buttons.Select(b => b.text!.Text));
        // SetIsBlueButton changes the face of its own button only; the neighbours on both sides
        // keep the ordinary one.
        Assert.Equal(new[] { Style.Button.Face, Style.Button.BlueFace, Style.Button.Face },
            buttons.Select(b => b.image!.Sprite!.Path));
        // Laid out left to right in that order.
        var xs = buttons.Select(b => InputDriverCenter(b.SceneObject).X).ToList();
        // Strict comparison, so buttons stacked on the same x would fail too.
        Assert.True(xs[0] < xs[1] && xs[1] < xs[2]);
    }

    private static Vector2 InputDriverCenter(SceneObject o) => Platform.Input.InputDriver.CenterOf(o);

    [Fact]
    public void Without_a_title_there_is_no_heading_and_with_one_only_its_colour_and_size_apply()
    {
        using var world = new GameTestWorld();
        var plain = Open(world, new PopupContext().SetText(new TextData("x")));
        Assert.False(plain.titleText!.SceneObject.ActiveSelf);

        // The anchor asked for here is LowerRight, yet the heading is expected to stay centred: a
        // title takes colour and size from its TextData but not alignment. Body lines do take it.
        var titled = Open(world, new PopupContext().SetTitle(new TextData("おしらせ")
            .SetColor(Palette.Accent).SetSize(80).SetAnchor(TextAlignment.LowerRight)));
        var heading = titled.titleText!;
        Assert.True(heading.SceneObject.ActiveInHierarchy);
        Assert.Equal("おしらせ", heading.Text);
        Assert.Equal(Palette.Accent, heading.Color);
        Assert.Equal(80, heading.FontSize);
        Assert.Equal(TextAlignment.MiddleCenter, heading.Alignment);
    }

    /// <summary>
    /// Only -1 stands for "keep the template's size". Zero is passed on as a real size and gives a
    /// font size of 0, so it must not be treated as "not set".
    /// </summary>
    [Theory]
    [InlineData(-1, Style.Text.Body)]
    [InlineData(0, 0f)]
    [InlineData(30, 30f)]
    public void A_body_line_keeps_the_template_size_only_for_minus_one(int size, float shown)
    {
        using var world = new GameTestWorld();
        var popup = Open(world, new PopupContext().SetText(new TextData("ことば").SetSize(size)
            .SetColor(Palette.Blue).SetAnchor(TextAlignment.UpperRight)));
        var label = popup.textContainer!.elements[0].GetComponent<Label>()!;
        Assert.Equal(shown, label.FontSize);
        Assert.Equal(Palette.Blue, label.Color);
        Assert.Equal(TextAlignment.UpperRight, label.Alignment);
    }

    [Fact]
    public void A_line_defaults_to_black_middle_left_and_an_empty_text_shows_an_empty_label()
    {
        using var world = new GameTestWorld();
        // An empty string and null have to end up alike: both lines still get a label, and its
        // text is string.Empty, not null.
        var popup = Open(world, new PopupContext().SetText(new TextData("")).SetText(new TextData(null!)));
        var labels = popup.textContainer!.elements.Select(e => e.GetComponent<Label>()!).ToList();
        Assert.All(labels, l => Assert.Equal(string.Empty, l.Text));
        Assert.All(labels, l => Assert.Equal(Color.Black, l.Color));
        Assert.All(labels, l => Assert.Equal(TextAlignment.MiddleLeft, l.Alignment));
    }

    [Fact]
    public void A_button_runs_its_action_while_the_popup_is_still_open_then_closes_it()
    {
        using var world = new GameTestWorld();
        var pressed = new List<string>();
        // Starts at -1, a count that cannot occur, so an action that never ran is told apart from
        // one that ran with no popup open.
        var openWhenPressed = -1;
        var context = ThreeButtons(pressed);
        // Replaces the action from ThreeButtons, so "yes" appears once in the list. Counting the
        // open popups inside the action shows that the popup is not yet closing at that moment.
        context.buttons[2].SetAction(() => { pressed.Add("yes"); openWhenPressed = OpenPopups().Count; });
        var popup = Open(world, context);

        world.Input.TapOn(ButtonOf(popup, "もういちど").SceneObject);
        Assert.Equal(new[] { "yes" }, pressed);
        Assert.Equal(1, openWhenPressed);
        // Empty straight after the tap, although the object still exists: the popup counts as
        // closing from the moment its action has returned.
        Assert.Empty(OpenPopups());
        // It plays itself away before it goes.
        world.Frames();
        // The frame before this lets the animation player enter the closing state; the object has
        // to survive until that animation is over.
        Assert.True(popup.GetComponent<Platform.Animation.AnimationPlayer>()!.IsInState(PopupView.CloseState));
        Assert.False(popup.SceneObject.IsDestroyed);
        world.Wait(0.5);
        Assert.Empty(PopupObjects());
    }

    [Fact]
    public void A_disabled_button_is_shown_but_its_action_never_runs()
    {
        using var world = new GameTestWorld();
        var pressed = new List<string>();
        var context = ThreeButtons(pressed);
        // Must be set before Open, because the view is built from the context at that point.
        context.buttons[1].SetInteractable(false);
        var popup = Open(world, context);
        var menu = ButtonOf(popup, "メニュー");
        Assert.True(menu.SceneObject.ActiveInHierarchy);
        Assert.False(menu.button!.Interactable);

        world.Input.TapOn(menu.SceneObject);
        // Half a second is the time other tests give a popup to close and vanish, so a tap that
        // closed it by mistake would show here.
        world.Wait(0.5);
        Assert.Empty(pressed);
        Assert.Single(OpenPopups());
        Assert.Equal(Vector3.One, menu.SceneObject.Transform.LocalScale); // no press feedback either
    }

    /// <summary>
    /// These names steer the switch in the test below. "destroy" is handled by its default branch,
    /// so a new name without its own case would run as "destroy".
    /// </summary>
    public static TheoryData<string> ClosePaths => new() { "button", "close button", "destroy", "button that destroys" };

    [Theory]
    [MemberData(nameof(ClosePaths))]
    public void Every_way_of_closing_ends_the_model_and_removes_the_popup(string path)
    {
        using var world = new GameTestWorld();
        var context = new PopupContext().SetTitle(new TextData("おわり？")).SetCloseButton();
        var ends = 0;
        // Without an action the button merely closes the popup. With context.Destroy as its
        // action, the popup is ended from inside the tap, and the button's own closing step then
        // follows on a popup that has already ended.
        context.SetButton(new ButtonData(path == "button that destroys" ? context.Destroy : null).SetTitle("はい"));
        var model = (AbstractModel)new PopupFactory(context).Instantiate();
        // Subscribed before anything can close the popup, so the count covers the whole life of
        // the model and would show a second ending.
        model.OnDispose.Subscribe(_ => ends++);
        world.Frames(2);
        var popup = OpenPopups().Single();

        switch (path)
        {
            case "button" or "button that destroys": world.Input.TapOn(ButtonOf(popup, "はい").SceneObject); break;
            case "close button": world.Input.TapOn(popup.closeButton!.SceneObject); break;
            default: context.Destroy(); break;
        }
        world.Wait(0.5);
        Assert.True(model.IsDisposed);
        Assert.Empty(PopupObjects());
        // A button whose action also destroys: the popup ends once, and the tap after it finds nothing to do.
        Assert.Equal(1, ends);

        // Both calls reach a model that is already disposed. They must neither throw nor write an
        // error to the log, because callers may hold the context or the model longer than the
        // popup lives.
        context.Destroy(); // after the end: harmless
        model.Dispose();
        world.Frames();
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void The_close_button_is_shown_only_when_asked_for()
    {
        using var world = new GameTestWorld();
        var without = Open(world, new PopupContext().SetText(new TextData("a")));
        // Opened while the first popup is still there, so the two settings are also seen not to
        // leak from one popup to the other.
        var with = Open(world, new PopupContext().SetText(new TextData("b")).SetCloseButton());
        Assert.False(without.closeButton!.SceneObject.ActiveSelf);
        Assert.True(with.closeButton!.SceneObject.ActiveInHierarchy);
        Assert.True(with.closeButton.SceneObject.RectTransform!.Size.X >= Style.MinTouchTarget);
    }

    [Fact]
    public void A_second_popup_covers_the_first_and_closing_it_leaves_the_first_open()
    {
        using var world = new GameTestWorld();
        var pressed = new List<string>();
        var first = Open(world, new PopupContext().SetButton(new ButtonData(() => pressed.Add("first")).SetTitle("OK")));
        var second = Open(world, new PopupContext().SetButton(new ButtonData(() => pressed.Add("second")).SetTitle("OK")));
        var order = UIResource.slots[CanvasSlots.Popup].Transform.Children;
        // Later children of the slot lie on top, so a higher index means that the second popup
        // covers the first.
        Assert.True(IndexOf(order, second.Transform) > IndexOf(order, first.Transform));

        // Both buttons sit in the middle of the screen: the tap lands on the upper popup only.
        world.Input.TapOn(ButtonOf(first, "OK").SceneObject);
        // The tap was aimed through the first popup's button, yet only the second one's action
        // ran: input goes to what lies on top, not to the object whose position was used.
        Assert.Equal(new[] { "second" }, pressed);
        world.Wait(0.5);
        // Once the upper popup has gone, the same tap position reaches the first popup, which the
        // next tap confirms.
        Assert.Equal(new[] { first }, OpenPopups());

        world.Input.TapOn(ButtonOf(first, "OK").SceneObject);
        Assert.Equal(new[] { "second", "first" }, pressed);
    }

    /// <summary>
    /// IReadOnlyList has no IndexOf of its own; returns -1 when the transform is not in the list.
    /// </summary>
    private static int IndexOf(IReadOnlyList<Transform> list, Transform t)
    {
        for (var i = 0; i < list.Count; i++) if (list[i] == t) return i;
        return -1;
    }

    [Fact]
    public void A_button_that_opens_the_next_popup_shows_it_before_its_own_popup_goes()
    {
        using var world = new GameTestWorld();
        PopupContext? next = null;
        var popup = Open(world, new PopupContext().SetButton(new ButtonData(() =>
        {
            // Runs inside the button's action, while the first popup is still open, so for a
            // moment both popups share the slot. Closing the first one must pick out its own
            // object and not simply the topmost.
            next = new PopupContext().SetTitle(new TextData("つぎ"));
            new PopupFactory(next).Instantiate();
        }).SetTitle("つぎへ")));

        world.Input.TapOn(ButtonOf(popup, "つぎへ").SceneObject);
        world.Wait(0.5);
        var open = OpenPopups();
        Assert.Single(open);
        Assert.Equal("つぎ", open[0].titleText!.Text);
    }

    [Fact]
    public void The_backdrop_keeps_taps_from_the_screen_beneath_until_the_popup_closes()
    {
        using var world = new GameTestWorld();
        // Needed here because the button goes into a slot before any popup has been opened; Open
        // would come too late for that.
        UIResource.Initialize();
        var taps = 0;
        var under = Builders.Button(UIResource.slots[CanvasSlots.Screen], "ScreenButton", "した");
        under.OnClick.AddListener(() => taps++);
        world.Frames();
        var context = new PopupContext().SetCloseButton();
        var popup = Open(world, context);

        // Aims at the button under the popup. The count stays at 0 because the popup's backdrop
        // takes the touch.
        world.Tap("ScreenButton");
        Assert.Equal(0, taps);
        world.Input.TapOn(popup.closeButton!.SceneObject);
        // Closing: the popup lets touches through at once, while it plays itself away.
        world.Tap("ScreenButton");
        // No frame is waited for between closing and this tap, so the input must be released at
        // the start of the closing animation and not at its end.
        Assert.Equal(1, taps);
    }

    [Fact]
    public void Opening_and_closing_leaves_the_screen_history_alone_and_survives_a_screen_change()
    {
        using var world = new GameTestWorld();
        var layers = LayerManager.Instance;
        var a = new ScreenFactory();
        layers.Transit(a);
        var context = new PopupContext().SetTitle(new TextData("のこる"));
        var model = (AbstractModel)new PopupFactory(context).Instantiate();
        // The one Transit above accounts for the whole history. A popup that registered as a layer
        // would make this 2 and would also replace the current factory.
        Assert.Equal(1, layers.HistoryCount);
        Assert.Same(a, layers.CurrentFactory);

        layers.Transit(new ScreenFactory());
        world.Wait(0.5);
        // A screen change must not dispose the popup's model: the popup belongs to whoever holds
        // its context and stays until that is destroyed.
        Assert.False(model.IsDisposed);
        Assert.Single(OpenPopups());
        context.Destroy();
        world.Wait(0.5);
        // Two transits, two entries: neither opening nor closing the popup added or removed one.
        Assert.Equal(2, layers.HistoryCount);
        Assert.Empty(PopupObjects());
    }

    /// <summary>
    /// The least a layer can be: it returns an empty model and builds nothing, so the test sees
    /// only the effects on the history and on the popup.
    /// </summary>
    private sealed class ScreenFactory : ILayerFactory
    {
        public IDisposable Instantiate() => new EmptyModel();
    }

    [Fact]
    public void Content_views_join_the_content_row_in_order_and_go_with_the_popup()
    {
        using var world = new GameTestWorld();
        UIResource.Initialize();
        var cards = new List<SceneObject>();
        var context = new PopupContext().SetTitle(new TextData("むずかしさ"));
        foreach (var name in new[] { "easy", "normal", "hard" })
        {
            // The cards are first built in another slot; opening the popup moves them into its
            // content row.
            var card = Builders.Card(UIResource.slots[0], name, name, Palette.Paper);
            Builders.Size(card.SceneObject, Style.Card.Width, Style.Card.Height);
            cards.Add(card.SceneObject);
            context.SetView(card);
        }
        var popup = Open(world, context);
        // The row also holds objects named "Spacer", which are left out so that the cards' own
        // order can be compared.
        var inRow = popup.contentContainer!.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name != "Spacer").ToList();
        Assert.Equal(cards, inRow);
        Assert.All(cards, c => Assert.True(c.ActiveInHierarchy));

        context.Destroy();
        world.Wait(0.5);
        // The popup takes over ownership of the views given to SetView: they are destroyed with
        // it, so a caller cannot use a card again afterwards.
        Assert.All(cards, c => Assert.True(c.IsDestroyed));
    }

    [Fact]
    public void A_content_view_without_a_layout_element_stops_the_build_and_leaves_nothing_behind()
    {
        using var world = new GameTestWorld();
        // A plain image with no layout element, which the content row refuses. The error comes out
        // of Instantiate, not out of SetView.
        var bare = new SceneObject("BareCard", ui: true).AddComponent<Image>();
        var context = new PopupContext().SetTitle(new TextData("x")).SetView(bare);
        var error = Assert.Throws<InvalidOperationException>(() => new PopupFactory(context).Instantiate());
        Assert.Contains("layout element", error.Message);
        world.Frames();
        // The build failed part of the way through, so this checks that no half-built popup stays
        // in the slot, where it could cover the screen.
        Assert.Empty(PopupObjects());
    }

    [Fact]
    public void Contents_replace_and_then_append_to_the_list_passed_in()
    {
        var mine = new List<ContentData> { new() { title = "a" } };
        // SetContents adopts the caller's list itself and not a copy. The earlier "dropped" entry
        // goes with the old list, and the later SetContent adds "b" to the caller's own list.
        var context = new PopupContext().SetContent(new ContentData { title = "dropped" }).SetContents(mine).SetContent(new ContentData { title = "b" });
        Assert.Same(mine, context.contents);
        Assert.Equal(new[] { "a", "b" }, mine.Select(c => c.title));

        // The single-value properties write to place 0 of the arrays. The other places up to
        // SlotCount keep empty strings and false, never null, so a reader can go through the
        // arrays without null checks.
        var data = new ContentData { text = "t", path = "hard", state = true };
        Assert.Equal(("t", "hard", true), (data.texts[0], data.paths[0], data.states[0]));
        Assert.Equal(ContentData.SlotCount, data.texts.Length);
        Assert.All(data.texts.Skip(1), t => Assert.Equal(string.Empty, t));
        Assert.All(data.states.Skip(1), Assert.False);
    }
}
