/*
 * Checks how the audio manager turns keys, volumes and mute switches into device calls. Each test
 * drives the manager built in the constructor, then reads what the NullAudioDevice recorded: the
 * current stream, the started sounds and a text list of calls. The last tests leave the manager
 * aside and check AudioClip itself: argument checks, WAV output and length.
 */
using Platform.Audio;
using Platform.Services;

namespace Platform.Tests.Audio;

public class AudioManagerTests
{
    /// <summary>
    /// 4410 mono samples at 44100 Hz are 0.1 s of silence.
    /// </summary>
    private static AudioClip Clip(string name) => AudioClip.FromSamples(name, new float[4410], 1, 44100);

    private readonly NullAudioDevice device = new();
    private readonly MemoryLog log = new(false);
    private readonly AudioManager audio;

    /// <summary>
    /// xUnit creates the class anew for each test, so device, log and volumes start fresh. Clip
    /// names differ from their keys, which lets a test see which entry was picked, as with the two
    /// "Map" files.
    /// </summary>
    public AudioManagerTests()
    {
        var table = new AudioAssetTable();
        table.MusicLocalFiles.Add(new AudioFile("Title", Clip("title"), 0.5f, true));
        table.MusicLocalFiles.Add(new AudioFile("Map", Clip("map"), 1f, true));
        table.MusicLocalFiles.Add(new AudioFile("Map", Clip("map-second"), 1f, true));
        table.SoundLocalFiles.Add(new AudioFile("Correct", Clip("correct"), 0.5f));
        table.SoundLocalFiles.Add(new AudioFile("Alarm", Clip("alarm"), 1f, true));
        table.UISoundLocalFiles.Add(new AudioFile("Click", Clip("click"), 1f));
        audio = new AudioManager(device, table, log);
    }

    [Fact]
    public void Music_by_key_plays_with_the_file_volume_times_the_music_volume_and_replaces_the_last()
    {
        audio.MusicVolume = 0.8f;
        audio.PlayMusic("Title");
        Assert.Equal("title", device.Stream?.Name);
        // File volume 0.5 times music volume 0.8.
        Assert.Equal(0.4f, device.StreamVolume, 4);
        Assert.True(device.StreamLooping);

        audio.PlayMusic("Map");
        Assert.Equal("map", device.Stream?.Name); // first entry of that name
        Assert.Equal("Map", audio.CurrentMusic);

        audio.MusicVolume = 0.25f;
        Assert.Equal(0.25f, device.StreamVolume, 4);

        audio.StopAllMusic();
        Assert.Null(device.Stream);
        Assert.Null(audio.CurrentMusic);
        // "Map" replaces "Title" without a stop in between, and a volume change adjusts the
        // running stream instead of restarting it.
        Assert.Equal(new[] { "stream title 0.4 loop", "stream map 0.8 loop", "volume 0.25", "stop-stream" }, device.Calls);
    }

    [Fact]
    public void Muted_music_plays_silently_and_comes_back_at_its_volume()
    {
        audio.MusicVolume = 0.6f;
        audio.MusicMuted = true;
        audio.PlayMusic("Map");
        Assert.Equal(0f, device.StreamVolume);
        Assert.Equal("map", device.Stream?.Name);
        // A volume set while muted stays silent but is remembered, so unmuting gives 0.4 and not
        // the older 0.6.
        audio.MusicVolume = 0.4f;
        Assert.Equal(0f, device.StreamVolume);
        audio.MusicMuted = false;
        Assert.Equal(0.4f, device.StreamVolume, 4);
    }

