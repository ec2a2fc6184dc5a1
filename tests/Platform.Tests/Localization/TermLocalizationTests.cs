/*
 * Checks how TermLocalization reads tab-separated tables, picks a text for the current language,
 * fills placeholders and remembers the chosen language. The header row names the languages and
 * each later row holds a key and its texts. A text is looked for in the current language, then in
 * the first language, and at last the key itself is returned. Most tests use in-memory preferences
 * and logs with inline tables; the last ones go through files on disk.
 */
using Platform.Localization;
using Platform.Services;
using Platform.Tests.Services;

namespace Platform.Tests.Localization;

public class TermLocalizationTests
{
    /// <summary>
    /// One table for many edge cases: mixed line endings, a blank line, missing and empty cells,
    /// spaces around a key, a cell too many, a row without a key and a repeated key. "\\n" puts a
    /// backslash and an n into the table, which the reader has to turn into a real line break.
    /// </summary>
    private const string Table =
        "Key\tJapanese\tEnglish\n" +
        "Button/OK\tOK\tOK\n" +
        "Message/CurrentDP\tいまの DP：{0}\tYour DP: {0}\r\n" +
        "Message/TwoLines\t1ぎょうめ\\n2ぎょうめ\tline one\\nline two\n" +
        "\n" +
        "Only/Japanese\tにほんご\n" +
        "Empty/English\tからっぽ\t\n" +
        "  Spaced/Key  \tあ\tA\n" +
        "Extra/Cells\tい\tI\tstray\n" +
        "\tno key\tno key\n" +
        "Button/OK\tオーケー\tOkay\n";

    [Theory]
    [InlineData("Japanese", "Button/OK", "オーケー")] // a later line for a key replaces the earlier one
    [InlineData("English", "Button/OK", "Okay")]
    [InlineData("English", "Message/TwoLines", "line one\nline two")]
    [InlineData("Japanese", "Message/TwoLines", "1ぎょうめ\n2ぎょうめ")]
    [InlineData("English", "Only/Japanese", "にほんご")] // a missing cell falls back to the first language
    [InlineData("English", "Empty/English", "からっぽ")]
    [InlineData("English", "Spaced/Key", "A")]
    [InlineData("English", "Extra/Cells", "I")]
    [InlineData("English", "Message/CurrentDP", "Your DP: {0}")]
    [InlineData("English", "Not/There", "Not/There")]
    public void Terms_read_from_a_table(string language, string key, string expected)
    {
        var l = new TermLocalization(new InMemoryPreferences(), new MemoryLog(false));
        Assert.True(l.AddTable(Table));
        l.CurrentLanguage = language;
        // Get without arguments leaves placeholders alone, so "Your DP: {0}" comes back as
        // written. It also shows that the "\r" ending that row is not part of the text.
        Assert.Equal(expected, l.Get(key));
    }

    [Fact]
    public void Placeholders_are_filled_and_a_broken_format_gives_the_text()
    {
        var log = new MemoryLog(false);
        var l = new TermLocalization(new InMemoryPreferences(), log);
        // The English text of "Broken" is a valid format that asks for argument 1, while the call
        // below passes only argument 0. Formatting then fails, the raw "{1}" is returned and one
        // error is logged.
        l.AddTable("Key\tJapanese\tEnglish\nDP\tいまの DP：{0}\tYour DP: {0}\nTwo\t{0}を {1} DPで\tUnlock {0} for {1} DP?\nBroken\t{0\t{1}");
        Assert.Equal("いまの DP：25", l.Get("DP", 25));
        Assert.Equal("はらっぱを 40 DPで", l.Get("Two", "はらっぱ", 40));
        l.CurrentLanguage = "English";
        // "1.5" is expected with a decimal point, so the number must not be formatted with a
        // culture that uses a comma.
        Assert.Equal("Unlock Meadow for 1.5 DP?", l.Get("Two", "Meadow", 1.5));
        Assert.Equal("{1}", l.Get("Broken", 1));
        Assert.Single(log.Errors);
        Assert.Equal("Missing/3", l.Get("Missing/{0}", 3)); // an unknown key is its own text, format and all
    }

    [Fact]
    public void A_missing_key_is_logged_once()
    {
        var log = new MemoryLog(false);
        var l = new TermLocalization(new InMemoryPreferences(), log);
        l.AddTable(Table);
        l.Get("Not/There");
        l.Get("Not/There");
        l.Get("Also/Not");
        // Three reads of two different unknown keys give two entries; the repeated "Not/There"
        // adds none.
        Assert.Equal(2, log.Infos.Count);
        Assert.Contains("Not/There", log.Infos[0]);
        Assert.False(l.Has("Not/There"));
        Assert.True(l.Has("Only/Japanese"));
    }

