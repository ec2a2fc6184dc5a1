namespace GameSolution.Audio;

/// <summary>
/// The looping tunes. Each is sixteen bars in four phrases (A A' B A''), chords from a fixed progression,
/// the melody drawn from the chord and the major pentatonic scale by a seeded generator. Everything is
/// mixed round the loop, so the last sample flows into the first.
/// </summary>
public static class MusicComposer
{
    public const int SampleRate = 22050;

    sealed record Tune(
        string Name, int Key, double Bpm, int BeatsPerBar, string[] Chords, Instrument Lead, Instrument Accomp,
        float Volume, bool Drums, bool Shaker, double[][] Rhythms, float Swing = 0f);

    // Chords by bar as Roman numerals of the major key; every tune ends on the tonic for the cadence.
    static readonly string[] Bright = ["I", "vi", "IV", "V", "I", "vi", "IV", "V", "IV", "V", "iii", "vi", "ii", "V", "I", "I"];
    static readonly string[] Calm = ["I", "IV", "I", "V", "I", "IV", "V", "I", "vi", "IV", "I", "V", "IV", "V", "I", "I"];
    static readonly string[] Waltz = ["I", "V", "vi", "IV", "I", "V", "IV", "I", "IV", "I", "ii", "V", "I", "vi", "IV", "I"];

    static readonly double[][] Four =
    [
        [1, 1, 1, 1], [1.5, 0.5, 1, 1], [0.5, 0.5, 1, 2], [1, 1, 2], [2, 1, 1], [0.5, 0.5, 0.5, 0.5, 1, 1], [1, 0.5, 0.5, 2],
    ];
    static readonly double[][] Three = [[1, 1, 1], [2, 1], [1.5, 0.5, 1], [1, 2], [3]];

    static readonly Tune[] Tunes =
    [
        // game play: lively but light, so it sits under the game's own sounds
        new("BGM", 60, 112, 4, Bright, Instrument.Marimba, Instrument.Pad, 0.45f, Drums: true, Shaker: true, Four),
        // title: a music-box waltz
        new("Title", 65, 120, 3, Waltz, Instrument.Bell, Instrument.Pad, 0.5f, Drums: false, Shaker: false, Three),
        // a sub-game's introduction: curious and bouncy
        new("Introduction", 62, 132, 4, Bright, Instrument.Chip, Instrument.Marimba, 0.4f, Drums: true, Shaker: false, Four),
        // island map and menus: easy-going, a flute over soft chords
        new("Map", 67, 104, 4, Calm, Instrument.Flute, Instrument.Pad, 0.45f, Drums: false, Shaker: true, Four),
    ];

    public static IReadOnlyList<string> Names { get; } = Array.ConvertAll(Tunes, t => t.Name);

    public static SynthClip Make(string name, int seed)
    {
        var tune = Array.Find(Tunes, t => t.Name == name) ?? throw new ArgumentException($"no tune is made for '{name}'", nameof(name));
        return Compose(tune, seed ^ StableHash(name));
    }

    static int StableHash(string s)
    {
        unchecked
        {
            int h = (int)2166136261;
            foreach (char ch in s) h = (h ^ ch) * 16777619;
            return h;
        }
    }

    static readonly int[] Pentatonic = [0, 2, 4, 7, 9];

    static (int Root, bool Minor) Chord(string roman) => roman switch
    {
        "I" => (0, false), "ii" => (2, true), "iii" => (4, true), "IV" => (5, false),
        "V" => (7, false), "vi" => (9, true),
        _ => throw new ArgumentException("unknown chord " + roman),
    };

