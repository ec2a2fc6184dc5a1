/*
 * Opens the settings screen and checks that each control takes effect at once, is stored in the
 * preferences and, for the language, outlives a restart. Tests of the screen alone use a
 * GameTestWorld and Open; those that need the start screen, the island map or a restart use a
 * StartScene and move to the settings themselves. Preferences, settings files and developer mode
 * have to be in place before the screen opens. Web pages and the debug screen lie behind an adult
 * gate, which tests pass through GrownUp.PassTheDoor.
 */
using System.Numerics;
using Game.Tests.OutGame.Title;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform.Services;
using Platform.UI;
using Project.OutGame.Cheat;
using Project.OutGame.Setting;
using Project.OutGame.Setting.View;

namespace Game.Tests.OutGame.Setting;

public class SettingScreenTests
{
    /// <summary>
    /// Loads the user settings first, so values a test has put into the preferences are the ones
    /// the screen shows. The view is in the scene only after the frames have run.
    /// </summary>
    private static LayerView Open(GameTestWorld world)
    {
        UserSettingData.Initialiaze();
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Frames(2);
        return world.Engine.Scene.FindComponent<LayerView>()!;
    }

    /// <summary>
    /// The handle's parent serves as the track. A fraction of 0.3 on a track from 100 to 500 taps
    /// at x = 220, half way up its height.
    /// </summary>
    private static void TapSliderAt(GameTestWorld world, Slider slider, float fraction)
    {
        var track = slider.HandleRect!.Parent as Platform.RectTransform;
        var r = track!.WorldRect;
        world.Input.TapCanvas(new Vector2(r.XMin + fraction * r.Width, r.Center.Y));
    }

    [Fact]
    public void Switching_music_off_hides_its_slider_and_mutes_at_once_and_on_brings_back_the_stored_volume()
    {
        using var world = new GameTestWorld();
        var view = Open(world);
        var audio = world.Engine.Services.Audio;
        Assert.True(world.IsShown("BGMSlider"));
        world.Tap("BGMToggle");
        Assert.False(world.IsShown("BGMSlider"));
        Assert.True(audio.MusicMuted);
        // The default of -1 tells a stored 0 from a key that was never written.
        Assert.Equal(0, world.Preferences.GetInt("BgmEnableKey", -1));
        // The switch for music must leave the slider for sound effects alone.
        Assert.True(world.IsShown("SoundSlider"));

        world.Tap("BGMToggle");
        Assert.True(world.IsShown("BGMSlider"));
        Assert.False(audio.MusicMuted);
        // No test step sets 0.8: it is the volume a new world starts with, and switching off must
        // not have overwritten it with 0.
        Assert.Equal(0.8f, view._bgmSlider!.Value, 3);
    }

    [Fact]
    public void Moving_the_sound_slider_stores_and_applies_the_volume_at_once()
    {
        using var world = new GameTestWorld();
        var view = Open(world);
        TapSliderAt(world, view._soundSlider!, 0.3f);
        Assert.Equal(0.3f, world.Preferences.GetFloat("SoundVolumeKey"), 2);
        Assert.Equal(0.3f, world.Engine.Services.Audio.SoundVolume, 2);
        // Sounds of the user interface have no slider of their own here; they follow the one for
        // sound effects.
        Assert.Equal(0.3f, world.Engine.Services.Audio.UISoundVolume, 2);
        // The music volume stays at its starting value, so the two sliders don't write to each
        // other's key.
        Assert.Equal(0.8f, world.Preferences.GetFloat("BgmVolumeKey"), 3);
    }

    [Fact]
    public void Choosing_english_changes_the_texts_at_once_and_survives_a_restart()
    {
        // Declared outside the using block, because the saved data has to outlive the first scene.
        string data;
        using (var first = new StartScene())
        {
            var world = first.World;
            LayerManager.Instance.Transit(new SettingLayerFactory(), true);
            world.Frames(2);
            Assert.Equal("おんがく", world.Find("BGMLabel").GetComponent<Label>()!.Text);
            world.Tap("LanguageDropdown");
            // The items of the open list are named by index and text; the same index 1 is expected
            // as the dropdown's value after the restart.
            world.Tap("Item 1: English");
            world.Frames();
            Assert.Equal("English", world.Engine.Services.Localization.CurrentLanguage);
            Assert.Equal("Music", world.Find("BGMLabel").GetComponent<Label>()!.Text);
            Assert.Equal("Sound effects", world.Find("SoundLabel").GetComponent<Label>()!.Text);
            Assert.Equal("English", world.Preferences.GetString("LanguageKey"));
            // Taken while the first scene still exists. That scene is disposed before the second
            // is made, since both work through the same LayerManager.Instance.
            data = first.SnapshotData();
        }
        using var scene = new StartScene(data);
        Assert.Equal("English", scene.World.Engine.Services.Localization.CurrentLanguage);
        Assert.Equal("Start", scene.World.Find("StartButton").FindChild("Label")!.GetComponent<Label>()!.Text);
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        scene.World.Frames(2);
        Assert.Equal(1, scene.World.Engine.Scene.FindComponent<LayerView>()!._languageDropdown!.Value);
    }

    [Fact]
    public void A_saved_language_that_is_not_offered_shows_the_first_one_and_becomes_it()
    {
        using var world = new GameTestWorld();
        // Written before Open, which loads it; the screen then has to replace it both in the
        // preferences and in the running localization.
        world.Preferences.SetString("LanguageKey", "Klingon");
        var view = Open(world);
        Assert.Equal(0, view._languageDropdown!.Value);
        Assert.Equal("Japanese", world.Preferences.GetString("LanguageKey"));
        Assert.Equal("Japanese", world.Engine.Services.Localization.CurrentLanguage);
    }

