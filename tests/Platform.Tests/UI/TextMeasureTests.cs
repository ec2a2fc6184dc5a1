using System.Numerics;
using Platform.UI;

namespace Platform.Tests.UI;

public class TextMeasureTests
{
    [Theory]
    // text, font size, max width (0: no wrap), expected width, expected lines
    [InlineData("", 20f, 0f, 0f, 0)]
    [InlineData("abcd", 20f, 0f, 44f, 1)]
    [InlineData("あいう", 20f, 0f, 60f, 1)]
    [InlineData("ＡＢ12", 10f, 0f, 31f, 1)]                 // full-width forms are 1 em
    [InlineData("ab\nあいうえ", 20f, 0f, 80f, 2)]
    [InlineData("あいうえお", 20f, 50f, 40f, 3)]            // Japanese breaks between any two characters
    [InlineData("aaa bbb", 10f, 30f, 16.5f, 2)]            // the word after the space moves down whole
    [InlineData("aaaaaaaaaa", 10f, 22f, 22f, 3)]           // a word longer than the line is cut
    public void The_approximate_measure_is_fixed_per_character_class(string text, float size, float maxWidth, float width, int lines)
    {
        var m = ApproximateTextMeasurer.Instance.Measure(text, null, size, maxWidth);
        Assert.Equal(width, m.X, 3);
        Assert.Equal(lines * size * 1.2f, m.Y, 3);
    }

    [Fact]
    public void A_fitted_wrapping_label_grows_downwards_with_its_text()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var box = UiKit.Box(canvas, "speech", 0, 0, 100, 10);
        var label = box.AddComponent<Label>();
        label.FontSize = 20;
        label.Text = "こんにちは";
        box.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        engine.Tick(UiKit.Frame);
        Assert.Equal(new Vector2(100, 24), box.RectTransform!.Size);

        label.Text = "こんにちは、げんきですか";
        engine.Tick(UiKit.Frame);
        Assert.Equal(new Vector2(100, 3 * 24), box.RectTransform.Size);
    }
}
