/*
 * Opens popups in a test world and checks the geometry of their frame, text, heading and buttons
 * against the limits in the style and template classes. OpenSettled builds the popup through
 * PopupFactory and lets time pass, so a test measures the resting layout and not a moment of the
 * animation. The WorldRect helpers bring parts from different parents into one coordinate space,
 * where y grows upwards, and AssertInside compares them. The last test turns to cost and reads the
 * layout engine's counter once the popup is at rest.
 */
using Game.Tests.Support;
using GameSolution.UI;
using Platform;
using Platform.Rendering;
using Platform.UI;
using Project.OutGame.Popup;
using Project.OutGame.Popup.View;
using Project.Resources.Prefab.Popup;
using Project.Resources.Style;

namespace Game.Tests.OutGame.Popup;

/// <summary>Where the popup's parts end up on the screen once it has opened.</summary>
public class PopupLayoutTests
{
    /// <summary>
    /// Must stay wider than PopupViewTemplate.MaxTextWidth when laid on one line at size 48; the
    /// wrapping test checks this before it relies on it.
    /// </summary>
    private const string LongLine =
        "あたらしい ミニゲームが あそべるように なったよ！ メニューの いちばん したに ある あたらしい カードを タッチして、おともだちと いっしょに ちょうせん してみてね。";

    // The band's bottom edge, measured from the frame's top on the frame picture.
    private const float BandBottom = 150;

    /// <summary>
    /// Takes the last child of the popup slot, which is the newest popup, so a test may call this
    /// again while an earlier popup is still open.
    /// </summary>
    private static PopupView OpenSettled(GameTestWorld world, PopupContext context)
    {
        new PopupFactory(context).Instantiate();
        world.Wait(0.5); // past the opening pop
        var popup = UIResource.slots[CanvasSlots.Popup].Transform.Children[^1].SceneObject.GetComponent<PopupView>();
        Assert.NotNull(popup);
        return popup;
    }

    private static Rect WorldRect(Component c) => c.SceneObject.RectTransform!.WorldRect;
    private static Rect WorldRect(SceneObject o) => o.RectTransform!.WorldRect;

    /// <summary>
    /// Allows half a unit on each side, so rounding in the layout does not fail a test: an inner
    /// left edge at 99.6 passes against an outer one at 100.
    /// </summary>
    private static void AssertInside(Rect outer, Rect inner, string what)
    {
        Assert.True(inner.XMin >= outer.XMin - 0.5f && inner.XMax <= outer.XMax + 0.5f
                    && inner.YMin >= outer.YMin - 0.5f && inner.YMax <= outer.YMax + 0.5f,
            $"{what} {inner} is not inside {outer}");
    }

    public static TheoryData<bool> WithAndWithoutTitle => new() { true, false };

    [Theory]
    [MemberData(nameof(WithAndWithoutTitle))]
    public void The_band_shows_only_under_a_heading_and_the_lines_sit_above_the_buttons_with_even_padding(bool titled)
    {
        using var world = new GameTestWorld();
        var context = new PopupContext()
            .SetText(new TextData("つぎの ステージへ すすもう！").SetAnchor(TextAlignment.MiddleCenter))
            .SetButton(new ButtonData().SetTitle("OK"));
        if (titled) context.SetTitle(new TextData("やったね"));
        var popup = OpenSettled(world, context);

        var picture = popup.framePicture!.Sprite!.Path;
        Assert.Equal(titled ? Style.Panel.PopupPicture : PopupViewTemplate.PlainPicture, picture);

        var frame = popup.frame!.WorldRect;
        var line = WorldRect(popup.textContainer!.elements[0]);
        var button = WorldRect(popup.buttonContainer!.elements[0]);
        AssertInside(frame, line, "the line");
        AssertInside(frame, button, "the button");
        // Y grows upwards, so the line is above the button when its lowest edge is at or over the
        // button's highest.
        Assert.True(line.YMin >= button.YMax, $"the line {line} overlaps or sits below the button {button}");
        Assert.True(button.Height >= Style.MinTouchTarget);

        // The two gaps are the floor-to-button and ceiling-to-text distances inside the frame. The
        // heading is not part of them, so with a title the upper gap contains the band.
        var above = frame.YMax - line.YMax;
        var below = button.YMin - frame.YMin;
        if (titled)
        {
            // Under the band, not in it.
            Assert.True(above >= BandBottom, $"the line starts {above} below the frame's top, inside the band");
            var heading = WorldRect(popup.titleText!);
            Assert.True(heading.YMin >= frame.YMax - BandBottom - 0.5f, $"the heading {heading} leaves the band");
        }
        else
        {
            // No band to clear: the line starts at the padding, and there is no empty floor under the buttons.
            Assert.True(above < BandBottom, $"the line starts {above} below the frame's top, as if under a band");
            // The gaps may differ by a quarter: with 40 above the line, 30 to 50 below the button
            // is accepted.
            Assert.InRange(below, above * 0.75f, above * 1.25f);
        }
    }