    [Fact]
    public void Sounds_overlap_use_their_channel_volume_and_are_not_started_while_muted()
    {
        audio.SoundVolume = 0.3f;
        audio.UISoundVolume = 0.9f;
        audio.PlaySound("Correct");
        audio.PlaySound("Correct");
        audio.PlayUISound("Click");
        Assert.Equal(new[] { ("correct", 0.15f), ("correct", 0.15f), ("click", 0.9f) },
            device.Sounds.Select(s => (s.Clip.Name, MathF.Round(s.Volume, 4))));

        audio.PlaySound("Alarm");
        Assert.True(device.Sounds[^1].Loop);
        audio.SoundMuted = true;
        Assert.Equal("stop-sounds", device.Calls[^1]); // the looping one must end
        audio.PlaySound("Correct");
        audio.PlayUISound("Click");
        // Two "Correct", one "Click" and the "Alarm". The two calls made while muted add nothing,
        // nor are they played later.
        Assert.Equal(4, device.Sounds.Count);
        audio.SoundMuted = false;
        audio.PlaySound("Correct");
        Assert.Equal(5, device.Sounds.Count);
    }

    [Theory]
    [InlineData(1.5f, 1f)]
    [InlineData(-0.2f, 0f)]
    [InlineData(float.NaN, 0f)]
    [InlineData(0.3f, 0.3f)]
    public void Volumes_stay_between_0_and_1(float set, float expected)
    {
        audio.MusicVolume = set;
        audio.SoundVolume = set;
        audio.UISoundVolume = set;
        Assert.Equal(expected, audio.MusicVolume);
        Assert.Equal(expected, audio.SoundVolume);
        Assert.Equal(expected, audio.UISoundVolume);
    }

    [Fact]
    public void An_unknown_key_plays_nothing_and_is_logged_once()
    {
        audio.PlayMusic("Title");
        audio.PlaySound("Good");
        audio.PlaySound("Good");
        audio.PlayMusic("None");
        audio.PlayUISound("None");
        Assert.Equal("title", device.Stream?.Name); // the music goes on
        Assert.Empty(device.Sounds);
        // Three entries for four failed calls: the repeated "Good" is logged once, while "None"
        // counts separately for music and for UI sounds.
        Assert.Equal(3, log.Infos.Count);
        Assert.Contains("Good", log.Infos[0]);
    }

    [Fact]
    public void The_engine_gives_the_device_its_turn_each_frame()
    {
        using var engine = new Engine(new EngineServices { Audio = audio });
        engine.RunFrames(3);
        Assert.Equal(3, device.UpdateCount);
    }

    [Theory]
    [InlineData(3, 44100)]
    [InlineData(1, 0)]
    public void A_clip_with_impossible_samples_is_refused_with_its_name(int channels, int rate)
    {
        var e = Assert.ThrowsAny<ArgumentException>(() => AudioClip.FromSamples("beep", new float[10], channels, rate));
        Assert.Contains("beep", e.Message);
    }

    [Fact]
    public void A_clip_made_in_memory_becomes_a_16_bit_wav()
    {
        var wav = AudioClip.FromSamples("tone", new[] { 0f, 1f, -1f, 2f, 0.5f, float.NaN }, 2, 22050).ToWav()!;
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(wav, 0, 4));
        Assert.Equal(wav.Length - 8, BitConverter.ToInt32(wav, 4));
        Assert.Equal(2, BitConverter.ToInt16(wav, 22));
        Assert.Equal(22050, BitConverter.ToInt32(wav, 24));
        // The data size: six samples of two bytes. Samples start at byte 44, right after the
        // header.
        Assert.Equal(12, BitConverter.ToInt32(wav, 40));
        var samples = Enumerable.Range(0, 6).Select(i => BitConverter.ToInt16(wav, 44 + i * 2));
        // Full scale is 32767 both ways, 2 is clamped to 1, 0.5 rounds up to 16384, and NaN
        // becomes silence.
        Assert.Equal(new short[] { 0, 32767, -32767, 32767, 16384, 0 }, samples);
        Assert.Null(AudioClip.FromFile("f", "/tmp/x.wav").ToWav());
    }

    [Fact]
    public void A_stereo_clip_knows_its_length()
    {
        // 44100 values over two channels are 22050 per channel, or half a second. A clip that only
        // names a file reports 0.
        Assert.Equal(0.5, AudioClip.FromSamples("s", new float[44100], 2, 44100).LengthSeconds, 6);
        Assert.Equal(0, AudioClip.FromFile("f", "/tmp/x.wav").LengthSeconds);
    }
}
