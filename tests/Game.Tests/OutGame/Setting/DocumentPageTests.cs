/*
 * Checks the terms of use and privacy pages by driving the real settings screen in a test world.
 * Each test makes its own GameTestWorld and enters through OpenFromSettings, which chooses the
 * language, opens the settings and taps a document button. From there the tests read the page's
 * row labels, drag and tap its arrows, or close it. Frames have to run after a transition or a tap
 * before the outcome is looked at.
 */
using Game.Tests.Support;
using GameSolution.MVP;
using Platform;
using Project.OutGame.Document;
using Project.OutGame.Setting;

namespace Game.Tests.OutGame.Setting;

/// <summary>The terms of use and the privacy policy as the game ships them: read in the game, in the
/// child's language, scrolled by a finger, closed by its button or Escape.</summary>
public class DocumentPageTests
{
    /// <summary>
    /// Returns null in spite of the ! when the tap opened no page, which is why the first test
    /// asserts NotNull before using the result.
    /// </summary>
    private static DocumentPage OpenFromSettings(GameTestWorld world, string button, string language)
    {
        // The language is set after the initialisation and before the transition, so the screens
        // below are built with it already chosen.
        UserSettingData.Initialiaze();
        UserSettingData.Language = language;
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Frames(2);
        world.Tap(button);
        world.Frames();
        return world.Engine.Scene.FindComponent<DocumentPage>()!;
    }

    /// <summary>
    /// Collects the whole text although the page has labels only for the visible rows. It relies on
    /// ScrollBy stopping at both ends: -1000 leads to the first line, and steps past the end just
    /// read the last rows again. Twenty steps with 10 rows would cover 200 lines; a longer document
    /// would be cut off. A phrase wrapped over two rows is not found, because rows are joined with
    /// a line break.
    /// </summary>
    private static string AllText(DocumentPage page)
    {
        var seen = new List<string>();
        page.ScrollBy(-1000);
        for (var i = 0; i < 20; i++)
        {
            foreach (var l in page.lines) seen.Add(l.Text);
            page.ScrollBy(page.lines.Length);
        }
        return string.Join("\n", seen);
    }

    [Theory]
    [InlineData("PrivacyButton", "Japanese", "プライバシー", "こじんの じょうほうを あつめません")]
    [InlineData("PrivacyButton", "English", "Privacy", "collects no personal information")]
    [InlineData("TermsOfUseButton", "Japanese", "きやく", "インターネットに つながなくても")]
    [InlineData("TermsOfUseButton", "English", "Terms of Use", "fully offline")]
    public void Each_document_is_shipped_in_both_languages_and_says_plainly_what_the_game_does(string button, string language, string heading, string plainly)
    {
        using var world = new GameTestWorld();
        var page = OpenFromSettings(world, button, language);
        Assert.NotNull(page);
        Assert.Contains(heading, page.titleText!.Text);
        Assert.Contains(plainly, AllText(page));
        Assert.Empty(world.Log.Errors);
    }

    [Fact]
    public void A_finger_drags_through_the_lines_and_the_arrows_show_only_where_there_is_more()
    {
        using var world = new GameTestWorld();
        var page = OpenFromSettings(world, "PrivacyButton", "Japanese");
        world.Wait(0.5);
        // Precondition for the rest: a document that fits on the page could neither scroll nor
        // show an arrow.
        Assert.True(page.LineCount > page.lines.Length, "the document needs more lines than the page shows");
        Assert.Equal(0, page.FirstLine);
        Assert.False(page.upButton!.SceneObject.ActiveInHierarchy);
        Assert.True(page.downButton!.SceneObject.ActiveInHierarchy);
        var top = page.lines[0].Text;

        // Drag up by three lines: the text follows the finger.
        world.Input.DragOn(page.lines[5].SceneObject, new System.Numerics.Vector2(0, 3 * page.lineHeight + 10), 6);
        // The extra 10 keeps the drag from falling just short of a line: with a line height of 40
        // it covers 130, which is 3.25 lines and counts as 3.
        Assert.Equal(3, page.FirstLine);
        Assert.NotEqual(top, page.lines[0].Text);
        Assert.True(page.upButton.SceneObject.ActiveInHierarchy);

        // The arrow goes to the end and no further.
        for (var i = 0; i < 10 && page.downButton.SceneObject.ActiveInHierarchy; i++) world.Tap("DownButton");
        // The loop ends after ten taps at the latest, so an arrow that never hides fails the
        // checks here instead of hanging the test.
        Assert.Equal(page.LastFirstLine, page.FirstLine);
        Assert.False(page.downButton.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void The_close_button_and_Escape_each_close_the_page_and_the_settings_stay()
    {
        using var world = new GameTestWorld();
        new SceneObject("Keys").AddComponent<EscapeKey>();
        OpenFromSettings(world, "TermsOfUseButton", "Japanese");
        world.Tap("CloseButton");
        world.Frames();
        Assert.False(world.IsShown("DocumentPage"));

        // Opening the page again from the same button also shows that closing it left the settings
        // usable.
        world.Tap("TermsOfUseButton");
        world.Frames();
        Assert.True(world.IsShown("DocumentPage"));
        world.Input.Key(EscapeKey.KeyName);
        world.Frames();
        Assert.False(world.IsShown("DocumentPage"));
        Assert.IsType<SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
    }
}
