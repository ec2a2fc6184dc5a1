/*
 * Checks the UI builders by making controls on a canvas in a test world and reading back the
 * result. Each test creates the world, builds, and lets frames run before it looks at rectangles
 * or taps an element by its scene path.
 */
using System.Numerics;
using Game.Tests.Support;
using Platform;
using Platform.UI;
using Project.Resources.Style;

namespace Game.Tests.Assets;

public class BuildersTests
{
    static SceneObject NewCanvas()
    {
        // This name is the first step of the tap paths, such as "Canvas/Play", so the two must
        // change together.
        var o = SceneObject.CreateUI("Canvas");
        o.AddComponent<Canvas>();
        return o;
    }

    /// <summary>
    /// The third row switches the button off: it keeps the plain face, but the tap must not reach
    /// the listener.
    /// </summary>
    [Theory]
    [InlineData(false, true, "Sprite/UI/button", true)]
    [InlineData(true, true, "Sprite/UI/button_blue", true)]
    [InlineData(false, false, "Sprite/UI/button", false)]
    public void A_built_button_shows_its_face_and_label_and_answers_a_tap(bool blue, bool interactable, string face, bool answers)
    {
        using var world = new GameTestWorld();
        var canvas = NewCanvas();
        var button = Builders.Button(canvas, "Play", "あそぶ", blue);
        button.Interactable = interactable;
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        world.Frames();

        var image = button.SceneObject.GetComponent<Image>()!;
        Assert.Equal(face, image.Sprite?.Path);
        var label = button.SceneObject.GetComponentInChildren<Label>()!;
        Assert.Equal("あそぶ", label.Text);
        Assert.Equal(Style.Text.Button, label.FontSize);

        world.Tap("Canvas/Play");
        Assert.Equal(answers ? 1 : 0, clicks);
    }

    [Fact]
    public void A_button_asked_to_be_tiny_is_still_big_enough_for_a_finger()
    {
        using var world = new GameTestWorld();
        // 40 has to stay below Style.MinTouchTarget, or the test would pass without the builder
        // enlarging anything.
        var button = Builders.Button(NewCanvas(), "Close", "×", width: 40, height: 40);
        world.Frames();
        var rect = button.SceneObject.RectTransform!.WorldRect;
        Assert.True(rect.Width >= Style.MinTouchTarget && rect.Height >= Style.MinTouchTarget, $"{rect.Width}×{rect.Height}");
    }

    [Fact]
    public void Title_bar_spans_the_top_of_the_screen_and_a_card_is_tapped_through_its_picture()
    {
        using var world = new GameTestWorld();
        var canvas = NewCanvas();
        var bar = Builders.TitleBar(canvas, "せってい");
        var card = Builders.Card(canvas, "Game0", "かずさがし", Palette.Paper, "Sprite/SubgameMenu/gondo");
        int clicks = 0;
        card.OnClick.AddListener(() => clicks++);
        world.Frames();

        var canvasRect = canvas.RectTransform!.WorldRect;
        var barRect = bar.RectTransform!.WorldRect;
        // The last argument compares to one decimal place, so small float errors from layout do
        // not fail the test.
        Assert.Equal(canvasRect.Width, barRect.Width, 1);
        Assert.Equal(canvasRect.YMax, barRect.YMax, 1);
        Assert.Equal("せってい", bar.GetComponentInChildren<Label>()!.Text);

        // The tap names the child while the listener sits on the card, so one click shows that the
        // picture does not swallow the press.
        world.Tap("Canvas/Game0/Picture");
        Assert.Equal(1, clicks);
        Assert.Equal("Sprite/SubgameMenu/gondo", card.SceneObject.FindChild("Picture")!.GetComponent<Image>()!.Sprite?.Path);
    }
}
