using System.Globalization;

namespace GameSolution.Voice;

/// <summary>
/// How a number is said, as the words of its part clips: Japanese by digit and place, each digit
/// with its place said whole (so the changed readings are heard: さんびゃく, はっぴゃく, さんぜん…),
/// English by the words a child hears (two, hundred, forty, seven). Every int from 0 up to
/// int.MaxValue (where DP stops) is covered; a negative or larger number says nothing.
/// </summary>
public static class VoiceNumber
{
    // The words of every part clip, per language folder code; the tool speaks these, the game finds them.
    // Japanese parts are written in numerals: the engine reads 三百 as さんびゃく, 八百 as はっぴゃく,
    // 三千 as さんぜん, where the same sounds in kana are misread (はち as "wa-chi").
    private static readonly string[] JaDigits = { "ゼロ", "一", "二", "三", "四", "五", "六", "七", "八", "九" };
    private static readonly string[] JaTens = { "", "十", "二十", "三十", "四十", "五十", "六十", "七十", "八十", "九十" };
    private static readonly string[] JaHundreds = { "", "百", "二百", "三百", "四百", "五百", "六百", "七百", "八百", "九百" };
    private static readonly string[] JaThousands = { "", "千", "二千", "三千", "四千", "五千", "六千", "七千", "八千", "九千" };
    private const string JaIssen = "一千", JaMan = "万", JaOku = "億";

    private static readonly string[] EnSmall =
    {
        "zero", "one", "two", "three", "four", "five", "six", "seven", "eight", "nine", "ten",
        "eleven", "twelve", "thirteen", "fourteen", "fifteen", "sixteen", "seventeen", "eighteen", "nineteen",
    };
    private static readonly string[] EnTens = { "", "", "twenty", "thirty", "forty", "fifty", "sixty", "seventy", "eighty", "ninety" };
    private const string EnHundred = "hundred";
    private static readonly (int Value, string Word)[] EnScales = { (1_000_000_000, "billion"), (1_000_000, "million"), (1_000, "thousand") };

    /// <summary>Every part clip of the language with folder code <paramref name="code"/>: an id (the value it stands for) and its words.</summary>
    public static IReadOnlyList<(string Id, string Words)> AllParts(string code)
    {
        var parts = new List<(string, string)>();
        if (code == "ja")
        {
            for (var d = 0; d < 10; d++) parts.Add((Id(d), JaDigits[d]));
            for (var d = 1; d < 10; d++) parts.Add((Id(d * 10), JaTens[d]));
            for (var d = 1; d < 10; d++) parts.Add((Id(d * 100), JaHundreds[d]));
            for (var d = 1; d < 10; d++) parts.Add((Id(d * 1000), JaThousands[d]));
            parts.Add(("1000-before-place", JaIssen));
            parts.Add((Id(10_000), JaMan));
            parts.Add((Id(100_000_000), JaOku));
        }
        else if (code == "en")
        {
            for (var n = 0; n < 20; n++) parts.Add((Id(n), EnSmall[n]));
            for (var d = 2; d < 10; d++) parts.Add((Id(d * 10), EnTens[d]));
            parts.Add((Id(100), EnHundred));
            for (var i = EnScales.Length - 1; i >= 0; i--) parts.Add((Id(EnScales[i].Value), EnScales[i].Word));
        }
        return parts;
    }

    private static string Id(int value) => value.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// The words of the part clips that say <paramref name="n"/> in the language with folder code
    /// <paramref name="code"/>, in order, added to <paramref name="into"/>; false (nothing added) for a
    /// negative number or a language without voices.
    /// </summary>
    public static bool Parts(long n, string code, List<string> into)
    {
        if (n < 0 || n > int.MaxValue || code is not ("ja" or "en")) return false;
        if (n == 0)
        {
            into.Add(code == "ja" ? JaDigits[0] : EnSmall[0]);
            return true;
        }
        if (code == "ja")
        {
            var oku = n / 100_000_000;
            var man = n / 10_000 % 10_000;
            if (oku > 0) { JaGroup((int)oku, placed: true, into); into.Add(JaOku); }
            if (man > 0) { JaGroup((int)man, placed: true, into); into.Add(JaMan); }
            if (n % 10_000 > 0) JaGroup((int)(n % 10_000), placed: false, into);
        }
        else
        {
            var rest = (int)n;
            foreach (var (value, word) in EnScales)
            {
                if (rest < value) continue;
                EnGroup(rest / value, into);
                into.Add(word);
                rest %= value;
            }
            if (rest > 0) EnGroup(rest, into);
        }
        return true;
    }

