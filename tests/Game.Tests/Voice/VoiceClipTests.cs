using Game.Tests.Assets;
using GameSolution.Voice;
using Platform.Audio;

namespace Game.Tests.Voice;

/// <summary>
/// Every text a child must read has a clip in each language, made from that very text; the clips
/// are real Ogg Vorbis files and stay small. A changed text names the clip to remake.
/// </summary>
public class VoiceClipTests
{
    private static string VoiceFolder => RepoFiles.Asset("voice");

    [Fact]
    public void Every_spoken_text_has_a_fresh_clip_in_each_language()
    {
        var texts = VoiceTexts.Read(RepoFiles.Asset());
        var manifest = VoiceManifest.Parse(File.ReadAllText(RepoFiles.Asset("voice", "manifest.tsv")));
        var problems = VoiceManifest.Problems(texts, manifest, VoiceFolder);
        Assert.True(problems.Count == 0,
            "run `dotnet run --project tools/VoiceGen -- --assets assets --out assets/voice`:\n" + string.Join("\n", problems));
        foreach (var (_, code) in VoiceTexts.Languages)
            Assert.Contains(texts, t => t.Language == code && t.Id.StartsWith("Story/", StringComparison.Ordinal));
    }

    [Fact]
    public void The_clips_are_whole_ogg_vorbis_files_of_speech_length_and_under_25_MB_together()
    {
        var manifest = VoiceManifest.Parse(File.ReadAllText(RepoFiles.Asset("voice", "manifest.tsv")));
        long total = 0;
        foreach (var row in manifest.Rows)
        {
            var bytes = File.ReadAllBytes(Path.Combine(VoiceFolder, row.Clip));
            total += bytes.Length;
            var seconds = OggVorbisInfo.Length(bytes, out var problem);
            Assert.True(seconds is > 0.2 and < 20, $"{row.Clip}: {problem ?? seconds + " s"}");
            Assert.InRange(Math.Abs(seconds!.Value - row.Seconds), 0, 0.05);
        }
        // Nothing in the folder the manifest does not name.
        var listed = manifest.Rows.Select(r => Path.GetFullPath(Path.Combine(VoiceFolder, r.Clip))).ToHashSet();
        foreach (var f in Directory.EnumerateFiles(VoiceFolder, "*.ogg", SearchOption.AllDirectories))
            Assert.True(listed.Contains(Path.GetFullPath(f)), f + " is in no manifest row");
        Assert.True(total < 25L * 1024 * 1024, $"the clips take {total / 1024 / 1024} MB");
    }

    [Fact]
    public void A_changed_text_a_new_text_and_a_dropped_text_each_name_their_clip()
    {
        // A copy of the shipped list and manifest, then one text changed, one added, one dropped.
        var texts = VoiceTexts.Read(RepoFiles.Asset());
        var manifest = VoiceManifest.Parse(File.ReadAllText(RepoFiles.Asset("voice", "manifest.tsv")));
        var changed = texts.First(t => t.Id == "Term/Board/DrawToGoal" && t.Language == "en");
        var edited = texts.Select(t => t == changed ? t with { Text = "Draw the arrow to the goal" } : t)
            .Where(t => !(t.Id == "Term/Notice/NotSaved" && t.Language == "ja"))
            .Append(new VoiceText("Term/Board/New", "ja", VoiceTexts.Narrator, "あたらしい ことば"))
            .ToList();

        var problems = VoiceManifest.Problems(edited, manifest, VoiceFolder);

        Assert.Equal(3, problems.Count);
        Assert.Contains(problems, p => p.StartsWith("en/Term/Board/DrawToGoal.ogg: stale", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("ja/Term/Board/New.ogg: no clip", StringComparison.Ordinal));
        Assert.Contains(problems, p => p.StartsWith("ja/Term/Notice/NotSaved.ogg:", StringComparison.Ordinal) && p.Contains("no longer"));
    }

    [Theory]
    // The hints, notices and result lines are what a child must read on their own: each is listed.
    [InlineData("Board/DrawToGoal")]
    [InlineData("Board/CannotEnter")]
    [InlineData("Board/OnGoal")]
    [InlineData("Board/FollowHint")]
    [InlineData("Notice/StageNotLoaded")]
    [InlineData("Notice/NotSaved")]
    [InlineData("ResultDialog/Record")]
    [InlineData("ResultDialog/NonRecord")]
    [InlineData("Message/Success")]
    [InlineData("Message/TryAgain")]
    [InlineData("SubGame/Subgame1Tip")]
    [InlineData("SubGame/Subgame5Tip")]
    public void The_list_holds_every_hint_notice_popup_and_tip(string key)
    {
        var texts = VoiceTexts.Read(RepoFiles.Asset());
        foreach (var (_, code) in VoiceTexts.Languages)
            Assert.Contains(texts, t => t.Language == code && t.Id == "Term/" + key);
    }

    [Fact]
    public void Every_term_of_the_listed_groups_is_spoken()
    {
        // A new hint, notice, result or tip row in the term table must not stay silent by oversight.
        var texts = VoiceTexts.Read(RepoFiles.Asset()).Select(t => t.Id).ToHashSet();
        var missing = new List<string>();
        foreach (var line in File.ReadLines(RepoFiles.Asset("text", "Terms.tsv")).Skip(1))
        {
            var key = line.Split('\t')[0];
            var group = key.Split('/')[0];
            if (group is not ("Notice" or "ResultDialog" or "Board") && !key.EndsWith("Tip", StringComparison.Ordinal)) continue;
            // A number on the calculator; a settings row; the words beside the DP a win paid (the number is spoken).
            if (key is "Board/Answer" or "Board/HintSetting" or "ResultDialog/EarnedLabel") continue;
            if (!texts.Any(id => id == "Term/" + key || id.StartsWith("Term/" + key + "(", StringComparison.Ordinal))) missing.Add(key);
        }
        Assert.True(missing.Count == 0, "add to assets/voice/Texts.tsv: " + string.Join(", ", missing));
    }
}
