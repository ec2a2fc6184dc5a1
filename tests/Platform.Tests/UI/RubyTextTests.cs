using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Readings written into a text ("{記録|きろく}") come out as the text shown and the readings above it.</summary>
public class RubyTextTests
{
    [Theory]
    // marked text, text shown, readings as start:length:reading
    [InlineData("{記録|きろく}をみる", "記録をみる", "0:2:きろく")]
    [InlineData("{記録更新|きろくこうしん}！よく{頑張|がんば}りました！", "記録更新！よく頑張りました！", "0:4:きろくこうしん 7:2:がんば")]
    [InlineData("ふつうの ことば", "ふつうの ことば", "")]
    [InlineData("+{0} DP", "+{0} DP", "")]                       // a placeholder is not a reading
    [InlineData("{|よみ}と {かんじ|}", "{|よみ}と {かんじ|}", "")]   // an empty part is kept as written
    [InlineData("{あ|い", "{あ|い", "")]                           // never closed
    [InlineData("{0} {山|やま}", "{0} 山", "4:1:やま")]
    [InlineData("{{山|やま}}", "{山}", "1:1:やま")]
    public void Marked_text_is_parsed_into_what_is_shown_and_where_each_reading_goes(string marked, string shown, string readings)
    {
        Assert.Equal(shown, RubyText.Parse(marked, out var spans));
        Assert.Equal(readings, string.Join(" ", spans.Select(s => $"{s.Start}:{s.Length}:{s.Reading}")));
        Assert.Equal(shown, RubyText.Plain(marked));
    }

    [Fact]
    public void A_label_draws_the_shown_text_with_its_readings_and_keeps_room_for_them_above_each_line()
    {
        using var engine = new Engine();
        var canvas = UiKit.NewCanvas();
        var box = UiKit.Box(canvas, "line", 0, 0, 600, 10);
        var label = box.AddComponent<Label>();
        label.FontSize = 40;
        label.Text = "よく がんばりました";
        box.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        engine.Tick(UiKit.Frame);
        var plain = box.RectTransform!.Size.Y;
        var cmd = engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Text);
        Assert.Null(cmd.Ruby);

        label.Text = "よく{頑張|がんば}りました";
        engine.Tick(UiKit.Frame);
        Assert.Equal("よく頑張りました", label.ShownText);
        Assert.Equal("よく{頑張|がんば}りました", label.Text);
        Assert.Equal(new RubySpan(2, 2, "がんば"), Assert.Single(label.Ruby));
        Assert.Equal(plain + 40 * RubyText.Room, box.RectTransform.Size.Y, 3);
        cmd = engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Text);
        Assert.Equal("よく頑張りました", cmd.Text);
        Assert.Equal(new RubySpan(2, 2, "がんば"), Assert.Single(cmd.Ruby!));

        // Back to a plain text: nothing of the readings is left.
        label.Text = "おしまい";
        engine.Tick(UiKit.Frame);
        Assert.Empty(label.Ruby);
        Assert.Null(engine.DrawList.Commands.ToArray().Single(c => c.Kind == DrawKind.Text).Ruby);
    }
}
