/*
 * Keeps the player's settings in the preferences and passes them on to the running services. The
 * properties hold no copy of their own: a getter reads the stored value, or its default when none
 * is stored. Setters hand the value to the service first and then store it, except for the path
 * hints, which are only stored. At start-up, Initialiaze carries the saved values to the audio,
 * voice and localization services through those same getters.
 */
using GameSolution;
using Platform;
using Project.Common;

/// <summary>Music, sound, language and hint settings, applied to the audio manager and the localization at once.</summary>
public static class UserSettingData
{
    private static Platform.Services.EngineServices Services => Engine.Current.Services;

    /// <summary>
    /// Stored as "enabled" while the audio service takes "muted", so the value is inverted on the
    /// way: false stores false and sets MusicMuted to true.
    /// </summary>
    public static bool BGMEnable
    {
        get => PrefsUtil.GetBool(GlobalDefinition.BGM_ENABLE_KEY, true);
        set
        {
            Services.Audio.MusicMuted = !value;
            PrefsUtil.SetBool(GlobalDefinition.BGM_ENABLE_KEY, value);
        }
    }

    public static bool SoundEnable
    {
        get => PrefsUtil.GetBool(GlobalDefinition.SOUND_ENABLE_KEY, true);
        set
        {
            Services.Audio.SoundMuted = !value;
            PrefsUtil.SetBool(GlobalDefinition.SOUND_ENABLE_KEY, value);
        }
    }

    /// <summary>Whether the texts are spoken; on unless a parent turns it off.</summary>
    public static bool VoiceEnable
    {
        get => PrefsUtil.GetBool(GlobalDefinition.VOICE_ENABLE_KEY, true);
        set
        {
            // Passed on without inversion, since the voice service takes an enabled flag rather
            // than a muted one.
            Services.Voice.Enabled = value;
            PrefsUtil.SetBool(GlobalDefinition.VOICE_ENABLE_KEY, value);
        }
    }

    public static float VoiceVolume
    {
        get => PrefsUtil.GetFloat(GlobalDefinition.VOICE_VOLUME_KEY, 1f);
        set
        {
            Services.Voice.Volume = value;
            PrefsUtil.SetFloat(GlobalDefinition.VOICE_VOLUME_KEY, value);
        }
    }

    public static bool PathHints
    {
        get => PrefsUtil.GetBool(GlobalDefinition.PATH_HINT_KEY, true);
        set => PrefsUtil.SetBool(GlobalDefinition.PATH_HINT_KEY, value);
    }

    public static string Language
    {
        get => PrefsUtil.GetString(GlobalDefinition.LANGUAGE_KEY, GlobalDefinition.defaultLanguage);
        set
        {
            Services.Localization.CurrentLanguage = value;
            PrefsUtil.SetString(GlobalDefinition.LANGUAGE_KEY, value);
        }
    }

    /// <summary>
    /// One stored volume drives both game sounds and interface sounds, so a change must reach both
    /// service properties or the two drift apart until the next start.
    /// </summary>
    public static float SoundVolume
    {
        get => PrefsUtil.GetFloat(GlobalDefinition.SOUND_VOLUME_KEY, 0.8f);
        set
        {
            Services.Audio.SoundVolume = value;
            Services.Audio.UISoundVolume = value;
            PrefsUtil.SetFloat(GlobalDefinition.SOUND_VOLUME_KEY, value);
        }
    }

    public static float BGMVolume
    {
        get => PrefsUtil.GetFloat(GlobalDefinition.BGM_VOLUME_KEY, 0.8f);
        set
        {
            Services.Audio.MusicVolume = value;
            PrefsUtil.SetFloat(GlobalDefinition.BGM_VOLUME_KEY, value);
        }
    }

    /// <summary>Start-up: the encrypted store, then volumes, mutes and language from the saved settings.</summary>
    public static void Initialiaze()
    {
        EncryptedPrefs.Initialize(GlobalDefinition.storePassword, GlobalDefinition.storePrivateKey);
        var audio = Services.Audio;
        // Assigns to the services directly, because going through the setters would also store
        // each value, turning defaults into saved settings. With nothing stored, music starts at
        // 0.8 and unmuted.
        audio.MusicVolume = BGMVolume;
        var sound = SoundVolume;
        audio.SoundVolume = sound;
        audio.UISoundVolume = sound;
        audio.MusicMuted = !BGMEnable;
        audio.SoundMuted = !SoundEnable;
        Services.Voice.Enabled = VoiceEnable;
        Services.Voice.Volume = VoiceVolume;
        Services.Localization.CurrentLanguage = Language;
    }
}
