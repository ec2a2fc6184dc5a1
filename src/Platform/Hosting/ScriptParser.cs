/*
 * Turns script text into the ordered list of ScriptCommand records that a ScriptRunner plays.
 * Parse cuts the text into lines and hands what is left of each, once comments and outer blanks
 * are gone, to ParseLine, which picks a case by the first word and builds one record through local
 * helpers sharing that line's words and number. The first bad line throws, so a caller gets the
 * whole list or none. Only the form of a line, its limits and its key names are checked; whether
 * an object path exists shows when the script is played.
 */
using System.Globalization;

namespace Platform.Hosting;

/// <summary>
/// Reads input scripts: one command a line, '#' starts a comment (outside double quotes), blank lines
/// are skipped. A bad line raises <see cref="ScriptParseException"/> with its 1-based number.
/// </summary>
public static class ScriptParser
{
    /// <summary>
    /// Used when a drag gives no step count. The runner adds a frame for the press and one for the
    /// release, so such a drag takes 12 frames.
    /// </summary>
    public const int DefaultDragSteps = 10;
    /// <summary>The longest wait a script may ask for: one hour of game time.</summary>
    public const float MaxWaitSeconds = 3600f;
    /// <summary>The most frames one line may run: one hour at 60 frames a second.</summary>
    public const int MaxFrames = 216_000;
    /// <summary>The most steps (frames) one drag may take: a minute at 60 frames a second.</summary>
    public const int MaxDragSteps = 3600;

