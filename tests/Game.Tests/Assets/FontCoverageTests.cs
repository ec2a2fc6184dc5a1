namespace Game.Tests.Assets;

public class FontCoverageTests
{
    // Everything the game itself writes, plus the full kana, digits and Latin letters; the term table
    // and every story script are added to this sample from the shipped text files.
    static readonly string FixedTexts = string.Concat(
        "さがして", "かち", "まけ", "あいこ", "スコア", "記録更新！よく頑張りました！", "残念！また挑戦してみよう！",
        "一二三四五六七八九十", "もくたのしま", "Ready..", "Go!", "DP", "＋－×÷＝", "「」『』、。・ー〜…（）／％",
        "やさしい", "ふつう", "むずかしい", "博士", "島", "数字", "次", "戻る", "設定", "音楽", "効果音", "言語");

    static string Sample()
    {
        var sb = new System.Text.StringBuilder(FixedTexts);
        for (int c = 0x3041; c <= 0x3096; c++) sb.Append((char)c); // hiragana
        for (int c = 0x30A1; c <= 0x30FA; c++) sb.Append((char)c); // katakana
        sb.Append("ー0123456789０１２３４５６７８９");
        for (char c = 'A'; c <= 'Z'; c++) sb.Append(c).Append(char.ToLowerInvariant(c));
        sb.Append(" !?.,:;'\"()+-*/=%&#@");
        var text = RepoFiles.Asset("text");
        if (Directory.Exists(text))
            foreach (var file in Directory.EnumerateFiles(text, "*.*", SearchOption.AllDirectories))
                if (file.EndsWith(".tsv", StringComparison.Ordinal) || file.EndsWith(".txt", StringComparison.Ordinal))
                    sb.Append(File.ReadAllText(file).Replace("\t", "").Replace("\r", "").Replace("\n", ""));
        return sb.ToString();
    }

    [Theory]
    [InlineData("MPLUSRounded1c-Regular.ttf")]
    [InlineData("MPLUSRounded1c-Bold.ttf")]
    public void Font_has_a_glyph_for_every_character_the_game_shows(string file)
    {
        var mapped = FontCmap.CodePoints(RepoFiles.Asset("fonts", file));
        var missing = Sample().EnumerateRunes().Where(r => !mapped.Contains(r.Value)).Select(r => r.ToString()).Distinct().ToList();
        Assert.True(missing.Count == 0, $"{file} lacks: {string.Concat(missing)}");
    }

    [Fact]
    public void Cmap_reader_reports_a_character_the_font_does_not_have()
    {
        // guards the check above against a reader that says yes to everything
        var mapped = FontCmap.CodePoints(RepoFiles.Asset("fonts", "MPLUSRounded1c-Regular.ttf"));
        Assert.DoesNotContain(0x1F600, mapped); // an emoji face
        Assert.DoesNotContain(0xE000, mapped);  // private use
        Assert.Contains('あ', mapped);
    }

    [Fact]
    public void Font_licence_ships_beside_the_fonts()
    {
        var text = File.ReadAllText(RepoFiles.Asset("fonts", "OFL.txt"));
        Assert.Contains("SIL OPEN FONT LICENSE Version 1.1", text);
        var credits = File.ReadAllText(RepoFiles.Asset("CREDITS.md"));
        Assert.Contains("M PLUS Rounded 1c", credits);
    }
}
