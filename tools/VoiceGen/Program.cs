using System.Diagnostics;
using System.Globalization;
using System.Text;
using GameSolution.Voice;

// Speaks every text a child must read into a clip per language (see README.md beside this file).
// Usage: dotnet run --project tools/VoiceGen -- --assets assets --out assets/voice [--all] [--jobs N]

var options = Options.Parse(args);
if (options is null)
{
    Console.Error.WriteLine("usage: VoiceGen --assets DIR --out DIR [--all] [--jobs N]");
    return 2;
}
foreach (var tool in new[] { "open_jtalk", "text2wave", "sox", "oggenc" })
    if (!Shell.OnPath(tool))
    {
        Console.Error.WriteLine($"{tool} is not installed; see tools/VoiceGen/README.md");
        return 2;
    }

var texts = VoiceTexts.Read(options.Assets);
var readings = Readings.Load(Path.Combine(AppContext.BaseDirectory, "Readings.tsv"));
var manifestPath = Path.Combine(options.Out, "manifest.tsv");
var old = new Dictionary<string, VoiceManifest.Row>(StringComparer.Ordinal);
if (File.Exists(manifestPath))
    foreach (var r in VoiceManifest.Parse(File.ReadAllText(manifestPath)).Rows) old[r.Language + "\t" + r.Id] = r;
var work = Directory.CreateTempSubdirectory("voicegen-").FullName;
var made = 0;
var rows = new VoiceManifest.Row[texts.Count];
try
{
    Parallel.For(0, texts.Count, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, i =>
    {
        var t = texts[i];
        var clip = Path.Combine(options.Out, t.ClipPath);
        var key = t.Language + "\t" + t.Id;
        if (!options.All && old.TryGetValue(key, out var was) && was.Hash == t.Hash && was.Speaker == t.Speaker && File.Exists(clip))
        {
            rows[i] = was;
            return;
        }
        var seconds = Clip.Make(t, readings.For(t.Language, t.Text), Path.Combine(work, i.ToString(CultureInfo.InvariantCulture)), clip);
        rows[i] = new VoiceManifest.Row(t.Id, t.Language, t.Speaker, t.Hash, t.ClipPath, seconds);
        Interlocked.Increment(ref made);
        Console.WriteLine($"{t.ClipPath}  {seconds:0.00} s  {t.Text.Replace("\n", " ")}");
    });
}
finally
{
    Directory.Delete(work, recursive: true);
}

// Clips no text names any more go, so the folder holds what the manifest lists.
var keep = new HashSet<string>(rows.Select(r => Path.GetFullPath(Path.Combine(options.Out, r.Clip))));
foreach (var lang in VoiceTexts.Languages)
{
    var dir = Path.Combine(options.Out, lang.Code);
    if (!Directory.Exists(dir)) continue;
    foreach (var f in Directory.GetFiles(dir, "*.ogg", SearchOption.AllDirectories))
        if (!keep.Contains(Path.GetFullPath(f))) { File.Delete(f); Console.WriteLine("removed " + f); }
}
File.WriteAllText(manifestPath, VoiceManifest.Format(rows), new UTF8Encoding(false));
long total = 0;
foreach (var f in keep) total += new FileInfo(f).Length;
// What a listener gets: every clip decoded and measured, the loudest peak and the spread of levels.
double maxPeak = double.MinValue, minRms = double.MaxValue, maxRms = double.MinValue;
foreach (var f in keep)
{
    var (rms, peak) = Clip.Measure(f);
    maxPeak = Math.Max(maxPeak, peak);
    minRms = Math.Min(minRms, rms);
    maxRms = Math.Max(maxRms, rms);
}
Console.WriteLine($"levels: peaks at most {maxPeak:0.00} dBFS, RMS {minRms:0.00} to {maxRms:0.00} dBFS");
Console.WriteLine($"{made} made, {rows.Length - made} kept, {rows.Length} clips, {total / 1024.0 / 1024.0:0.00} MB");
return 0;

sealed record Options(string Assets, string Out, bool All, int Jobs)
{
    public static Options? Parse(string[] args)
    {
        string? assets = null, output = null;
        var all = false;
        var jobs = Math.Max(1, Environment.ProcessorCount / 2);
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                case "--out" when i + 1 < args.Length: output = args[++i]; break;
                case "--all": all = true; break;
                case "--jobs" when i + 1 < args.Length && int.TryParse(args[i + 1], out var j) && j > 0: jobs = j; i++; break;
                default: return null;
            }
        }
        return assets is null || output is null ? null : new Options(Path.GetFullPath(assets), Path.GetFullPath(output), all, jobs);
    }
}

/// <summary>The engines' own settings per character: pitch in half-tones, speed, and Open JTalk's voice colour.</summary>
static class Speakers
{
    public readonly record struct Voice(double HalfTones, double Speed, double Alpha);

