/*
 * Checks the script parser on text alone, without an engine. Good lines go through Parse and are
 * flattened by Describe into a short string, so one table can cover commands that fill different
 * fields. Bad lines must raise a ScriptParseException carrying the number of the line. Numbers
 * count from 1 and include blank and comment lines.
 */
using Platform.Hosting;

namespace Platform.Tests.Hosting;

public sealed class ScriptParserTests
{
    /// <summary>
    /// Each row holds a line, its kind and the text Describe makes of it. Quotes keep spaces and #
    /// inside an argument, while a bare # starts a comment. A drag without a step count gets 10.
    /// "release" is chosen by its arguments: two numbers give Release, a key name gives LetGo. The
    /// largest accepted values are here too: 3600 seconds, 216000 frames (3600 × 60) and 3600 drag
    /// steps.
    /// </summary>
    public static TheoryData<string, ScriptCommandKind, string> GoodLines => new()
    {
        { "wait 1.5", ScriptCommandKind.Wait, "s=1.5" },
        { "wait 0", ScriptCommandKind.Wait, "s=0" },
        { "frames 12", ScriptCommandKind.Frames, "n=12" },
        { "tap 100 200", ScriptCommandKind.Tap, "100,200" },
        { "press 1.5 -2", ScriptCommandKind.Press, "1.5,-2" },
        { "move 3 4", ScriptCommandKind.Move, "3,4" },
        { "release 5 6", ScriptCommandKind.Release, "5,6" },
        { "drag 10 20 30 40", ScriptCommandKind.Drag, "10,20>30,40 n=10" },
        { "drag 10 20 30 40 3", ScriptCommandKind.Drag, "10,20>30,40 n=3" },
        { "tap-on Canvas/slot-9/OK", ScriptCommandKind.TapOn, "arg=Canvas/slot-9/OK" },
        { "key Escape", ScriptCommandKind.Key, "arg=Escape" },
        { "shot title.png", ScriptCommandKind.Shot, "arg=title.png" },
        { "dump scene.json  # after the title", ScriptCommandKind.Dump, "arg=scene.json" },
        { "expect-active Title", ScriptCommandKind.ExpectActive, "arg=Title" },
        { "expect-inactive Popup", ScriptCommandKind.ExpectInactive, "arg=Popup" },
        { "expect-text Label もくたの あたまの たび", ScriptCommandKind.ExpectText, "arg=Label text=もくたの あたまの たび" },
        { "expect-text Label \"  DP # 3 \"", ScriptCommandKind.ExpectText, "arg=Label text=  DP # 3 " },
        { "\tquit\t", ScriptCommandKind.Quit, "" },
        { "tap-on \"Canvas/slot-9/Play again\"", ScriptCommandKind.TapOn, "arg=Canvas/slot-9/Play again" },
        { "expect-active \"Stage name\"", ScriptCommandKind.ExpectActive, "arg=Stage name" },
        { "expect-text \"Stage name\" \"Meadow of Beginnings\"", ScriptCommandKind.ExpectText, "arg=Stage name text=Meadow of Beginnings" },
        { "wait 3600", ScriptCommandKind.Wait, "s=3600" },
        { "frames 216000", ScriptCommandKind.Frames, "n=216000" },
        { "drag 1 2 3 4 3600", ScriptCommandKind.Drag, "1,2>3,4 n=3600" },
        { "key F11", ScriptCommandKind.Key, "arg=F11" },
        { "key Shift+Tab", ScriptCommandKind.Key, "arg=Shift+Tab" },
        { "hold Down", ScriptCommandKind.Hold, "arg=Down" },
        { "release Down", ScriptCommandKind.LetGo, "arg=Down" },
        { "hold Shift+Tab", ScriptCommandKind.Hold, "arg=Shift+Tab" },
    };

    [Theory]
    [MemberData(nameof(GoodLines))]
    public void Reads_each_command(string line, ScriptCommandKind kind, string fields)
    {
        // Single also fails if one line yields no command or several.
        var c = Assert.Single(ScriptParser.Parse(line));
        Assert.Equal(kind, c.Kind);
        Assert.Equal(fields, Describe(c));
    }