    static SynthClip Compose(Tune t, int seed)
    {
        var rng = new Random(seed);
        double beat = 60.0 / t.Bpm;
        int bars = t.Chords.Length;
        double barLen = beat * t.BeatsPerBar;
        // the loop is a whole number of samples; every note time is placed on that grid
        int length = (int)Math.Round(bars * barLen * SampleRate);
        var s = new Synth(SampleRate, length, wrap: true);
        uint noise = (uint)seed | 1u;

        // melody: phrase A is made once and returns with small changes, B is new
        var a = MakePhrase(t, rng, 0);
        var b = MakePhrase(t, rng, 8);
        var phrases = new List<(double Beat, double Len, int Note)>[] { a, Vary(a, rng, t, 4), b, Vary(a, rng, t, 12, cadence: true) };
        for (int p = 0; p < 4; p++)
            foreach (var (start, len, note) in phrases[p])
                s.Note(t.Lead, (p * 4 * t.BeatsPerBar + start) * beat, len * beat * 0.9, note, 0.55f);

        for (int bar = 0; bar < bars; bar++)
        {
            var (root, minor) = Chord(t.Chords[bar]);
            double t0 = bar * barLen;
            int r = t.Key + root;
            int[] triad = [r, r + (minor ? 3 : 4), r + 7];
            // accompaniment: a held chord, or off-beat mallet chords
            if (t.Accomp == Instrument.Pad)
                foreach (var n in triad) s.Note(Instrument.Pad, t0, barLen * 0.92, n, 0.16f);
            else
                for (int k = 0; k < t.BeatsPerBar; k++)
                    foreach (var n in triad) s.Note(t.Accomp, t0 + (k + 0.5) * beat, beat * 0.3, n, 0.1f);
            // bass: root on the first beat, fifth later in the bar (oom-pah-pah in three)
            int bass = r - 24;
            if (t.BeatsPerBar == 3)
            {
                s.Note(Instrument.Bass, t0, beat * 0.9, bass, 0.36f);
                s.Note(Instrument.Bass, t0 + beat, beat * 0.5, bass + 7 + 12, 0.18f);
                s.Note(Instrument.Bass, t0 + 2 * beat, beat * 0.5, bass + 7 + 12, 0.18f);
            }
            else
            {
                s.Note(Instrument.Bass, t0, beat * 1.8, bass, 0.36f);
                s.Note(Instrument.Bass, t0 + 2 * beat, beat * 1.5, bass + 7, 0.28f);
            }
            if (t.Drums)
            {
                s.Kick(t0, 0.32f);
                s.Kick(t0 + 2 * beat, 0.24f);
            }
            if (t.Shaker)
                for (int k = 0; k < t.BeatsPerBar * 2; k++)
                    s.Shaker(t0 + k * beat * 0.5, k % 2 == 1 ? 0.16f : 0.08f, ref noise);
        }
        s.Echo(beat * 0.75, 0.22f, 0.35f);
        return new SynthClip(t.Name, s.Normalized(0.8f), SampleRate, t.Volume, Loop: true);
    }

    /// <summary>Four bars of melody starting at bar <paramref name="firstBar"/> of the tune.</summary>
    static List<(double, double, int)> MakePhrase(Tune t, Random rng, int firstBar)
    {
        var notes = new List<(double, double, int)>();
        int prev = t.Key + 12 + 4; // start near the third, an octave up
        for (int bar = 0; bar < 4; bar++)
        {
            var rhythm = t.Rhythms[rng.Next(t.Rhythms.Length)];
            var (root, minor) = Chord(t.Chords[firstBar + bar]);
            double pos = 0;
            for (int i = 0; i < rhythm.Length; i++)
            {
                // strong beats take a chord tone, others a pentatonic step from the last note
                bool strong = pos % 2 == 0 || t.BeatsPerBar == 3 && pos == 0;
                int note = strong ? NearestChordTone(t.Key, root, minor, prev + rng.Next(-3, 4)) : StepPentatonic(t.Key, prev, rng.Next(-2, 3));
                note = Math.Clamp(note, t.Key + 7, t.Key + 26);
                notes.Add((bar * t.BeatsPerBar + pos, rhythm[i], note));
                prev = note;
                pos += rhythm[i];
            }
        }
        return notes;
    }

    /// <summary>
    /// The phrase again where the chords are the same; bars over other chords, and always the last bar,
    /// get new notes. A cadence ends the phrase on the tonic.
    /// </summary>
    static List<(double, double, int)> Vary(List<(double, double, int)> phrase, Random rng, Tune t, int firstBar, bool cadence = false)
    {
        var fresh = MakePhrase(t, rng, firstBar);
        var result = new List<(double, double, int)>();
        for (int bar = 0; bar < 4; bar++)
        {
            double from = bar * t.BeatsPerBar, to = from + t.BeatsPerBar;
            if (bar == 3 && cadence)
            {
                result.Add((from, t.BeatsPerBar - 0.5, t.Key + 12));
                break;
            }
            bool same = bar < 3 && t.Chords[firstBar + bar] == t.Chords[bar];
            result.AddRange((same ? phrase : fresh).FindAll(n => n.Item1 >= from && n.Item1 < to));
        }
        return result;
    }

    static int NearestChordTone(int key, int root, bool minor, int near)
    {
        int[] tones = [root, root + (minor ? 3 : 4), root + 7];
        int best = near, bestDist = int.MaxValue;
        for (int oct = -1; oct <= 3; oct++)
            foreach (var tn in tones)
            {
                int n = key + tn + 12 * oct;
                int d = Math.Abs(n - near);
                if (d < bestDist) { bestDist = d; best = n; }
            }
        return best;
    }

    static int StepPentatonic(int key, int from, int steps)
    {
        var scale = new List<int>();
        for (int oct = -1; oct <= 3; oct++) foreach (var p in Pentatonic) scale.Add(key + p + 12 * oct);
        int idx = scale.FindIndex(n => n >= from);
        if (idx < 0) idx = scale.Count - 1;
        return scale[Math.Clamp(idx + steps, 0, scale.Count - 1)];
    }

}
