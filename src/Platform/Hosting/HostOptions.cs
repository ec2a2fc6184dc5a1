/*
 * Turns the command line into an immutable set of options, or into null and a one-line reason.
 * Parse walks the arguments once, left to right, and each recognised option replaces the record
 * with a changed copy, so a repeated option keeps its last value. ProgramFlow calls it first: a
 * null result prints the reason and the usage text and exits with 2. Later start-up steps may put
 * their own folders into the record with further copies.
 */
using System.Globalization;

namespace Platform.Hosting;

/// <summary>The program's command line.</summary>
public sealed record HostOptions
{
    /// <summary>
    /// Null means not given. ProgramFlow then resolves the default folder, unless the caller
    /// supplies its own services, in which case it claims no folder.
    /// </summary>
    public string? DataDir { get; init; }
    public string? Language { get; init; }
    /// <summary>
    /// Nullable so that a given seed of 0 differs from no seed.
    /// </summary>
    public int? Seed { get; init; }
    public bool Fullscreen { get; init; }
    public bool Headless { get; init; }
    public bool FixedStep { get; init; }
    public string? Script { get; init; }
    /// <summary>
    /// When null, ProgramFlow may fill in a temporary folder if the script's output needs one.
    /// </summary>
    public string? ScreenshotDir { get; init; }
    public bool Bench { get; init; }
    public bool Gallery { get; init; }
    public bool Dev { get; init; }
    public bool Help { get; init; }
    public bool Version { get; init; }

    /// <summary>
    /// Printed for --help and after a bad option. Its option names and exit codes are plain text,
    /// so keep them in step with the switch in Parse and with ExitCodes.
    /// </summary>
    public const string Usage = """
        usage: mokuta [options]

          --data-dir DIR        keep saved data in DIR instead of the user's data folder
          --lang NAME           start in this language (ja, en)
          --seed N              seed of the random numbers (the same seed and script give the same play)
          --fullscreen          start in fullscreen (F11 toggles)
          --headless            no window and no sound; with no script, runs one second of frames and exits
          --fixed-step          every frame advances exactly 1/60 s of game time
          --script FILE         play the input script FILE, then quit
          --screenshot-dir DIR  where relative shot and dump files of the script go (without it: a
                                new temporary folder, named when the run starts)
          --bench               show the benchmark screen and print frame times, allocations and
                                peak memory when the program ends
          --gallery             open the developer screen of every UI element
          --dev                 developer options
          --version             the game's version
          --help                this text

        exit codes:
          0  done (also when another copy is already open on the same data folder)
          1  crashed (the error is logged)
          2  a bad option, script line or data folder, or no display to open the window on
          3  a script expectation did not hold
          4  the run went to its end, but errors were caught and logged on the way
        """;

    /// <summary>Reads the arguments; on a bad one returns null and says why in <paramref name="error"/>.</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        error = null;
        var o = new HostOptions();
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string? inline = null;
            var eq = arg.IndexOf('=');
            // Splits at the first '=' only: "--data-dir=a=b" gives the value "a=b". An '=' at
            // index 2, as in "--=x", leaves no name, so the argument stays whole and ends as
            // unknown.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { inline = arg[(eq + 1)..]; arg = arg[..eq]; }

            string? Value()
            {
                if (inline is not null) return inline.Length > 0 ? inline : null;
                // Advances the loop's own i, so the value is not read again as an option. A single
                // dash is accepted, which lets "--seed -5" work; a value that begins with "--"
                // must be written after '='.
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }

            bool Flag() => inline is null;

            switch (arg)
            {
                case "--data-dir": if (Value() is { } d) o = o with { DataDir = d }; else return Missing(arg, "DIR", out error); break;
                case "--lang": if (Value() is { } l) o = o with { Language = l }; else return Missing(arg, "NAME", out error); break;
                case "--script": if (Value() is { } s) o = o with { Script = s }; else return Missing(arg, "FILE", out error); break;
                case "--screenshot-dir": if (Value() is { } sd) o = o with { ScreenshotDir = sd }; else return Missing(arg, "DIR", out error); break;
                case "--seed":
                {
                    var v = Value();
                    if (v is null) return Missing(arg, "N", out error);
                    // Only digits with an optional leading sign pass; spaces, separators and
                    // numbers outside the int range are refused.
                    if (!int.TryParse(v, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                    {
                        error = $"--seed needs a whole number, not '{v}'";
                        return null;
                    }
                    o = o with { Seed = seed };
                    break;
                }
                case "--fullscreen": if (!Flag()) return NoValue(arg, out error); o = o with { Fullscreen = true }; break;
                case "--headless": if (!Flag()) return NoValue(arg, out error); o = o with { Headless = true }; break;
                case "--fixed-step": if (!Flag()) return NoValue(arg, out error); o = o with { FixedStep = true }; break;
                case "--bench": if (!Flag()) return NoValue(arg, out error); o = o with { Bench = true }; break;
                case "--gallery": if (!Flag()) return NoValue(arg, out error); o = o with { Gallery = true }; break;
                case "--dev": if (!Flag()) return NoValue(arg, out error); o = o with { Dev = true }; break;
                // Reading goes on after this, so a bad option later in the line still gives an
                // error instead of the help.
                case "--help" or "-h": o = o with { Help = true }; break;
                case "--version": o = o with { Version = true }; break;
                default:
                    // Quotes the argument as typed, including any "=value" already cut from arg.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }
        return o;
    }

    /// <summary>
    /// Always returns null, typed as the options so that Parse can set the error and leave in one
    /// statement.
    /// </summary>
    private static HostOptions? NoValue(string option, out string error)
    {
        error = $"{option} takes no value";
        return null;
    }

    private static HostOptions? Missing(string option, string what, out string error)
    {
        error = $"{option} needs {what}";
        return null;
    }
}
