/*
 * Reads the words on the screens recorded by MainGameSideTour and checks that they suit the chosen
 * language. Inactive objects are ignored, and each offending text is listed with its screen and
 * path before the test fails.
 */
namespace Game.Tests.MainGame.Tour;

/// <summary>What the main-game side shows in words, screen by screen, in each language.</summary>
public sealed class MainGameSideTextTests
{
    /// <summary>
    /// Covers kana, ideographs, full-width forms and the ideographic punctuation block, so even a
    /// stray full-width "！" or "。" in an English text is caught.
    /// </summary>
    private static bool IsJapanese(char c) =>
        c is >= '\u3040' and <= '\u30FF' or >= '\u3400' and <= '\u9FFF' or >= '\uFF01' and <= '\uFF60' or >= '\u3000' and <= '\u303F';

    [Fact]
    public void With_english_chosen_no_screen_shows_a_japanese_character()
    {
        var found = new List<string>();
        foreach (var screen in MainGameSideTour.In("English"))
            foreach (var o in screen.Objects)
            {
                if (!o.Active || o.Text is null || !o.Text.Any(IsJapanese)) continue;
                // The language list names each language in its own words.
                if (o.Text == Project.OutGame.Setting.View.LayerView.DisplayName("Japanese")) continue;
                found.Add($"{screen.Name}: {o.Path} \"{o.Text}\"");
            }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    // Children of four read kana only: the board speaks in spaced hiragana like the stories.
    [Fact]
    public void In_japanese_the_board_shows_no_kanji()
    {
        var found = new List<string>();
        foreach (var screen in MainGameSideTour.In("Japanese"))
            foreach (var o in screen.Objects)
            {
                if (!o.Active || o.Text is null || !o.Path.Contains("/GameView/", StringComparison.Ordinal)) continue;
                // Tests the ideograph range alone, since kana and Japanese punctuation are welcome
                // on the board.
                if (o.Text.Any(c => c is >= '\u3400' and <= '\u9FFF')) found.Add($"{screen.Name}: {o.Path} \"{o.Text}\"");
            }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    [Theory]
    [InlineData("Japanese", "うすい やじるしを なぞってみよう")]
    [InlineData("English", "Try following the faint arrows")]
    public void The_walk_reaches_the_hint_and_reads_its_line(string language, string line)
    {
        // Finds the screen by the exact name the tour gives it; renaming it there, or keeping it
        // twice, makes Single throw.
        var hint = MainGameSideTour.In(language).Single(s => s.Name == "coin forest, the hint after two losses");
        Assert.Contains(hint.Objects, o => o.Active && o.Path.EndsWith("/NotificationView/Message", StringComparison.Ordinal) && o.Text == line);
        // The line alone is not enough: at least one arrow must be showing too.
        Assert.Contains(hint.Objects, o => o.Active && o.Path.Contains("/HintArrow", StringComparison.Ordinal));
    }
}
