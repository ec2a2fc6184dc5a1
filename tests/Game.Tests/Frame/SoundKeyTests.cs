/*
 * Checks the way from a sound key to the audio device. Files go into the audio manager's table
 * under a key's name, a button press or GameAudio.PlaySound asks for the key, and the device's
 * list of sounds shows what was played. The last test compares the key enums with the synthesized
 * files by name.
 */
using Game.Tests.Support;
using GameSolution;
using GameSolution.Audio;
using Platform;
using Platform.Audio;
using Platform.UI;

namespace Game.Tests.Frame;

public class SoundKeyTests
{
    private static void GiveSounds(GameTestWorld world, params string[] names)
    {
        var table = ((AudioManager)world.Engine.Services.Audio).Table;
        // The clip carries the same name as its table entry, so the tests can count plays by clip
        // name. 441 silent samples at 44100 Hz last 10 ms.
        foreach (var n in names)
            table.SoundLocalFiles.Add(new AudioFile(n, AudioClip.FromSamples(n, new float[441], 1, 44100), 0.8f, false));
    }

    private static SceneObject MakeButton(SoundLocalKey key)
    {
        var canvas = SceneObject.CreateUI("Canvas");
        canvas.AddComponent<Canvas>();
        var b = SceneObject.CreateUI("Button", canvas);
        b.RectTransform!.SizeDelta = new System.Numerics.Vector2(300, 120);
        b.AddComponent<Image>();
        b.AddComponent<Button>();
        b.AddComponent<ButtonSoundSetter>().key = key;
        return b;
    }

    [Theory]
    [InlineData(0.1, 1)]
    [InlineData(0.5, 2)]
    public void A_held_press_plays_the_button_sound_again_on_release(double holdSeconds, int expected)
    {
        using var world = new GameTestWorld();
        GiveSounds(world, "Switch1");
        var button = MakeButton(SoundLocalKey.Switch1);
        world.Frames();
        world.Input.PressCanvas(Platform.Input.InputDriver.CenterOf(button));
        world.Wait(holdSeconds);
        world.Input.Release();
        world.Frames();
        // Counted after the release: holding 0.1 s gives one sound, holding 0.5 s gives two.
        Assert.Equal(expected, world.AudioDevice.Sounds.Count(s => s.Clip.Name == "Switch1"));
    }

    [Fact]
    public void A_key_without_a_file_plays_nothing_and_the_game_goes_on()
    {
        using var world = new GameTestWorld();
        GiveSounds(world, "Correct");
        GameAudio.PlaySound(SoundLocalKey.Good);
        GameAudio.PlaySound(SoundLocalKey.None);
        GameAudio.PlaySound(SoundLocalKey.Correct);
        // Only the third call reaches the device, which also shows that the two before it did not
        // throw.
        Assert.Equal(new[] { "Correct" }, world.AudioDevice.Sounds.Select(s => s.Clip.Name));
    }

    [Fact]
    public void Every_key_of_the_game_has_a_synthesized_file()
    {
        var assets = AudioLocalAssets.Synthesize(new SynthLibrary());
        // Music must loop as well as exist; for sounds the name is enough. None stands for no
        // audio and is left out.
        foreach (var key in Enum.GetValues<MusicLocalKey>().Where(k => k != MusicLocalKey.None))
            Assert.Contains(assets.MusicLocalFiles, f => f.AudioName == key.ToString() && f.IsLooping);
        foreach (var key in Enum.GetValues<SoundLocalKey>().Where(k => k != SoundLocalKey.None))
            Assert.Contains(assets.SoundLocalFiles, f => f.AudioName == key.ToString());
    }
}
