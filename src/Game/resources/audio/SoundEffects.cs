namespace GameSolution.Audio;

/// <summary>The game's short sounds, one method per sound key. All start and end in silence.</summary>
public static class SoundEffects
{
    public const int SampleRate = 44100;

    public static SynthClip Make(string name) => name switch
    {
        "Correct" => Clip(name, 0.9, 0.9f, s =>
        {
            // a bright two-tone chime, rising: "pin-pon"
            s.Note(Instrument.Bell, 0.00, 0.12, 84, 0.8f);   // C6
            s.Note(Instrument.Bell, 0.13, 0.30, 91, 0.9f);   // G6
            s.Note(Instrument.Bell, 0.13, 0.30, 79, 0.25f);  // G5 under it
        }),
        "Wrong" => Clip(name, 0.6, 0.6f, s =>
        {
            // two soft low honks, falling a little: clear but never harsh
            s.Note(Instrument.Chip, 0.00, 0.14, 52, 0.55f, 51);
            s.Note(Instrument.Chip, 0.20, 0.22, 50, 0.55f, 48.5f);
        }),
        "Fanfare" => Clip(name, 2.4, 1f, s =>
        {
            float[] run = [72, 76, 79, 84];
            for (int i = 0; i < run.Length; i++) s.Note(Instrument.Chip, i * 0.12, 0.1, run[i], 0.45f);
            foreach (var n in new float[] { 72, 76, 79, 84 }) s.Note(Instrument.Pad, 0.5, 1.2, n, 0.35f);
            s.Note(Instrument.Chip, 0.5, 0.5, 88, 0.4f);
            s.Note(Instrument.Chip, 1.05, 0.7, 91, 0.45f);
            foreach (var n in new float[] { 79, 84, 88 }) s.Note(Instrument.Bell, 1.05, 0.6, n, 0.3f);
            s.Note(Instrument.Bass, 0.5, 0.5, 48, 0.5f);
            s.Note(Instrument.Bass, 1.05, 0.8, 48, 0.5f);
            s.Echo(0.16, 0.25f, 0.5f);
        }),
        "Good" => Clip(name, 0.6, 0.85f, s =>
        {
            // a quick sparkle up: G5 B5 D6 G6
            float[] up = [79, 83, 86, 91];
            for (int i = 0; i < up.Length; i++) s.Note(Instrument.Bell, i * 0.05, 0.06, up[i], 0.5f + i * 0.1f);
        }),
        "Break" => Clip(name, 1.6, 0.8f, s =>
        {
            // a relaxed, falling chime over a soft chord: time for a rest
            s.Note(Instrument.Marimba, 0.00, 0.2, 79, 0.7f);
            s.Note(Instrument.Marimba, 0.22, 0.2, 76, 0.7f);
            s.Note(Instrument.Marimba, 0.44, 0.4, 72, 0.75f);
            foreach (var n in new float[] { 60, 64, 67 }) s.Note(Instrument.Pad, 0.3, 0.7, n, 0.2f);
            s.Echo(0.2, 0.3f, 0.4f);
        }),
        "Lose" => Clip(name, 2.0, 0.7f, s =>
        {
            // a gentle "oh no" slide down, soft rather than sad
            s.Note(Instrument.Flute, 0.00, 0.25, 67, 0.5f);
            s.Note(Instrument.Flute, 0.30, 0.25, 66, 0.5f);
            s.Note(Instrument.Flute, 0.60, 0.25, 65, 0.5f);
            s.Note(Instrument.Flute, 0.90, 0.60, 64, 0.55f, 62);
            s.Note(Instrument.Pad, 0.9, 0.5, 48, 0.25f);
        }),
        "Switch1" => Clip(name, 0.09, 0.6f, s =>
        {
            // a tiny wooden tick for every step of the drawn path
            s.Note(Instrument.Marimba with { Decay = 0.025f, Release = 0.01f }, 0, 0.02, 88, 0.9f);
        }),
        "Coin" => Clip(name, 0.5, 0.75f, s =>
        {
            s.Note(Instrument.Chip, 0.00, 0.07, 83, 0.5f);  // B5
            s.Note(Instrument.Chip, 0.07, 0.25, 88, 0.5f);  // E6
            s.Note(Instrument.Bell, 0.07, 0.25, 100, 0.12f);
        }),
        _ => throw new ArgumentException($"no sound is made for '{name}'", nameof(name)),
    };

    static SynthClip Clip(string name, double seconds, float volume, Action<Synth> play)
    {
        var s = new Synth(SampleRate, (int)(seconds * SampleRate), wrap: false);
        play(s);
        var samples = s.Normalized(0.85f);
        // whatever still rings at the end fades out over the last 15 ms, so the clip stops without a click
        int fade = Math.Min(samples.Length, SampleRate * 15 / 1000);
        for (int i = 0; i < fade; i++) samples[samples.Length - 1 - i] *= i / (float)fade;
        return new SynthClip(name, samples, SampleRate, volume, Loop: false);
    }
}
