/*
 * Builds buttons, a title bar and a card with UiBuilders in a GameTestWorld and checks what the
 * player would see and tap. Each test puts its controls on a new canvas from NewCanvas and calls
 * world.Frames() before it reads rectangles or taps. Taps name their target by its path of object
 * names.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;
using Project.Resources.Style;

namespace Game.Tests.Assets;

public class UiBuildersTests
{
    static SceneObject NewCanvas()
    {
        // This name is the first part of the tap paths, such as Canvas/Play, so renaming it breaks
        // the taps.
        var o = SceneObject.CreateUI("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    [Theory]
    [InlineData(ButtonKind.Ordinary, "Sprite/UI/button", true)]
    [InlineData(ButtonKind.Blue, "Sprite/UI/button_blue", true)]
    [InlineData(ButtonKind.Disabled, "Sprite/UI/button_gray", false)]
    public void A_built_button_shows_its_face_and_label_and_answers_a_tap(ButtonKind kind, string face, bool answers)
    {
        using var world = new GameTestWorld();
        var canvas = NewCanvas();
        var button = UiBuilders.Button(canvas, "Play", "あそぶ", kind);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Frames();

        var image = button.SceneObject.GetComponent<Image>()!;
        Assert.Equal(face, image.Sprite?.Path);
        var label = button.SceneObject.GetComponentInChildren<Label>()!;
        Assert.Equal("あそぶ", label.Text);
        Assert.Equal(Style.Text.Button, label.FontSize);

        world.Tap("Canvas/Play");
        // The listener is attached for every kind, so for the disabled button a count of 0 means
        // that the tap never reached it.
        Assert.Equal(answers ? 1 : 0, clicks);
    }

    [Fact]
    public void A_button_asked_to_be_tiny_is_still_big_enough_for_a_finger()
    {
        using var world = new GameTestWorld();
        var button = UiBuilders.Button(NewCanvas(), "Close", "×", size: new Vector2(40, 40));
        world.Frames();
        // Measures the resulting rectangle rather than the requested 40×40.
        var rect = button.SceneObject.RectTransform!.WorldRect;
        Assert.True(rect.Width >= Style.MinTouchTarget && rect.Height >= Style.MinTouchTarget, $"{rect.Width}×{rect.Height}");
    }

    [Fact]
    public void Title_bar_spans_the_top_of_the_screen_and_a_card_is_tapped_through_its_picture()
    {
        using var world = new GameTestWorld();
        var canvas = NewCanvas();
        var bar = UiBuilders.TitleBar(canvas, "せってい");
        var card = UiBuilders.Card(canvas, "Game0", "Sprite/SubgameMenu/gondo", "かずさがし");
        int clicks = 0;
        card.OnClick.AddListener(() => clicks++);
        world.Frames();

        var canvasRect = canvas.RectTransform!.WorldRect;
        var barRect = bar.RectTransform!.WorldRect;
        // The last argument is the number of decimals compared, so 1920.04 and 1920.0 count as
        // equal.
        Assert.Equal(canvasRect.Width, barRect.Width, 1);
        Assert.Equal(canvasRect.YMax, barRect.YMax, 1);
        Assert.Equal("せってい", bar.GetComponentInChildren<Label>()!.Text);

        // The tap lands on the child picture while the listener sits on the card, so the click has
        // to reach the parent.
        world.Tap("Canvas/Game0/Picture");
        Assert.Equal(1, clicks);
        Assert.Equal("Sprite/SubgameMenu/gondo", card.SceneObject.FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Path);
    }
}
