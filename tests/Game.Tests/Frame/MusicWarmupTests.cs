using System.Diagnostics;
using Game.Tests.Support;
using GameSolution;
using Platform.Audio;

namespace Game.Tests.Frame;

/// <summary>With a device that plays, the title's tune and the sounds are made at once and the other tunes
/// on a worker; a tune asked for before it is made starts when it arrives.</summary>
public class MusicWarmupTests
{
    private sealed class PlayingDevice : IAudioDevice
    {
        public readonly List<string> Streams = new();
        public void PlayStream(AudioClip clip, float volume, bool loop) => Streams.Add(clip.Name);
        public void SetStreamVolume(float volume) { }
        public void StopStream() { }
        public void PlaySound(AudioClip clip, float volume, bool loop) { }
        public void StopSounds() { }
        public void Update() { }
    }

    [Fact]
    public void A_tune_asked_for_while_it_is_being_made_starts_when_it_arrives()
    {
        using var world = new GameTestWorld();
        var device = new PlayingDevice();
        var manager = new AudioManager(device, new AudioAssetTable(), world.Log);
        world.Engine.Services.Audio = manager;

        GameStartup.Start(world.Engine);
        world.Frames(2);
        // The start-up and the title view each ask for the title tune (a restart of the same tune).
        Assert.All(device.Streams, name => Assert.Equal("Title", name));
        Assert.NotEmpty(device.Streams);
        var before = device.Streams.Count;
        Assert.NotNull(manager.Table.FindSound("Correct"));

        GameAudio.PlayMusic(MusicLocalKey.Map);
        // The worker runs on the wall clock: let frames pass until it is done (bounded).
        var clock = Stopwatch.StartNew();
        while (MusicWarmup.IsWarming && clock.Elapsed < TimeSpan.FromSeconds(60)) world.Frames(1);

        Assert.False(MusicWarmup.IsWarming);
        Assert.Equal(new[] { "Map" }, device.Streams.Skip(before));
        foreach (var name in new[] { "BGM", "Introduction", "Map" })
            Assert.True(manager.Table.FindMusic(name) is { IsLooping: true }, name);
    }
}