    /// <summary>
    /// Addresses that are not web pages count the same as no address at all: nothing goes to the
    /// browser and the shipped text opens.
    /// </summary>
    public static TheoryData<string?, string, bool> Pages => new()
    {
        // configured address, what the browser gets, whether the shipped text shows instead
        { null, "", true },
        { "https://example.org/kiyaku", "https://example.org/kiyaku", false },
        { "javascript:alert(1)", "", true },
        { "file:///etc/passwd", "", true },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void The_terms_button_opens_only_a_configured_web_address_and_else_shows_the_shipped_text(string? configured, string opened, bool shipped)
    {
        using var world = new GameTestWorld();
        // With null no settings file is written. The address is pasted into the JSON unescaped, so
        // the rows of Pages must not contain quotes or backslashes.
        if (configured is not null)
            File.WriteAllText(Path.Combine(world.DataDir, GameSettings.FILE_NAME), "{\"termsOfUseURL\": \"" + configured + "\"}");
        Open(world);
        world.Tap("TermsOfUseButton");
        // One frame after the tap either the gate or the shipped page is up, depending on whether
        // the row expects an address to be opened.
        world.Frames();
        // A web page is for grown-ups: the door first, then the browser.
        Assert.Equal(opened.Length > 0, world.IsShown("AdultGate"));
        if (opened.Length > 0) GrownUp.PassTheDoor(world);
        // A new world comes with a web opener that only notes the addresses, so the test can read
        // exactly what would have been opened.
        var web = (NullWebOpener)world.Engine.Services.Web;
        if (opened.Length > 0) Assert.Equal(new[] { opened }, web.Opened);
        else Assert.Empty(web.Opened);
        Assert.Equal(shipped, world.IsShown("DocumentPage"));
    }

    /// <summary>
    /// Stands for a system without a working browser: each call is counted and reports failure.
    /// </summary>
    private sealed class BrokenBrowser : Platform.Services.IWebOpener
    {
        public int Tries;
        public bool Open(string url) { Tries++; return false; }
    }

    [Fact]
    public void A_browser_that_cannot_open_the_privacy_page_leaves_the_shipped_text_on_screen()
    {
        using var world = new GameTestWorld();
        var browser = new BrokenBrowser();
        world.Engine.Services.Web = browser;
        File.WriteAllText(Path.Combine(world.DataDir, GameSettings.FILE_NAME), "{\"privacyPolicyURL\": \"https://example.org/privacy\"}");
        Open(world);
        world.Tap("PrivacyButton");
        world.Frames();
        // The browser must not be tried until the adult gate is passed, and then only once.
        Assert.Equal(0, browser.Tries);
        GrownUp.PassTheDoor(world);
        Assert.Equal(1, browser.Tries);
        // The page appears because Open returned false; a valid address alone would not have
        // brought it up.
        var page = world.Engine.Scene.FindComponent<Project.OutGame.Document.DocumentPage>()!;
        Assert.Contains("プライバシー", page.titleText!.Text);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_debug_button_is_there_only_for_developers(bool developer)
    {
        using var world = new GameTestWorld();
        // A static option, set in both cases, so that neither depends on what another test left
        // behind.
        GameOptions.DeveloperMode = developer;
        Open(world);
        Assert.Equal(developer, world.IsShown("CheatButton"));
        // Without the button there is nothing more to tap.
        if (!developer) return;
        world.Tap("CheatButton");
        // The tap alone must not reach the debug screen; only passing the gate changes the layer.
        Assert.IsNotType<CheatLayerFactory>(LayerManager.Instance.CurrentFactory);
        GrownUp.PassTheDoor(world);
        Assert.IsType<CheatLayerFactory>(LayerManager.Instance.CurrentFactory);
    }

    [Fact]
    public void The_bar_goes_back_to_the_screen_before_and_takes_its_title_along_in_the_new_language()
    {
        using var scene = new StartScene();
        var world = scene.World;
        // With these flags saved first, Start leads to the island map, which is the screen the
        // back button returns to at the end.
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Main02, 1);
        world.Tap("StartButton");
        world.Wait(2.5);
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        // Entered under the cover, the screen uncovers itself.
        world.Wait(2.5);
        Assert.False(scene.Covered);
        Assert.Equal("せってい", world.Find("Navigator").FindChild("Title")!.GetComponent<Label>()!.Text);
        world.Tap("LanguageDropdown");
        world.Tap("Item 1: English");
        world.Frames();
        // The title in the bar changes while the screen stays open, without entering it again.
        Assert.Equal("Settings", world.Find("Navigator").FindChild("Title")!.GetComponent<Label>()!.Text);
        world.Tap("BackButton");
        world.Frames();
        // One map was made on Start and a second on going back, so the map is built anew rather
        // than kept.
        Assert.Equal(2, scene.IslandMapsMade);
        // Going back takes the settings off the history and does not add the map a second time.
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
        Assert.False(world.IsShown("Navigator"));
    }

    [Fact]
    public void The_settings_entry_of_the_island_map_opens_this_screen()
    {
        using var scene = new StartScene();
        var world = scene.World;
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Prologue, 1);
        // Saved before Start is pressed, so that it leads to an island map with a settings button.
        VisualNovelSaveManager.Instance.SaveFlag(VisualNovelSaveManager.NovelType.Main02Clear, 1);
        world.Tap("StartButton");
        world.Wait(2.5);
        // The map uncovers itself before it takes taps.
        world.Wait(2);
        world.Tap("SettingButton");
        world.Frames(2);
        Assert.IsType<SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(world.IsShown("Setting"));
    }
}
