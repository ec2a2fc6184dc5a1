using Platform;
using Platform.Services;

namespace GameSolution;

/// <summary>Plays the game's music and sounds by their keys through the engine's audio manager.</summary>
public static class GameAudio
{
    private static IAudioManager? Manager => Engine.CurrentOrNull?.Services.Audio;

    /// <summary>Replaces the music that is playing. <see cref="MusicLocalKey.None"/> plays nothing.</summary>
    public static void PlayMusic(MusicLocalKey key)
    {
        if (key == MusicLocalKey.None) return;
        var manager = Manager;
        if (manager is null) return;
        var name = key.ToString();
        if (MusicWarmup.IsWarming && manager is Platform.Audio.AudioManager real && real.Table.FindMusic(name) is null)
        {
            // Still being made on the worker: start it the moment it arrives.
            manager.StopAllMusic();
            MusicWarmup.Defer(name);
            return;
        }
        manager.PlayMusic(name);
    }

    public static void PlaySound(SoundLocalKey key)
    {
        if (key == SoundLocalKey.None) return;
        Manager?.PlaySound(key.ToString());
    }

    public static void PlayUISound(UISoundLocalKey key)
    {
        if (key == UISoundLocalKey.None) return;
        Manager?.PlayUISound(key.ToString());
    }

    public static void StopAllMusic() => Manager?.StopAllMusic();
}