    [Fact]
    public void A_long_line_wraps_inside_the_frame_instead_of_widening_it()
    {
        using var world = new GameTestWorld();
        // Stays open under the second popup and serves as the baseline for a frame with one
        // unwrapped line, read near the end of the test.
        var short_ = OpenSettled(world, new PopupContext().SetText(new TextData("みじかい")).SetButton(new ButtonData().SetTitle("OK")));
        var popup = OpenSettled(world, new PopupContext()
            .SetText(new TextData(LongLine).SetColor(Palette.Ink).SetSize(48))
            .SetButton(new ButtonData().SetTitle("とじる")));

        var frame = popup.frame!.WorldRect;
        var label = popup.textContainer!.elements[0].GetComponent<Label>()!;
        var line = WorldRect(label);
        // Guards the test itself: PreferredSize is compared with the wrapping width, and a text
        // that fitted on one line would make the checks below pass without any wrapping.
        Assert.True(label.PreferredSize.X > PopupViewTemplate.MaxTextWidth, "the test line should be longer than the wrapping width");
        // The 200 leaves room for what the frame adds around the text; a frame that followed the
        // unwrapped line would exceed it.
        Assert.True(frame.Width <= PopupViewTemplate.MaxTextWidth + 200, $"the frame grew to {frame.Width} for one line");
        Assert.True(line.Width <= PopupViewTemplate.MaxTextWidth + 0.5f);
        AssertInside(frame, line, "the wrapped line");
        // Several lines tall, and the frame grew down for them, not sideways.
        Assert.True(line.Height >= 2 * 48, $"the line is {line.Height} tall: it did not wrap");
        // One more line at size 48 is the least growth that shows the frame made room for the
        // wrapped text.
        Assert.True(frame.Height > short_.frame!.WorldRect.Height + 48);
        AssertInside(frame, WorldRect(popup.buttonContainer!.elements[0]), "the button");
        // Its own look stays.
        Assert.Equal((48f, Palette.Ink, TextAlignment.MiddleLeft), (label.FontSize, label.Color, label.Alignment));
    }

    [Fact]
    public void A_popup_with_more_lines_than_the_screen_holds_is_shrunk_to_fit_it()
    {
        using var world = new GameTestWorld();
        var context = new PopupContext().SetTitle(new TextData("おしらせ"));
        // Each SetText call adds a line, so twelve wrapped paragraphs pile up and ask for more
        // height than the screen has.
        for (var i = 0; i < 12; i++) context.SetText(new TextData(LongLine));
        context.SetButton(new ButtonData().SetTitle("OK"));
        var popup = OpenSettled(world, context);

        var screen = WorldRect(popup.SceneObject);
        var frame = popup.frame!.WorldRect;
        AssertInside(screen, frame, "the frame");
        AssertInside(frame, WorldRect(popup.buttonContainer!.elements[0]), "the button");
        // Still centred.
        Assert.Equal(screen.Y + screen.Height / 2, frame.Y + frame.Height / 2, 1f);
    }

    [Fact]
    public void An_open_popup_does_no_layout_work_on_quiet_frames()
    {
        using var world = new GameTestWorld();
        OpenSettled(world, new PopupContext().SetTitle(new TextData("x")).SetText(new TextData(LongLine))
            .SetButton(new ButtonData().SetTitle("OK")));
        // Layout still pending from the opening gets these frames to finish, so the count read
        // next belongs to a frame in which nothing changed.
        world.Frames(3);
        Assert.Equal(0, world.Engine.Ui.Layout.LastRunCount);
    }
}