    public static List<ScriptCommand> Parse(string text)
    {
        var result = new List<ScriptCommand>();
        var lines = text.Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var line = StripComment(lines[i].TrimEnd('\r')).Trim();
            if (line.Length == 0) continue;
            result.Add(ParseLine(line, i + 1));
        }
        return result;
    }

    public static List<ScriptCommand> ParseFile(string path) => Parse(File.ReadAllText(path));

    /// <summary>
    /// Quotes only toggle here and have no escape, so after an unclosed quote a '#' stays part of
    /// the line.
    /// </summary>
    private static string StripComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"') quoted = !quoted;
            else if (line[i] == '#' && !quoted) return line[..i];
        }
        return line;
    }

    private static ScriptCommand ParseLine(string line, int number)
    {
        var space = line.IndexOfAny([' ', '\t']);
        var name = space < 0 ? line : line[..space];
        // Kept beside the split words because quoted names and expected texts need their inner
        // spaces exactly as written; the split would lose them.
        var rest = space < 0 ? "" : line[(space + 1)..].Trim();
        var args = rest.Length == 0 ? [] : rest.Split([' ', '\t'], StringSplitOptions.RemoveEmptyEntries);

        ScriptCommand Make(ScriptCommandKind kind) => new(kind, number, line);

        switch (name)
        {
            case "wait":
                Arity(args, 1, 1);
                var seconds = Number(args[0]);
                // Number has already refused NaN and infinity, so these two comparisons cover
                // every other value. Zero passes, and the runner then goes on without running a
                // frame.
                if (seconds < 0) throw Bad("wait needs a duration of 0 seconds or more");
                if (seconds > MaxWaitSeconds) throw Bad($"wait takes at most {MaxWaitSeconds:0} seconds (one hour of game time)");
                return Make(ScriptCommandKind.Wait) with { Seconds = seconds };
            case "frames":
                Arity(args, 1, 1);
                var frames = Count(args[0], allowZero: true);
                if (frames > MaxFrames) throw Bad($"frames takes at most {MaxFrames} (one hour at 60 frames a second)");
                return Make(ScriptCommandKind.Frames) with { Count = frames };
            case "tap": return Point(ScriptCommandKind.Tap);
            case "press": return Point(ScriptCommandKind.Press);
            case "move": return Point(ScriptCommandKind.Move);
            // "release X Y" lifts the finger; "release KEY" lets a held key come up.
            case "release" when args.Length == 1: return KeyWord(ScriptCommandKind.LetGo);
            case "release": return Point(ScriptCommandKind.Release);
            case "hold": return KeyWord(ScriptCommandKind.Hold);
            case "drag":
                Arity(args, 4, 5);
                // Zero steps are refused, since the runner would then play no move between the
                // press and the release.
                var steps = args.Length == 5 ? Count(args[4], allowZero: false) : DefaultDragSteps;
                if (steps > MaxDragSteps) throw Bad($"drag takes at most {MaxDragSteps} steps (one minute at 60 frames a second)");
                return Make(ScriptCommandKind.Drag) with
                {
                    X1 = Number(args[0]), Y1 = Number(args[1]), X2 = Number(args[2]), Y2 = Number(args[3]),
                    Count = steps,
                };
            case "tap-on": return Word(ScriptCommandKind.TapOn);
            case "key": return KeyWord(ScriptCommandKind.Key);
            case "shot": return Word(ScriptCommandKind.Shot);
            case "dump": return Word(ScriptCommandKind.Dump);
            case "expect-active": return Word(ScriptCommandKind.ExpectActive);
            case "expect-inactive": return Word(ScriptCommandKind.ExpectInactive);
            case "expect-text":
            {
                // Also guards rest[0] below, which would be out of range on an empty rest.
                if (args.Length < 1) throw Bad("expect-text needs a path and a text");
                var path = args[0];
                // The rest is trimmed, so an unquoted path starts at 0 and its length is where the
                // text begins. For "Canvas/a b" in quotes, the closing quote is at 11, the path is
                // characters 1 to 10 and the text is read from 12.
                var afterPath = path.Length;
                if (rest[0] == '"')
                {
                    var close = rest.IndexOf('"', 1);
                    if (close < 0) throw Bad("expect-text: the quoted path has no closing quote");
                    path = rest[1..close];
                    afterPath = close + 1;
                }
                var text = rest[afterPath..].Trim();
                // Only one outer pair of quotes is dropped, which lets a text keep spaces at its
                // ends or be empty; quotes further in stay.
                if (text.Length >= 2 && text[0] == '"' && text[^1] == '"') text = text[1..^1];
                return Make(ScriptCommandKind.ExpectText) with { Argument = path, Text = text };
            }
            case "memory":
                Arity(args, 0, 1);
                return Make(ScriptCommandKind.Memory) with { Argument = args.Length == 1 ? args[0] : "" };
            case "quit":
                Arity(args, 0, 0);
                return Make(ScriptCommandKind.Quit);
            default:
                throw Bad($"unknown command '{name}'");
        }

        ScriptCommand Point(ScriptCommandKind kind)
        {
            Arity(args, 2, 2);
            return Make(kind) with { X1 = Number(args[0]), Y1 = Number(args[1]) };
        }

        // Checks the name while parsing, so a misspelt key stops the script before its first
        // command is played.
        ScriptCommand KeyWord(ScriptCommandKind kind)
        {
            var key = Word(kind);
            if (!Platform.Input.KeyNames.IsKnown(key.Argument))
                throw Bad($"'{key.Argument}' is not a key the game knows ({string.Join(", ", Platform.Input.KeyNames.All)})");
            return key;
        }

        // One word, or one quoted name that may hold spaces ("Canvas/slot-9/Play again").
        ScriptCommand Word(ScriptCommandKind kind)
        {
            if (rest.Length >= 2 && rest[0] == '"')
            {
                var close = rest.IndexOf('"', 1);
                // A missing closing quote gives -1 and fails this test too, as does anything
                // written after the closing quote.
                if (close != rest.Length - 1) throw Bad($"'{name}' takes one name; a quoted name must end the line");
                return Make(kind) with { Argument = rest[1..^1] };
            }
            Arity(args, 1, 1);
            return Make(kind) with { Argument = args[0] };
        }

        void Arity(string[] a, int min, int max)
        {
            if (a.Length >= min && a.Length <= max) return;
            var want = min == max ? $"{min}" : $"{min} to {max}";
            throw Bad($"'{name}' takes {want} argument{(max == 1 ? "" : "s")}, got {a.Length}");
        }

        float Number(string s)
        {
            // The invariant culture keeps the point as decimal sign on every machine. Signs and
            // exponents are accepted, so a point may lie outside the canvas.
            if (float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) && float.IsFinite(v)) return v;
            throw Bad($"'{s}' is not a number");
        }

        int Count(string s, bool allowZero)
        {
            // NumberStyles.None takes digits only, so a sign, a decimal point or a value too large
            // for an int is refused with the same message.
            if (int.TryParse(s, NumberStyles.None, CultureInfo.InvariantCulture, out var v) && (allowZero || v > 0)) return v;
            throw Bad($"'{s}' is not a whole number{(allowZero ? "" : " above 0")}");
        }

        ScriptParseException Bad(string message) => new(number, message);
    }
}