    // The doctor lower and slower, the hero brighter; the narrator calm and a little slow for young ears.
    private static readonly Dictionary<string, (Voice ja, Voice en)> voices = new()
    {
        ["NARRATION"] = (new(2, 0.92, 0.55), new(0, 0.92, 0)),
        ["MOKUTA"] = (new(7, 1.0, 0.60), new(3, 1.0, 0)),
        ["DOCTOR"] = (new(-3, 0.82, 0.52), new(-5, 0.82, 0)),
        ["TIKORU"] = (new(8, 1.0, 0.60), new(4, 1.0, 0)),
        ["PELUNE"] = (new(9, 0.95, 0.60), new(5, 0.95, 0)),
        ["ZUBARO"] = (new(5, 1.08, 0.57), new(1, 1.08, 0)),
        ["GONDO"] = (new(0, 0.92, 0.54), new(-3, 0.92, 0)),
        ["BAKUSEN"] = (new(4, 0.9, 0.56), new(-1, 0.9, 0)),
        ["ALL"] = (new(6, 1.0, 0.59), new(2, 1.0, 0)),
    };

    public static Voice Of(string speaker, string language)
    {
        var v = voices.TryGetValue(speaker, out var found) ? found : voices["NARRATION"];
        return language == "ja" ? v.ja : v.en;
    }
}

/// <summary>Words the engines misread, replaced before speaking.</summary>
sealed class Readings
{
    private readonly List<(string lang, string written, string spoken)> rows = new();

    public static Readings Load(string path)
    {
        var r = new Readings();
        foreach (var line in File.ReadAllLines(path))
        {
            if (line.Length == 0 || line[0] == '#' || line.StartsWith("Language\t", StringComparison.Ordinal)) continue;
            var c = line.Split('\t');
            r.rows.Add((c[0], c[1].Replace("\\n", "\n"), c.Length > 2 ? c[2].Replace("\\n", "\n") : ""));
        }
        return r;
    }

    public string For(string language, string text)
    {
        // A reading written into the text ("{記録|きろく}") is what is said: the engine gets the kana.
        text = System.Text.RegularExpressions.Regex.Replace(text, @"\{([^{}|]+)\|([^{}|]+)\}", language == "ja" ? "$2" : "$1");
        foreach (var (lang, written, spoken) in rows)
            if (lang == language) text = text.Replace(written, spoken, StringComparison.Ordinal);
        if (language == "ja")
        {
            text = Breathe(text);
            // The spaces are there for a child's eyes; the engine reads them as breaks inside words.
            var sb = new StringBuilder(text.Length);
            foreach (var ch in text)
                if (ch is not (' ' or '\u3000')) sb.Append(ch);
            text = sb.ToString();
        }
        return text.Trim();
    }

    private const int LongPhrase = 16;

    /// <summary>
    /// A phrase of many words with no pause in it drags: the engine stretches its last words to
    /// several times their length. Such a phrase gets a pause ("、") at the space nearest its middle,
    /// and each half again while it is still long.
    /// </summary>
    private static string Breathe(string text)
    {
        var sb = new StringBuilder(text.Length + 4);
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] is not ('。' or '！' or '？' or '、' or '\n')) continue;
            sb.Append(Split(text[start..i]));
            if (i < text.Length) sb.Append(text[i]);
            start = i + 1;
        }
        return sb.ToString();
    }

    private static string Split(string phrase)
    {
        var letters = 0;
        foreach (var ch in phrase) if (ch is not (' ' or '\u3000')) letters++;
        if (letters <= LongPhrase) return phrase;
        var middle = phrase.Length / 2;
        var best = -1;
        for (var i = 0; i < phrase.Length; i++)
            if (phrase[i] is ' ' or '\u3000' && (best < 0 || Math.Abs(i - middle) < Math.Abs(best - middle))) best = i;
        if (best <= 0 || best >= phrase.Length - 1) return phrase;
        return Split(phrase[..best]) + "、" + Split(phrase[(best + 1)..]);
    }
}

static class Clip
{
    private const double TargetRmsDb = -19.0;
    private const double PeakCeilingDb = -1.0;
    private const int Rate = 22050;
    private const string Dictionary = "/var/lib/mecab/dic/open-jtalk/naist-jdic";
    private const string JapaneseVoice = "/usr/share/hts-voice/nitech-jp-atr503-m001/nitech_jp_atr503_m001.htsvoice";

