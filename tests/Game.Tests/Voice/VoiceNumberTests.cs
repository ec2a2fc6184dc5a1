/*
 * Checks how numbers filled in at play are spoken, from splitting them to hearing them on screen.
 * The pure tests come first: VoiceNumber.Parts turns a number into the words of its clips, and
 * VoiceNumber.Match finds the fixed words and the numbers in a shown text. The screen tests then
 * build the expected row of clips from the shipped manifest and compare it with the calls the test
 * world's voice output recorded. That call list only grows, so a test notes its count before an
 * action and reads from there on. The last test drives a VoiceChannel by hand to measure its
 * allocations.
 */
using Game.Tests.Assets;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.SubGame.Screen;
using Game.Tests.Support;
using GameSolution;
using GameSolution.Voice;
using Platform.Audio;
using static VisualNovelSaveManager;

namespace Game.Tests.Voice;

/// <summary>
/// Numbers filled in at play are said: by the part clips in each language (the sound changes of
/// Japanese heard whole), inside the words of their text, as one utterance the button says again and
/// the next utterance ends.
/// </summary>
public sealed class VoiceNumberTests
{
    /// <summary>
    /// Each row holds a number, a language code and the expected parts, joined by spaces. In
    /// Japanese a digit and its ten, hundred or thousand form one part, while 万 and 億 are parts of
    /// their own: 377 is 三百 七十 七, but 10,000 is 一 万. An empty string means that Parts must refuse
    /// the number.
    /// </summary>
    public static TheoryData<long, string, string> Numbers => new()
    {
        { 0, "ja", "ゼロ" },
        { 7, "ja", "七" },
        { 10, "ja", "十" },
        { 11, "ja", "十 一" },
        { 20, "ja", "二十" },
        { 105, "ja", "百 五" },
        // さんびゃく, ろっぴゃく, はっぴゃく, さんぜん, はっせん: said whole, as the reading changes.
        { 300, "ja", "三百" },
        { 377, "ja", "三百 七十 七" },
        { 680, "ja", "六百 八十" },
        { 800, "ja", "八百" },
        { 1000, "ja", "千" },
        { 3000, "ja", "三千" },
        { 8008, "ja", "八千 八" },
        { 1234, "ja", "千 二百 三十 四" },
        { 10_000, "ja", "一 万" },
        { 10_001, "ja", "一 万 一" },
        { 100_000, "ja", "十 万" },
        { 1_000_000, "ja", "百 万" },
        // A lone thousand before 万 is いっせん.
        { 10_000_000, "ja", "一千 万" },
        { 12_345_678, "ja", "千 二百 三十 四 万 五千 六百 七十 八" },
        { 99_999_999, "ja", "九千 九百 九十 九 万 九千 九百 九十 九" },
        { 100_000_000, "ja", "一 億" },
        { 100_000_001, "ja", "一 億 一" },
        { int.MaxValue, "ja", "二十 一 億 四千 七百 四十 八 万 三千 六百 四十 七" },
        { 0, "en", "zero" },
        { 13, "en", "thirteen" },
        { 40, "en", "forty" },
        { 47, "en", "forty seven" },
        { 100, "en", "one hundred" },
        { 305, "en", "three hundred five" },
        { 377, "en", "three hundred seventy seven" },
        { 1000, "en", "one thousand" },
        { 1010, "en", "one thousand ten" },
        { 12_345, "en", "twelve thousand three hundred forty five" },
        { 1_000_000, "en", "one million" },
        { 99_999_999, "en", "ninety nine million nine hundred ninety nine thousand nine hundred ninety nine" },
        { int.MaxValue, "en", "two billion one hundred forty seven million four hundred eighty three thousand six hundred forty seven" },
        // Beyond what DP can hold, below zero, or a language without voices: nothing is said.
        { (long)int.MaxValue + 1, "ja", "" },
        { -1, "en", "" },
        { 5, "fr", "" },
    };

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_number_is_said_by_its_parts(long n, string code, string parts)
    {
        // The entry put in beforehand shows that Parts appends to the caller's list. Were the list
        // cleared first, Skip(1) below would drop the first real part and the comparison would
        // fail.
        var list = new List<string> { "before" };
        var said = VoiceNumber.Parts(n, code, list);
        // The return value must agree with the output: true when parts were added, false for a
        // refused number, which must also add nothing.
        Assert.Equal(parts.Length > 0, said);
        Assert.Equal(parts, string.Join(' ', list.Skip(1)));
    }

