/*
 * Checks the credits both as a page opened from the settings and as text built from a small
 * markdown sample. The page tests start a world, set the language, open the settings and tap
 * through to a DocumentPage, which shows a fixed number of line labels and scrolls its text
 * through them. To see the whole text a test therefore has to scroll, which AllLines does. The
 * last test needs no world and calls CreditsDocument.Build directly, with its own terms, width and
 * font size.
 */
using Tests.Shared;
using Game.Tests.Support;
using GameSolution.MVP;
using Platform;
using Platform.UI;
using Project.OutGame.Document;
using Project.OutGame.Setting;

namespace Game.Tests.OutGame.Setting;

/// <summary>The credits as a parent reads them: from the settings, in the child's language, every
/// third-party piece of the shipped credits file with its licence, and the game's own licences.</summary>
public class CreditsPageTests
{
    /// <summary>
    /// The language is set before the settings open and the page is built from it. The page is
    /// found in the scene only after the tap and a frame.
    /// </summary>
    private static DocumentPage OpenFromSettings(GameTestWorld world, string language)
    {
        UserSettingData.Initialiaze();
        UserSettingData.Language = language;
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Frames(2);
        world.Tap("CreditsButton");
        world.Frames();
        return world.Engine.Scene.FindComponent<DocumentPage>()!;
    }

    /// <summary>
    /// Goes back to the top, then reads the labels one screenful at a time. The count is generous:
    /// 45 lines on 20 labels give four rounds where three would do, so lines near the end may come
    /// twice. Callers must not count lines or rely on their being unique.
    /// </summary>
    private static List<string> AllLines(DocumentPage page)
    {
        var seen = new List<string>();
        // An earlier call leaves the page scrolled to its end, so the start has to be sought each
        // time. It relies on the page stopping at its first line.
        page.ScrollBy(-1000);
        for (var i = 0; i <= page.LineCount / page.lines.Length + 1; i++)
        {
            seen.AddRange(page.lines.Select(l => l.Text));
            page.ScrollBy(page.lines.Length);
        }
        return seen;
    }

    [Theory]
    [InlineData("Japanese", "クレジット", "じの かたち (フォント)", "プログラム: MIT ライセンス")]
    [InlineData("English", "Credits", "Fonts", "Its code: the MIT licence")]
    public void The_settings_open_the_credits_in_the_childs_language_naming_every_piece_and_its_licence(string language, string heading, string fonts, string ownCode)
    {
        using var world = new GameTestWorld();
        var page = OpenFromSettings(world, language);
        Assert.Equal(heading, page.titleText!.Text);
        // With fewer lines than labels the page would never scroll, and the reading by screenfuls
        // would go untested.
        Assert.True(page.LineCount > page.lines.Length, "the credits scroll");
        var text = string.Join("\n", AllLines(page));
        Assert.Contains(fonts, text);
        Assert.Contains("M PLUS Rounded 1c", text);
        Assert.Contains("SIL Open Font License 1.1", text);
        Assert.Contains("Twemoji", text);
        Assert.Contains("CC BY 4.0", text);
        Assert.Contains(ownCode, text);
        // Backticks and bars are the file's markdown for code and tables; neither may reach the
        // reader.
        Assert.DoesNotContain("`", text);
        Assert.DoesNotContain("|", text);
        Assert.Empty(world.Log.Errors);

        // Every line fits the page.
        var label = page.lines[0];
        // Each line is measured with the label's own font and size against the label's width; the
        // line itself is the failure message, so the one that is too wide is named.
        foreach (var line in AllLines(page))
            Assert.True(ApproximateTextMeasurer.Instance.Measure(line, label.Font, label.FontSize, float.MaxValue).X <= label.RectTransform!.SizeDelta.X, line);
    }

    [Fact]
    public void The_open_credits_allocate_nothing_while_waiting()
    {
        using var world = new GameTestWorld();
        var page = OpenFromSettings(world, "Japanese");
        // Moves off the top first, so the page is measured waiting in a scrolled state.
        page.ScrollBy(3);
        world.Frames(30); // warm-up: first-frame caches and JIT
        Assert.Equal(0, SteadyAllocation.Measure(() => world.Frames(120)));
    }

    [Fact]
    public void Escape_closes_the_credits_and_the_settings_show_the_version()
    {
        using var world = new GameTestWorld();
        // The test adds the component that listens for the key itself, before the settings open.
        new SceneObject("Keys").AddComponent<global::EscapeKey>();
        OpenFromSettings(world, "English");
        Assert.True(world.IsShown("DocumentPage"));
        world.Input.Key(global::EscapeKey.KeyName);
        world.Frames(2);
        Assert.False(world.IsShown("DocumentPage"));
        // One press closes only the page; the settings layer beneath stays current.
        Assert.IsType<SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        var view = world.Engine.Scene.FindComponent<Project.OutGame.Setting.View.LayerView>()!;
        Assert.Equal(Platform.Hosting.AppVersion.Text, view.versionText!.Text);
        Assert.Equal("Version", world.Find("Version").FindChild("Word")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void A_piece_added_to_the_credits_file_is_on_the_page_and_the_draft_wording_is_not()
    {
        // Holds one case of each kind: notes before the first section, a table row with a
        // backticked cell, a plain paragraph, and the section with the draft wording. The first
        // and the last must be left out.
        const string markdown = """
            # Credits

            Developer notes before the first section.

            ## Voices

            | clip | voice | version | licence |
            | --- | --- | --- | --- |
            | `voice/hello.ogg` | Read by a friend of the game | 2 | CC0 1.0 |

            Changes: trimmed and made quieter.

            ## Text for the game's credits screen

            > Voices: read by a friend, CC0.
            """;
        // Only the title has a translation. For all other keys null comes back, and the heading
        // "Voices" is then expected just as the file has it.
        string? Term(string key) => key switch
        {
            CreditsDocument.TitleKey => "Credits",
            _ => null,
        };
        var lines = CreditsDocument.Build(markdown, Term, 600, 40).Split('\n');
        Assert.Equal("Credits", lines[0]);
        Assert.Contains("■ Voices", lines);
        // The text is wrapped to 600 units, so an entry can break between any two words; joining
        // the lines with spaces makes it whole again for the search.
        Assert.Contains("・voice/hello.ogg: Read by a friend of the game,", string.Join(" ", lines));
        Assert.Contains("version 2, CC0 1.0", string.Join(" ", lines));
        Assert.Contains("Changes: trimmed and made quieter.", string.Join(" ", lines));
        Assert.DoesNotContain(lines, l => l.Contains("Developer notes", StringComparison.Ordinal));
        Assert.DoesNotContain(lines, l => l.Contains("read by a friend, CC0", StringComparison.Ordinal));
        // Uses the same width and font size that were passed to Build.
        Assert.All(lines, l => Assert.True(ApproximateTextMeasurer.Instance.Measure(l, null, 40, float.MaxValue).X <= 600, l));
    }
}