    /// <summary>Speaks <paramref name="spoken"/> into the Ogg file <paramref name="clip"/>; its length in seconds.</summary>
    public static double Make(VoiceText text, string spoken, string work, string clip)
    {
        Directory.CreateDirectory(work);
        var input = Path.Combine(work, "in.txt");
        var raw = Path.Combine(work, "raw.wav");
        var trimmed = Path.Combine(work, "trimmed.wav");
        var level = Path.Combine(work, "level.wav");
        File.WriteAllText(input, spoken + "\n", new UTF8Encoding(false));
        var voice = Speakers.Of(text.Speaker, text.Language);
        if (text.Language == "ja")
        {
            Shell.Run("open_jtalk", "-x", Dictionary, "-m", JapaneseVoice, "-ow", raw,
                "-fm", F(voice.HalfTones), "-r", F(voice.Speed), "-a", F(voice.Alpha), input);
        }
        else
        {
            var setup = Path.Combine(work, "voice.scm");
            File.WriteAllText(setup,
                "(voice_cmu_us_slt_arctic_hts)\n" +
                $"(set! hts_engine_params (append cmu_us_slt_arctic_hts::hts_engine_params (list '(\"-r\" {F(voice.Speed)}))))\n");
            Shell.Run("text2wave", "-o", raw, "-eval", setup, input);
        }
        // Mono, rumble off, silence trimmed from both ends (a short pad keeps the first consonant whole).
        // -D: no dither, so a second run gives the same bytes.
        var chain = new List<string> { raw, "-D", "-b", "16", trimmed, "remix", "-", "highpass", "60",
            "silence", "1", "0.02", "-45d", "reverse", "silence", "1", "0.02", "-45d", "reverse", "pad", "0.05", "0.15" };
        // Festival's HTS module takes the speed option but not the half-tone one: sox moves the pitch instead.
        if (text.Language != "ja" && voice.HalfTones != 0) chain.AddRange(["pitch", F(voice.HalfTones * 100)]);
        chain.AddRange(["rate", "-v", Rate.ToString(CultureInfo.InvariantCulture)]);
        Shell.Run("sox", chain.ToArray());
        var (rms, _) = Measure(trimmed);
        // One loudness for every clip (speech RMS), a fast limiter for the odd peak, then a check of the ceiling.
        var gain = TargetRmsDb - rms;
        Shell.Run("sox", trimmed, "-D", "-b", "16", level, "gain", F(gain),
            "compand", "0.001,0.05", "-90,-90,-4,-4,0,-1.6", "0", "-90", "0.001");
        Directory.CreateDirectory(Path.GetDirectoryName(clip)!);
        // The ceiling holds for what the game decodes: the codec's own ripple can lift a peak, so the
        // encoded clip is measured and, if it went over, made again a little quieter.
        for (var attempt = 0; ; attempt++)
        {
            // A fixed serial number: Ogg would otherwise pick a random one and every run would differ.
            Shell.Run("oggenc", "-Q", "-q", "1", "-s", "20", "-o", clip, level);
            var (_, peak) = Measure(clip);
            if (peak <= PeakCeilingDb - 0.05) break;
            if (attempt == 4) throw new InvalidOperationException($"{clip}: peak {peak} dBFS stays above {PeakCeilingDb}");
            var quieter = Path.Combine(work, "level" + attempt.ToString(CultureInfo.InvariantCulture) + ".wav");
            Shell.Run("sox", level, "-D", "-b", "16", quieter, "gain", F(PeakCeilingDb - 0.25 - peak));
            level = quieter;
        }
        var length = Shell.Run("soxi", "-D", level);
        return double.Parse(length.Trim(), CultureInfo.InvariantCulture);
    }

    public static (double rms, double peak) Measure(string wav)
    {
        var stats = Shell.Run("sox", wav, "-n", "stats");
        double rms = double.NaN, peak = double.NaN;
        foreach (var line in stats.Split('\n'))
        {
            if (line.StartsWith("RMS lev dB", StringComparison.Ordinal)) rms = LastNumber(line);
            else if (line.StartsWith("Pk lev dB", StringComparison.Ordinal)) peak = LastNumber(line);
        }
        if (double.IsNaN(rms) || double.IsNaN(peak)) throw new InvalidOperationException("sox stats gave no level for " + wav);
        return (rms, peak);
    }

    private static double LastNumber(string line) =>
        double.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[^1], CultureInfo.InvariantCulture);

    private static string F(double v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}

static class Shell
{
    public static bool OnPath(string name)
    {
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(':'))
            if (dir.Length > 0 && File.Exists(Path.Combine(dir, name))) return true;
        return false;
    }

    /// <summary>Runs a program with its arguments as given (no shell between), its output; a failure throws with its errors.</summary>
    public static string Run(string program, params string[] arguments)
    {
        var info = new ProcessStartInfo(program) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        foreach (var a in arguments) info.ArgumentList.Add(a);
        using var p = Process.Start(info) ?? throw new InvalidOperationException("could not start " + program);
        var errors = p.StandardError.ReadToEndAsync();
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit();
        // sox writes stats to the error stream.
        var all = output + errors.Result;
        if (p.ExitCode != 0) throw new InvalidOperationException($"{program} {string.Join(' ', arguments)} failed ({p.ExitCode}): {errors.Result}");
        return all;
    }
}
