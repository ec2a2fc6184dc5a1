/*
 * Checks the synthesised sounds and tunes as raw sample arrays, without playing anything. Most
 * tests take clips from one shared SynthLibrary; those on seeds and on caching also build their
 * own. AssertHealthy holds the rules common to sounds and tunes, and IsSeamless judges whether a
 * loop can go round without a click. IsSeamless is itself tested on a buffer that must fail and
 * one that must pass.
 */
using GameSolution.Audio;

namespace Game.Tests.Assets;

public class SynthAudioTests
{
    // each sound key with the longest it may last: short cues stay short so they never pile up
    public static TheoryData<string, double, double> Sounds => new()
    {
        { "Correct", 0.2, 1.2 }, { "Wrong", 0.2, 1.0 }, { "Fanfare", 1.0, 3.5 }, { "Good", 0.15, 1.0 },
        { "Break", 0.5, 2.5 }, { "Lose", 0.8, 3.0 }, { "Switch1", 0.03, 0.2 }, { "Coin", 0.15, 0.8 },
    };

    public static TheoryData<string> Tunes => new() { "BGM", "Title", "Introduction", "Map" };

    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the field is static to let them
    /// share one library and the clips it keeps.
    /// </summary>
    static readonly SynthLibrary Library = new();

    [Theory]
    [MemberData(nameof(Sounds))]
    public void Sound_is_audible_short_and_starts_and_ends_in_silence(string name, double minSeconds, double maxSeconds)
    {
        var clip = Library.Sound(name);
        Assert.Equal(name, clip.Name);
        Assert.False(clip.Loop);
        Assert.InRange(clip.Seconds, minSeconds, maxSeconds);
        AssertHealthy(clip);
        Assert.True(Math.Abs(clip.Samples[0]) < 1e-3 && Math.Abs(clip.Samples[^1]) < 1e-3, "a sound must not start or stop with a click");
    }

    [Theory]
    [MemberData(nameof(Tunes))]
    public void Tune_loops_for_20_to_40_seconds_without_a_click(string name)
    {
        var clip = Library.Music(name);
        Assert.True(clip.Loop);
        Assert.InRange(clip.Seconds, 20, 40);
        AssertHealthy(clip);
        Assert.True(IsSeamless(clip.Samples), $"{name}: the jump from the last sample to the first is a click");
    }

    [Fact]
    public void Seam_check_catches_a_loop_that_was_cut_rather_than_wrapped()
    {
        // a held note mixed into a buffer that does not wrap is chopped at the end: playing it round clicks
        var cut = new Synth(22050, 22050, wrap: false);
        cut.Note(Instrument.Pad, 0.5, 2.0, 60, 0.8f);
        Assert.False(IsSeamless(cut.Buffer));
        // The note and buffer size are the same as above and only wrap differs, so the opposite
        // verdict comes from the wrapping alone.
        var wrapped = new Synth(22050, 22050, wrap: true);
        wrapped.Note(Instrument.Pad, 0.5, 2.0, 60, 0.8f);
        Assert.True(IsSeamless(wrapped.Buffer));
    }

    [Fact]
    public void Same_seed_gives_the_same_samples_and_another_seed_another_tune()
    {
        // Separate libraries are built so that the samples are compared value by value, not one
        // kept clip with itself.
        var a = new SynthLibrary(7).Music("Title").Samples;
        var b = new SynthLibrary(7).Music("Title").Samples;
        var c = new SynthLibrary(8).Music("Title").Samples;
        Assert.Equal(a, b);
        Assert.NotEqual(a, c);
        Assert.Equal(new SynthLibrary(7).Sound("Coin").Samples, new SynthLibrary(7).Sound("Coin").Samples);
    }

    [Fact]
    public void Every_key_has_its_own_sound_and_an_unknown_name_is_refused()
    {
        var all = Library.AllSounds().Concat(Library.AllMusic()).ToList();
        // Counting distinct names over both lists also catches a sound and a tune that share a
        // name.
        Assert.Equal(SynthLibrary.SoundNames.Count + SynthLibrary.MusicNames.Count, all.Select(c => c.Name).Distinct().Count());
        for (int i = 0; i < all.Count; i++)
            for (int j = i + 1; j < all.Count; j++)
                Assert.False(all[i].Samples.AsSpan().SequenceEqual(all[j].Samples), $"{all[i].Name} sounds exactly like {all[j].Name}");
        Assert.Throws<ArgumentException>(() => Library.Sound("Good2"));
        Assert.Throws<ArgumentException>(() => Library.Music("Battle"));
    }

    [Fact]
    public void Clips_are_made_once_and_kept()
    {
        Assert.Same(Library.Music("Title"), Library.Music("Title"));
        Assert.Same(Library.Sound("Correct"), Library.Sound("Correct"));
        // The kept clips belong to one library: a second one makes its own object for the same
        // name.
        Assert.NotSame(Library.Sound("Correct"), new SynthLibrary().Sound("Correct"));
    }

    static void AssertHealthy(SynthClip clip)
    {
        Assert.True(clip.SampleRate is 22050 or 44100);
        Assert.InRange(clip.Volume, 0.05f, 1f);
        double sum = 0;
        foreach (var v in clip.Samples)
        {
            Assert.True(float.IsFinite(v) && Math.Abs(v) <= 1f, $"{clip.Name}: sample {v} out of range");
            sum += v * (double)v;
        }
        // Root mean square measures loudness over the whole clip. A steady sine with peak 0.03
        // gives about 0.021 and just passes. An empty clip gives NaN, which fails the comparison.
        double rms = Math.Sqrt(sum / clip.Samples.Length);
        Assert.True(rms > 0.02, $"{clip.Name} is nearly silent (rms {rms:F4})");
    }

    /// <summary>
    /// A loop is seamless when the step from the last sample to the first is no bigger than the steps
    /// on either side of the seam, and the slope carries on (no kink).
    /// </summary>
    static bool IsSeamless(float[] s)
    {
        // Needs at least 64 samples, since the loop below reads 63 steps from each end of the
        // buffer.
        int n = s.Length;
        float seam = s[0] - s[n - 1];
        float local = 0f;
        for (int i = 1; i < 64; i++)
        {
            local = MathF.Max(local, MathF.Abs(s[i] - s[i - 1]));
            local = MathF.Max(local, MathF.Abs(s[n - i] - s[n - i - 1]));
        }
        float before = s[n - 1] - s[n - 2], after = s[1] - s[0];
        // The allowed jump scales with the signal: with a largest nearby step of 0.02, the seam
        // may jump by up to 0.0301.
        bool noJump = MathF.Abs(seam) <= local * 1.5f + 1e-4f;
        // Compares the change of slope going into the seam with the change coming out. Steps of
        // 0.01, -0.01 and 0.01 around the seam pass the jump test when local is 0.01, but give
        // 0.04 here and fail.
        bool noKink = MathF.Abs((seam - before) - (after - seam)) <= local + 1e-4f;
        return noJump && noKink;
    }
}