    [Theory]
    [InlineData("ja")]
    [InlineData("en")]
    public void Every_part_a_number_needs_has_a_fresh_clip(string code)
    {
        // The number clips are told from the other texts of the language by the prefix of their
        // id.
        var listed = VoiceTexts.Read(RepoFiles.Asset()).Where(t => t.Language == code && t.Id.StartsWith(VoiceTexts.NumberPrefix, StringComparison.Ordinal)).ToList();
        var words = listed.Select(t => t.Text).ToHashSet();
        var manifest = VoiceManifest.Parse(File.ReadAllText(RepoFiles.Asset("voice", "manifest.tsv")));
        // Equal hashes mean that the clip was made from the text as it reads now. Single also
        // fails when a part has no manifest row, or has two.
        Assert.All(listed, t => Assert.Equal(t.Hash, manifest.Rows.Single(r => r.Language == code && r.Id == t.Id).Hash));
        // 0 to 20,000 runs through each pattern below 10,000 and on past the first 万. The larger
        // values add the parts that only they need, such as 一千 before 万, 億, and the English
        // million and billion.
        var numbers = Enumerable.Range(0, 20_001).Select(i => (long)i)
            .Concat(new long[] { 99_999, 100_000, 1_000_000, 10_000_000, 10_001_000, 99_999_999, 100_000_000, 1_000_000_000, int.MaxValue });
        foreach (var n in numbers)
            foreach (var part in VoiceNumber.Parts(n, code))
                Assert.True(words.Contains(part), $"{n} needs \"{part}\", which no clip says");
    }

    /// <summary>
    /// The expected string joins the pieces with "|", without the spaces at their edges. A term
    /// that starts with its number has no empty piece before it, so "0 DP もらったよ！" begins with #0.
    /// In the null rows the number is empty, runs into a letter or is negative, or the words around
    /// it differ from the template.
    /// </summary>
    public static TheoryData<string, string, string?> Matches => new()
    {
        // template, text shown, what is said ("#n" a number), or null: not this text.
        { "いまの DP：{0}", "いまの DP：123", "いまの DP：|#123" },
        { "ひらくには {0} DP いるよ。あと {1} DP！", "ひらくには 500 DP いるよ。あと 377 DP！", "ひらくには|#500|DP いるよ。あと|#377|DP！" },
        { "+{0} DP", "+20 DP", "+|#20|DP" },
        { "{0} DP もらったよ！", "0 DP もらったよ！", "#0|DP もらったよ！" },
        { "Your DP: {0}", "Your DP: 2147483647", "Your DP:|#2147483647" },
        { "Your DP: {0}", "Your DP: ", null },
        { "Your DP: {0}", "Your DP: 12x", null },
        { "Your DP: {0}", "Your DP: -3", null },
        { "Your DP: {0}", "My DP: 12", null },
        { "Your DP: {0}", "Your DP", null },
        { "+{0} DP", "+5 DP!", null },
    };

    [Theory]
    [MemberData(nameof(Matches))]
    public void A_shown_text_is_laid_over_its_term(string template, string text, string? said)
    {
        // An entry already in the list must survive both a match and a failed match, as a caller
        // may be gathering several texts into one utterance.
        var into = new List<(string? Words, long Number)> { ("kept", -1) };
        Assert.Equal(said is not null, VoiceNumber.Match(template, text, into));
        var got = string.Join('|', into.Skip(1).Select(p => p.Words ?? "#" + p.Number));
        // For a text that does not match, this expects nothing after the first entry, so pieces
        // found before the mismatch, as in "Your DP: 12x", must not be left behind.
        Assert.Equal(said ?? "", got);
        Assert.Equal("kept", into[0].Words);
    }

    /// <summary>
    /// Single makes a missing or doubled manifest row fail here, and not later as a puzzling
    /// difference between clip lists.
    /// </summary>
    private static string Row(string code, string id) =>
        VoiceManifest.Shipped.Rows.Single(r => r.Language == code && r.Id == id).Clip;

    /// <summary>
    /// The pieces of words around the numbers count from 1: a text with two numbers between words,
    /// like NeedDP, has pieces 1, 2 and 3.
    /// </summary>
    private static string Part(string code, string key, int part) => Row(code, VoiceTexts.PieceId(key, part));

    /// <summary>
    /// Goes through the same Parts as the game does, then looks each word up by its text. Tests
    /// that use it therefore also pin some file names literally, so that a wrong split cannot agree
    /// with itself.
    /// </summary>
    private static string[] Number(string code, long n) =>
        VoiceNumber.Parts(n, code).Select(w => VoiceManifest.Shipped.Find(code, w)!.Clip).ToArray();

