/*
 * Starts the services from GameServices.Create on a real temp folder and checks what is left in
 * memory and on disk. One test drives the null audio device through a long play and expects no
 * recorded calls. The other starts twice on the same data folder and expects the second start to
 * read what the first one wrote. Both close the log through a cast to IDisposable.
 */
using Platform.Localization;
using Platform.Services;
using Platform.Storage;

namespace Platform.Tests.Services;

public class GameServicesTests
{
    [Fact]
    public void Without_a_sound_device_a_real_run_keeps_nothing_of_the_sounds_it_was_asked_for()
    {
        using var data = new TempFolder();
        var services = GameServices.Create(data.Path, echoLogToConsole: false);
        try
        {
            var device = Assert.IsType<Platform.Audio.NullAudioDevice>(((Platform.Audio.AudioManager)services.Audio).Device);
            var clip = Platform.Audio.AudioClip.FromSamples("Tap", new float[16], 1, 8000);
            // A long play: every screen change starts music and sounds.
            for (var i = 0; i < 10_000; i++)
            {
                device.PlayStream(clip, 0.8f, loop: true);
                device.PlaySound(clip, 0.5f, loop: false);
                device.SetStreamVolume(0.3f);
                device.StopSounds();
                device.StopStream();
            }
            // The loop made 50,000 calls (five in each of 10,000 passes), so a device that
            // recorded them would hold that many entries here.
            Assert.Empty(device.Calls);
            Assert.Empty(device.Sounds);
        }
        finally { ((IDisposable)services.Log).Dispose(); }
    }

    [Fact]
    public void A_real_run_keeps_its_settings_and_language_across_a_restart()
    {
        using var data = new TempFolder();
        using var assets = new TempFolder();
        assets.Write("text/Terms.tsv", "Key\tJapanese\tEnglish\nButton/OK\tはい\tOK\n");
        // The resource root is static: without the reset in the finally block, later tests would
        // look for resources in this temp folder.
        Platform.Resources.Resources.SetRoot(assets.Path);
        try
        {
            var first = GameServices.Create(data.Path, echoLogToConsole: false);
            using (var engine = new Engine(first))
            {
                first.Log.Info("started");
                // No language has been chosen yet, so the Japanese column answers. The "OK" after
                // the restart can then come only from the saved choice.
                Assert.Equal("はい", first.Localization.Get("Button/OK"));
                first.Localization.CurrentLanguage = "English";
                first.Preferences.SetFloat("BgmVolumeKey", 0.3f);
                var vault = first.EncryptedStoreFactory(first.Preferences, "7mkpVault", "QZ47");
                vault.SetInt("LastStage", 2);
                engine.Tick(1f / 60f);
                // The values must be on disk before the second start, which shares nothing in
                // memory with the first.
                first.Preferences.Flush();
            }
            ((IDisposable)first.Log).Dispose();

            var second = GameServices.Create(data.Path, echoLogToConsole: false);
            Assert.IsType<ProfilePreferences>(second.Preferences);
            Assert.Single(second.Profiles!.Profiles);
            Assert.IsType<TermLocalization>(second.Localization);
            Assert.Equal("OK", second.Localization.Get("Button/OK"));
            Assert.Equal(0.3f, second.Preferences.GetFloat("BgmVolumeKey"));
            Assert.Equal(2, second.EncryptedStoreFactory(second.Preferences, "7mkpVault", "QZ47").GetInt("LastStage"));
            // The child's progress in their folder, the computer's volume in the shared file.
            Assert.True(File.Exists(Path.Combine(data.Path, "children", "child-1", "prefs.json")));
            Assert.Equal(0.3f, new FilePreferences(Path.Combine(data.Path, "computer.json"), new MemoryLog(false)).GetFloat("BgmVolumeKey"));
            // Index 0 is the first run's line, so the second start appended and did not truncate;
            // EndsWith skips the time stamp in front.
            Assert.EndsWith("info started", File.ReadAllLines(Path.Combine(data.Path, "mokuta.log"))[0]);
            ((IDisposable)second.Log).Dispose();
        }
        finally { Platform.Resources.Resources.SetRoot(null); }
    }
}
