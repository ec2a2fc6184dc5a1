/*
 * Guards how game code gets its localized texts. Reflection pairs the properties of Terms with the
 * constants of the same name in TermKeys and compares their texts with the loaded table; the rows
 * of Terms.tsv show which terms need filling; and a scan of the game's sources finds direct reads
 * of the table. The first two tests also count what they checked, so that an empty set cannot
 * pass.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using Game.Tests.Assets;
using Game.Tests.Support;
using GameSolution;

namespace Game.Tests.Frame;

/// <summary>
/// One way to read each kind of term: plain texts through <see cref="Terms"/>, texts with placeholders
/// through <see cref="Localized.Format"/>, template texts through TermText.
/// </summary>
public class TermReadingTests
{
    /// <summary>
    /// Yields key and Japanese text from the raw file, without an engine. The heading line is
    /// skipped, as are rows with an empty key or fewer than two cells.
    /// </summary>
    private static IEnumerable<(string key, string japanese)> TableRows()
    {
        foreach (var line in File.ReadLines(RepoFiles.Asset("text", "Terms.tsv")).Skip(1))
        {
            var cells = line.Split('\t');
            if (cells.Length >= 2 && cells[0].Length > 0) yield return (cells[0], cells[1]);
        }
    }

    [Fact]
    public void Every_plain_accessor_reads_the_term_of_its_own_key()
    {
        using var world = new GameTestWorld();
        var loc = world.Engine.Services.Localization;
        var checkedCount = 0;
        foreach (var group in typeof(Terms).GetNestedTypes())
        {
            var keys = typeof(TermKeys).GetNestedType(group.Name);
            // A group in Terms without a group of the same name in TermKeys has no keys to compare
            // with and is passed over.
            if (keys is null) continue;
            foreach (var property in group.GetProperties(BindingFlags.Public | BindingFlags.Static))
            {
                // The keys are constants, so the value is read from metadata; a missing field
                // gives null and fails below with both names.
                var key = (string?)keys.GetField(property.Name)?.GetRawConstantValue();
                Assert.True(key is not null, $"Terms.{group.Name}.{property.Name} has no key in TermKeys.{group.Name}");
                Assert.True(loc.Has(key), $"{key} is not in the term table");
                Assert.Equal(loc.Get(key), property.GetValue(null));
                checkedCount++;
            }
        }
        Assert.True(checkedCount > 0);
    }

    [Fact]
    public void A_term_with_a_placeholder_has_no_plain_accessor_so_it_is_always_filled()
    {
        var placeholder = new Regex(@"\{\d");
        var found = 0;
        foreach (var (key, japanese) in TableRows())
        {
            if (!placeholder.IsMatch(japanese)) continue;
            found++;
            // A key is group, slash, name: "A/B" looks for property B in Terms.A. A missing group
            // passes too, since it offers no accessor.
            var slash = key.IndexOf('/');
            var group = typeof(Terms).GetNestedType(key[..slash]);
            Assert.True(group?.GetProperty(key[(slash + 1)..]) is null, $"Terms gives {key} unfilled; fill it with Localized.Format");
        }
        Assert.True(found > 0);
    }

    [Fact]
    public void Game_code_reads_terms_only_through_the_three_ways()
    {
        var direct = new Regex(@"(\bLocalized\.Get\(|\b[Ll]oc(alization)?\.Get\(|string\.Format\([^)]*Get\()");
        var allowed = new[]
        {
            Path.Combine("src", "Game", "frame", "localization"),
            Path.Combine("src", "Game", "resources", "Prefab", "Layer", "TermText.cs"),
        };
        var offenders = new List<string>();
        foreach (var file in Directory.EnumerateFiles(Path.Combine(RepoFiles.Root, "src", "Game"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(RepoFiles.Root, file);
            // Paths are relative to the repository root and built with Path.Combine, so the
            // prefixes match on any platform. The first entry covers a whole folder, the second
            // one file.
            if (allowed.Any(a => relative.StartsWith(a, StringComparison.Ordinal))) continue;
            var lines = File.ReadAllLines(file);
            for (var i = 0; i < lines.Length; i++)
                if (direct.IsMatch(lines[i])) offenders.Add($"{relative}:{i + 1}: {lines[i].Trim()}");
        }
        // Offenders are gathered over all files first, so one failure lists them all.
        Assert.True(offenders.Count == 0, string.Join("\n", offenders));
    }
}