    /// <summary>The parts of a list as one array (tests, the tool).</summary>
    public static string[] Parts(long n, string code)
    {
        var list = new List<string>();
        Parts(n, code, list);
        return list.ToArray();
    }

    // 1..9999. Before 万 or 億 a lone thousand is いっせん (一千万), on its own せん.
    private static void JaGroup(int g, bool placed, List<string> into)
    {
        var thousands = g / 1000;
        if (thousands == 1 && placed && g == 1000) { into.Add(JaIssen); return; }
        if (thousands > 0) into.Add(JaThousands[thousands]);
        if (g / 100 % 10 > 0) into.Add(JaHundreds[g / 100 % 10]);
        if (g / 10 % 10 > 0) into.Add(JaTens[g / 10 % 10]);
        if (g % 10 > 0) into.Add(JaDigits[g % 10]);
    }

    // 1..999: "two", "hundred", "forty", "seven".
    private static void EnGroup(int g, List<string> into)
    {
        if (g >= 100)
        {
            into.Add(EnSmall[g / 100]);
            into.Add(EnHundred);
            g %= 100;
        }
        if (g == 0) return;
        if (g < 20) { into.Add(EnSmall[g]); return; }
        into.Add(EnTens[g / 10]);
        if (g % 10 > 0) into.Add(EnSmall[g % 10]);
    }

    /// <summary>
    /// Lays <paramref name="text"/> over <paramref name="template"/> (a term with {0}, {1}… filled in by
    /// numbers): the words between the numbers (trimmed, empty ones left out) and the numbers, in order,
    /// as (words, -1) or (null, number). False when the text is not that term with whole numbers in it.
    /// </summary>
    public static bool Match(string template, string text, List<(string? Words, long Number)> into)
    {
        var start = into.Count;
        int t = 0, x = 0;
        while (t < template.Length)
        {
            var open = template.IndexOf('{', t);
            var literal = open < 0 ? template[t..] : template[t..open];
            if (text.Length - x < literal.Length || string.CompareOrdinal(text, x, literal, 0, literal.Length) != 0) return Fail();
            x += literal.Length;
            if (literal.Trim().Length > 0) into.Add((literal.Trim(), -1));
            if (open < 0) break;
            var close = template.IndexOf('}', open);
            if (close < 0 || !int.TryParse(template.AsSpan(open + 1, close - open - 1), NumberStyles.None, CultureInfo.InvariantCulture, out _)) return Fail();
            var digits = x;
            while (digits < text.Length && char.IsAsciiDigit(text[digits])) digits++;
            if (digits == x || digits - x > 10 || !long.TryParse(text.AsSpan(x, digits - x), NumberStyles.None, CultureInfo.InvariantCulture, out var n)) return Fail();
            into.Add((null, n));
            x = digits;
            t = close + 1;
        }
        return x == text.Length || Fail();

        bool Fail()
        {
            into.RemoveRange(start, into.Count - start);
            return false;
        }
    }

    /// <summary>The words between the numbers of <paramref name="template"/>, trimmed, in order (what the tool speaks).</summary>
    public static List<string> Pieces(string template)
    {
        var pieces = new List<string>();
        var t = 0;
        while (t <= template.Length)
        {
            var open = template.IndexOf('{', t);
            var literal = (open < 0 ? template[t..] : template[t..open]).Trim();
            if (literal.Length > 0) pieces.Add(literal);
            if (open < 0) break;
            var close = template.IndexOf('}', open);
            if (close < 0) break;
            t = close + 1;
        }
        return pieces;
    }
}