    /// <summary>
    /// The refused inputs are an empty text, a header whose first cell is not "Key", and a header
    /// with no language after "Key".
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("Japanese\tEnglish\nA\tあ\tA")]
    [InlineData("Key\nA")]
    public void A_table_without_a_header_is_refused_and_logged(string tsv)
    {
        var log = new MemoryLog(false);
        var l = new TermLocalization(new InMemoryPreferences(), log);
        Assert.False(l.AddTable(tsv, "broken.tsv"));
        Assert.Contains("broken.tsv", Assert.Single(log.Errors));
        // A refused table leaves nothing behind: no languages and no terms, so "A" comes back as
        // its own key.
        Assert.Empty(l.Languages);
        Assert.Equal("A", l.Get("A"));
    }

    [Fact]
    public void Tables_merge_languages_and_texts()
    {
        var l = new TermLocalization(new InMemoryPreferences(), new MemoryLog(false));
        l.AddTable("Key\tJapanese\tEnglish\nA\tあ\tA\nB\tい\t");
        // Columns are matched by header name, not by place: English is the second language above
        // and the first here. "Bee" fills the empty English cell of B, and French joins the end of
        // the list. C has only "Sea" in English, which French does not fall back to.
        l.AddTable("Key\tEnglish\tFrench\nB\tBee\tBé\nC\tSea\t");
        Assert.Equal(new[] { "Japanese", "English", "French" }, l.Languages);
        Assert.Equal("Japanese", l.CurrentLanguage);
        l.CurrentLanguage = "English";
        Assert.Equal("Bee", l.Get("B"));
        Assert.Equal("A", l.Get("A"));
        l.CurrentLanguage = "French";
        Assert.Equal("Bé", l.Get("B"));
        Assert.Equal("あ", l.Get("A")); // no French: the first language
        Assert.Equal("C", l.Get("C")); // neither French nor Japanese: the key
    }

    [Fact]
    public void A_language_change_is_seen_by_later_reads_saved_and_restored_at_the_next_start()
    {
        var prefs = new InMemoryPreferences();
        var l = new TermLocalization(prefs, new MemoryLog(false));
        l.AddTable(Table);
        // Loading a table sets the current language but saves nothing; only setting
        // CurrentLanguage does.
        Assert.Equal("", l.SavedLanguage);
        var changes = 0;
        l.LanguageChanged += () => changes++;

        l.CurrentLanguage = "Japanese";
        Assert.Equal(0, changes);
        Assert.Equal("Japanese", l.SavedLanguage); // a choice is saved even when it changes nothing
        // The name is matched without regard to case, and the table's own spelling, "English", is
        // what is kept and saved.
        l.CurrentLanguage = "english";
        Assert.Equal(1, changes);
        Assert.Equal("English", l.CurrentLanguage);
        Assert.Equal("Your DP: 3", l.Get("Message/CurrentDP", 3));
        // A language that no table has is ignored: no event, no change, and the saved choice
        // stays.
        l.CurrentLanguage = "Klingon";
        Assert.Equal(1, changes);
        Assert.Equal("English", l.CurrentLanguage);
        Assert.Equal("English", prefs.GetString(TermLocalization.SavedLanguageKey));

        // A second object on the same preferences plays the next start. It must offer the saved
        // language as soon as its table is loaded, without CurrentLanguage being set.
        var next = new TermLocalization(prefs, new MemoryLog(false));
        next.AddTable(Table);
        Assert.Equal("English", next.CurrentLanguage);
        Assert.Equal("Okay", next.Get("Button/OK"));
    }

    [Fact]
    public void A_saved_language_no_table_offers_starts_in_the_first_language()
    {
        var prefs = new InMemoryPreferences();
        prefs.SetString(TermLocalization.SavedLanguageKey, "French");
        var l = new TermLocalization(prefs, new MemoryLog(false));
        l.AddTable(Table);
        Assert.Equal("Japanese", l.CurrentLanguage);
        Assert.Equal("French", l.SavedLanguage); // not overwritten at start-up
    }

    [Fact]
    public void The_shipped_table_loads_from_the_assets_folder()
    {
        using var dir = new TempFolder();
        // The text starts with a byte order mark. If it stayed on the first cell, that cell would
        // not equal "Key" and the table would be refused.
        dir.Write("text/Terms.tsv", "\uFEFFKey\tJapanese\tEnglish\r\nCommon/Settings\tせってい\tSettings\r\n");
        dir.Write("text/Extra.tsv", "Key\tJapanese\tEnglish\nCommon/Stage\tステージ\tStage\n");
        // The root is set through the type and so is shared by the whole process. The finally
        // block resets it even when an assert fails, before the temporary folder is disposed of.
        Platform.Resources.Resources.SetRoot(dir.Path);
        try
        {
            // Only the extra table is named; Terms.tsv is loaded by FromAssets itself.
            var l = TermLocalization.FromAssets(new InMemoryPreferences(), new MemoryLog(false), "Extra.tsv");
            Assert.Equal(new[] { "Japanese", "English" }, l.Languages);
            Assert.Equal("せってい", l.Get("Common/Settings"));
            Assert.Equal("ステージ", l.Get("Common/Stage"));
        }
        finally { Platform.Resources.Resources.SetRoot(null); }
    }

    [Fact]
    public void The_real_term_table_has_every_key_in_both_languages()
    {
        var root = Platform.Resources.AssetRoot.Find();
        // Without an assets folder or a term table the test ends here and passes, having checked
        // nothing.
        if (root == null || !File.Exists(Path.Combine(root, "text", "Terms.tsv"))) return;
        var log = new MemoryLog(false);
        var l = new TermLocalization(new InMemoryPreferences(), log);
        Assert.True(l.LoadFile(Path.Combine(root, "text", "Terms.tsv")));
        Assert.Equal(new[] { "Japanese", "English" }, l.Languages);
        // The cells are read straight from the parsed table because Get would hide a gap: an empty
        // English cell would come back as the Japanese text.
        var table = TermTable.Parse(File.ReadAllText(Path.Combine(root, "text", "Terms.tsv")), out _)!;
        Assert.All(table.Terms, t => Assert.All(t.Value, text => Assert.False(string.IsNullOrEmpty(text), t.Key)));
        Assert.Contains("Message/CurrentDP", table.Terms.Keys);
    }
}
