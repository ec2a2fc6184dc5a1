using System.Text.RegularExpressions;

namespace Game.Tests.Assets;

/// <summary>
/// The window's font atlas loads every character of assets/text up front; a character that only the
/// code shows would rebuild the atlas mid-play (a visible hitch). assets/text/FixedTexts.txt lists them.
/// </summary>
public partial class FixedTextCharactersTests
{
    [GeneratedRegex("\"((?:[^\"\\\\]|\\\\.)*)\"")]
    private static partial Regex StringLiteral();

    [Fact]
    public void Every_character_the_code_writes_is_loaded_with_the_font_from_the_start()
    {
        var shipped = new HashSet<char>();
        foreach (var file in Directory.EnumerateFiles(RepoFiles.Asset("text"), "*.*", SearchOption.AllDirectories))
            foreach (var c in File.ReadAllText(file)) shipped.Add(c);

        var missing = new SortedSet<char>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoFiles.Root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}", StringComparison.Ordinal)) continue;
            foreach (var line in File.ReadLines(file))
            {
                if (line.TrimStart().StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (Match m in StringLiteral().Matches(line))
                    foreach (var c in m.Groups[1].Value)
                        if (c > '~' && !shipped.Contains(c)) missing.Add(c);
            }
        }
        Assert.True(missing.Count == 0, "add these to assets/text/FixedTexts.txt: " + string.Concat(missing));
    }
}