    /// <summary>The clips started from the <paramref name="from"/>th request on, in order.</summary>
    private static List<string> SaidSince(GameTestWorld world, int from) =>
        world.Voice.Calls.Skip(from).Where(c => c.StartsWith("voice ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();

    /// <summary>
    /// Runs at most 3600 frames. It relies on IsSpeaking staying true in the gaps between the clips
    /// of a row; otherwise it would return after the first clip.
    /// </summary>
    private static void WaitForSilence(GameTestWorld world, Action? everyFrame = null)
    {
        for (var i = 0; i < 60 * 60 && world.Engine.Services.Voice.IsSpeaking; i++)
        {
            world.Frames();
            // Called after the frame has run, so on the last pass the voice may already be silent.
            everyFrame?.Invoke();
        }
        Assert.False(world.Engine.Services.Voice.IsSpeaking);
    }

    /// <summary>
    /// Returns at once if the clip is already playing, and fails after 1800 frames if it never
    /// comes.
    /// </summary>
    private static void WaitUntilPlaying(GameTestWorld world, string clip)
    {
        for (var i = 0; i < 60 * 30 && world.Voice.Playing != clip; i++) world.Frames();
        Assert.Equal(clip, world.Voice.Playing);
    }

    [Fact]
    public void The_unlock_popup_says_the_DP_there_is_and_the_DP_missing_as_one_utterance()
    {
        using var w = new IslandMapWorld();
        var world = w.World;
        w.SecondStageOpenWith(123);
        w.OpenDifficulties(1);
        // Taken just before the tap, so that whatever the map and the difficulty choice said
        // earlier stays out of the comparison.
        var from = world.Voice.Calls.Count;
        // Hard costs 500: the question, "いまの DP：123", "ひらくには 500 DP いるよ。あと 377 DP！".
        w.TapCard(2);
        var question = VoiceManifest.Shipped.Find("ja", w.PopupLines()[0])!.Clip;
        // The whole row is twelve clips: the question, the words before 123, its three parts, then
        // the NeedDP pieces around 500 (one part) and 377 (three parts). 377 is what is missing:
        // 500 - 123.
        var expected = new List<string> { question, Part("ja", TermKeys.Message.CurrentDP, 1) };
        expected.AddRange(Number("ja", 123));
        expected.Add(Part("ja", TermKeys.Menu.NeedDP, 1));
        expected.AddRange(Number("ja", 500));
        expected.Add(Part("ja", TermKeys.Menu.NeedDP, 2));
        expected.AddRange(Number("ja", 377));
        expected.Add(Part("ja", TermKeys.Menu.NeedDP, 3));
        Assert.Equal(["ja/Number/100.ogg", "ja/Number/20.ogg", "ja/Number/3.ogg"], Number("ja", 123));
        Assert.Equal(["ja/Number/300.ogg", "ja/Number/70.ogg", "ja/Number/7.ogg"], Number("ja", 377));

        // The music stays down from the first clip to the end of the last, gaps between clips included.
        var voice = world.Engine.Services.Voice;
        // -1 means the music has not yet gone down; from then on it holds the number of the frame
        // where it did.
        var downAt = -1;
        var frame = 0;
        var raised = new List<string>();
        WaitForSilence(world, () =>
        {
            frame++;
            // 8 dB down is a factor of about 0.398, so 0.41 lies just above the ducked level.
            if (downAt < 0 && voice.MusicDuck < 0.41f) downAt = frame;
            // Frames after the voice has ended are left out, since the music may rise again there.
            if (downAt >= 0 && voice.IsSpeaking && voice.MusicDuck > 0.41f) raised.Add($"frame {frame}: {voice.MusicDuck}");
        });
        Assert.Equal(expected, SaidSince(world, from));
        // Without this the next check would prove nothing: if the music never went down, the list
        // of raised frames would be empty too.
        Assert.True(downAt > 0);
        Assert.Empty(raised);

        // The button says the whole of it again, from the start.
        var button = world.Find(HearAgainButton.ObjectName);
        from = world.Voice.Calls.Count;
        world.Input.TapOn(button);
        WaitForSilence(world);
        Assert.Equal(expected, SaidSince(world, from));

        // Mid-number, the button again: the old row ends there and starts over, never two at once.
        world.Input.TapOn(button);
        // expected[3] is the 20 of 123, so the row is interrupted between two parts of one number.
        WaitUntilPlaying(world, expected[3]);
        from = world.Voice.Calls.Count;
        world.Input.TapOn(button);
        world.Frames();
        // The order of these two calls is the point: the old row is stopped before the first clip
        // starts again, here at volume 1.
        Assert.Equal("voice-stop", world.Voice.Calls[from]);
        Assert.Equal("voice " + expected[0] + " 1", world.Voice.Calls[from + 1]);

        // The next utterance (No, back to the difficulties) ends the whole row: none of its clips is heard after.
        WaitUntilPlaying(world, expected[3]);
        from = world.Voice.Calls.Count;
        w.TapPopupButton(Localized.Get(TermKeys.Button.No));
        WaitForSilence(world);
        Assert.Contains("voice-stop", world.Voice.Calls.Skip(from));
        // The question itself is not in this set; the check covers the clips that were still to
        // come and those of the numbers.
        var rest = expected.Skip(1).ToHashSet();
        Assert.DoesNotContain(SaidSince(world, from), rest.Contains);
    }

    [Theory]
    [InlineData("Japanese", "ja")]
    [InlineData("English", "en")]
    public void The_result_dialog_says_its_line_then_the_DP_the_win_paid(string language, string code)
    {
        var s = new SubGameScreen();
        using var _ = s;
        s.Open(0, difficulty: 3);
        s.World.Engine.Services.Localization.CurrentLanguage = language;
        s.Start();
        s.Win();
        s.World.Wait(6.7);
        var dialog = s.Dialog!;
        Assert.Equal(Localized.Format(TermKeys.ResultDialog.Earned, 20), dialog.EarnedText!.Text);
        var world = s.World;
        var record = VoiceManifest.Shipped.Find(code, dialog.RecordText!.Text)!.Clip;
        // The row is the record line, the words before the number, the 20, and the words after it,
        // at indexes 0 to 3.
        var expected = new List<string> { record, Part(code, TermKeys.ResultDialog.Earned, 1) };
        expected.AddRange(Number(code, 20));
        expected.Add(Part(code, TermKeys.ResultDialog.Earned, 2));
        Assert.Equal([code + "/Number/20.ogg"], Number(code, 20));
        WaitForSilence(world);
        // The calls reach back to the opening of the world, so the introduction's clips may come
        // first. The last start of the record line is where the dialog's row begins.
        var all = SaidSince(world, 0);
        Assert.Equal(expected, all.Skip(all.LastIndexOf(record)));

        var from = world.Voice.Calls.Count;
        world.Input.TapOn(world.Find(HearAgainButton.ObjectName));
        WaitForSilence(world);
        Assert.Equal(expected, SaidSince(world, from));

        // Leaving takes the voice along mid-number.
        world.Input.TapOn(world.Find(HearAgainButton.ObjectName));
        // expected[2] is the clip of 20. Closing here must keep expected[3], the words after the
        // number, from being heard.
        WaitUntilPlaying(world, expected[2]);
        from = world.Voice.Calls.Count;
        dialog.OnClickCloseButton();
        world.Wait(3);
        Assert.Contains("voice-stop", world.Voice.Calls.Skip(from));
        Assert.DoesNotContain(expected[3], SaidSince(world, from));
    }

    [Fact]
    public void A_row_of_clips_being_said_allocates_nothing_per_frame_from_clip_to_clip()
    {
        using var world = new GameTestWorld();
        // Keeping a list of calls would itself allocate at each clip and spoil the measurement.
        var output = new NullVoiceOutput(keepCalls: false);
        var channel = new VoiceChannel(output) { LoadsAtOnce = true };
        var folder = VoiceManifest.Folder;
        // Seven clips, three for 377 and four for 8888. No two neighbours are the same, which the
        // count of starts below depends on.
        var row = Number("ja", 377).Concat(Number("ja", 8888)).Select(c => channel.Load(Path.Combine(folder, c))).ToList();
        channel.Say(row, this);
        // The first update happens before the measurement, so the cost of setting the row going is
        // not counted.
        channel.Update(1 / 60f);
        var started = 0;
        string? last = null;
        var before = GC.GetAllocatedBytesForCurrentThread();
        // 1200 steps of a sixtieth are 20 seconds of play; the check after the loop makes sure the
        // row ended within them.
        for (var i = 0; i < 60 * 20 && channel.IsSpeaking; i++)
        {
            channel.Update(1 / 60f);
            // Compares references only, so watching the clips costs no allocation. A change of the
            // playing clip counts as a start.
            if (output.Playing is { } p && !ReferenceEquals(p, last)) { started++; last = p; }
        }
        // Only this thread's allocations are counted, and the difference is taken before the
        // assertion can allocate anything itself.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.False(channel.IsSpeaking);
        // Guards the zero above: a row that never moved on would allocate nothing as well. One
        // clip fewer is allowed, because the first began before the loop.
        Assert.True(started >= row.Count - 1, $"only {started} clips started");
    }
}