    /// <summary>
    /// Prints just the fields that the kind uses. Invariant formatting keeps "1.5" the same on a
    /// machine whose culture writes a decimal comma. The last arm covers the kinds that carry one
    /// argument, so a new kind with other fields needs an arm of its own.
    /// </summary>
    private static string Describe(ScriptCommand c) => c.Kind switch
    {
        ScriptCommandKind.Wait => FormattableString.Invariant($"s={c.Seconds}"),
        ScriptCommandKind.Frames => $"n={c.Count}",
        ScriptCommandKind.Tap or ScriptCommandKind.Press or ScriptCommandKind.Move or ScriptCommandKind.Release => FormattableString.Invariant($"{c.X1},{c.Y1}"),
        ScriptCommandKind.Drag => FormattableString.Invariant($"{c.X1},{c.Y1}>{c.X2},{c.Y2} n={c.Count}"),
        ScriptCommandKind.ExpectText => $"arg={c.Argument} text={c.Text}",
        ScriptCommandKind.Quit => "",
        _ => $"arg={c.Argument}",
    };

    [Fact]
    public void Comments_and_blank_lines_are_skipped_and_lines_keep_their_numbers()
    {
        var script = "# start\n\nwait 1\r\n   # indented comment\nframes 2 # trailing\n";
        var commands = ScriptParser.Parse(script);
        Assert.Equal([3, 5], commands.Select(c => c.Line));
        Assert.Equal([ScriptCommandKind.Wait, ScriptCommandKind.Frames], commands.Select(c => c.Kind));
    }

    /// <summary>
    /// The rows cover unknown words, missing or extra arguments, bad numbers, an unclosed quote and
    /// values one above the limit, such as 3601 seconds or 216001 frames. Command and key names are
    /// case-sensitive, so "TAP" and "key escape" fail. "release 1 2 3" is neither a point nor a
    /// key.
    /// </summary>
    [Theory]
    [InlineData("jump 1 2", 1)]
    [InlineData("wait 1\nwait", 2)]
    [InlineData("wait 1\n\n# c\nwait soon", 4)]
    [InlineData("wait -1", 1)]
    [InlineData("wait NaN", 1)]
    [InlineData("frames 1.5", 1)]
    [InlineData("frames -3", 1)]
    [InlineData("tap 10", 1)]
    [InlineData("tap 10 20 30", 1)]
    [InlineData("tap x 20", 1)]
    [InlineData("frames 1\ndrag 1 2 3", 2)]
    [InlineData("drag 1 2 3 4 0", 1)]
    [InlineData("drag 1 2 3 4 5 6", 1)]
    [InlineData("tap-on", 1)]
    [InlineData("key", 1)]
    [InlineData("shot a.png b.png", 1)]
    [InlineData("expect-text", 1)]
    [InlineData("quit now", 1)]
    [InlineData("memory a b", 1)]
    [InlineData("TAP 1 2", 1)]
    [InlineData("wait 1e30", 1)]
    [InlineData("wait 3601", 1)]
    [InlineData("frames 2147483647", 1)]
    [InlineData("frames 216001", 1)]
    [InlineData("tap-on \"Play again\" extra", 1)]
    [InlineData("expect-text \"Stage name", 1)]
    [InlineData("frames 1\ndrag 10 10 500 500 2147483647", 2)]
    [InlineData("drag 10 10 500 500 3601", 1)]
    [InlineData("key Banana", 1)]
    [InlineData("key escape", 1)]
    [InlineData("key \"Escape now\"", 1)]
    [InlineData("hold", 1)]
    [InlineData("hold Banana", 1)]
    [InlineData("hold Down Up", 1)]
    [InlineData("release Banana", 1)]
    [InlineData("release 1 2 3", 1)]
    public void A_malformed_line_is_reported_with_its_number(string script, int line)
    {
        // Throws accepts this exact type only, so a FormatException escaping from number parsing
        // fails the test.
        var e = Assert.Throws<ScriptParseException>(() => ScriptParser.Parse(script));
        Assert.Equal(line, e.LineNumber);
        // The message repeats the number because the program prints it to the user as it is.
        Assert.StartsWith($"line {line}:", e.Message);
    }
}
