/*
 * Plays the way from the title to the first screen: the first launch with prologue and
 * explanation, later launches, an interrupted one, the logo animation and the choice of language.
 * StartScene runs the real start-up, and SnapshotData with a second StartScene stands for closing
 * and starting the program again. The Prologue flag decides where the start button leads, and it
 * is set only after the explanation, so the order in which flags change is what many of these
 * checks guard.
 */
using GameSolution;
using GameSolution.MVP;
using Project.OutGame.ApplicationExplain;
using Project.OutGame.Prologue;
using Project.OutGame.Title.View;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.Title;

public class StartFlowTests
{
    /// <summary>
    /// The preference keys that start-up must have written before anything is pressed.
    /// </summary>
    private static readonly string[] SettingKeys = ["BgmVolumeKey", "SoundVolumeKey", "BgmEnableKey", "SoundEnableKey", "LanguageKey"];

    [Fact]
    public void First_launch_runs_title_prologue_and_explanation_and_only_then_marks_the_onboarding_done()
    {
        using var scene = new StartScene();
        var world = scene.World;
        var prefs = world.Preferences;

        // The title is up with its music before anything is pressed; the store has its first data.
        Assert.True(world.IsShown("StartButton"));
        Assert.NotNull(world.AudioDevice.Stream);
        // The key is passed as the message, so a failure names the one that is missing.
        Assert.All(SettingKeys, k => Assert.True(prefs.HasKey(k), k));
        Assert.Equal("Japanese", world.Engine.Services.Localization.CurrentLanguage);
        Assert.All(SubGameTimeHistoryManager.Instance.KeySubGameList, k => Assert.Equal("99999999,99999999,99999999,99999999,99999999", prefs.GetString(k)));
        // Five games with three difficulties each. The list index is game * 3 + difficulty - 1, so
        // game 4 at difficulty 3 is 14, the last one.
        Assert.Equal(15, SubGameTimeHistoryManager.Instance.KeySubGameList.Count);
        Assert.All(KeyedFlags, t => Assert.Equal(0, scene.Flag(t)));
        // The title is not entered as a layer, so the history starts empty and the first screen
        // after it makes it 1.
        Assert.Equal(0, LayerManager.Instance.HistoryCount);

        world.Tap("StartButton");
        world.Wait(2.5);
        Assert.False(world.IsShown("StartButton"));
        Assert.IsType<PrologueLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(world.IsShown("VisualNovel_Prologue"));

        // Taps until the condition holds and returns the number of taps. The end of the prologue
        // shows in the ApplicationExplain flag, not in the Prologue flag.
        var prologueTaps = scene.TapThroughStory(() => scene.Flag(NovelType.ApplicationExplain) == 1);
        // Guards against a story that ends at once, which would set the flag without the child
        // having seen anything.
        Assert.True(prologueTaps > 10);
        // Still 0 on purpose: at 1, a launch after closing here would go to the map and the
        // explanation would be missed.
        Assert.Equal(0, scene.Flag(NovelType.Prologue));
        world.Wait(2.5);
        Assert.IsType<ApplicationExplainLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.False(world.IsShown("VisualNovel_Prologue"));
        Assert.True(world.IsShown("VisualNovel_2"));
        Assert.Equal(0, scene.IslandMapsMade);

        scene.TapThroughStory(() => scene.IslandMapsMade > 0);
        Assert.Equal(1, scene.IslandMapsMade);
        Assert.Equal(1, scene.Flag(NovelType.Prologue));
        Assert.Equal(1, scene.Flag(NovelType.ApplicationExplain));
        // Prologue, explanation and island map, one entry for each.
        Assert.Equal(3, LayerManager.Instance.HistoryCount);
        world.Frames();
        Assert.False(world.IsShown("VisualNovel_2"));
        // The flags are flushed as they are set: they are on disk already.
        Assert.Contains("KeyPrologue", File.ReadAllText(Path.Combine(world.DataDir, "prefs.json")));
    }

    [Fact]
    public void A_later_launch_goes_from_the_title_straight_to_the_island_map()
    {
        string data;
        using (var first = new StartScene())
        {
            // This one flag is enough for a later launch; the other story flags stay as start-up
            // left them.
            VisualNovelSaveManager.Instance.SaveFlag(NovelType.Prologue, 1);
            data = first.SnapshotData();
        }
        using var scene = new StartScene(data);
        scene.World.Tap("StartButton");
        scene.World.Wait(2.5);
        Assert.Equal(1, scene.IslandMapsMade);
        // Only the map was entered, so going back from it cannot lead into the prologue.
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
        Assert.False(scene.World.IsShown("VisualNovel_Prologue"));
    }

    [Fact]
    public void Closing_between_prologue_and_explanation_starts_the_prologue_again()
    {
        string data;
        using (var first = new StartScene())
        {
            first.World.Tap("StartButton");
            first.World.Wait(2.5);
            // The copy is taken with ApplicationExplain at 1 and Prologue at 0, the state between
            // the two stories. The second launch must go by the Prologue flag alone.
            first.TapThroughStory(() => first.Flag(NovelType.ApplicationExplain) == 1);
            data = first.SnapshotData();
        }
        using var scene = new StartScene(data);
        scene.World.Tap("StartButton");
        scene.World.Wait(2.5);
        Assert.IsType<PrologueLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal(0, scene.IslandMapsMade);
    }

    [Fact]
    public void A_double_press_on_start_enters_the_first_screen_once()
    {
        using var scene = new StartScene();
        var title = scene.World.Engine.Scene.FindComponent<TitleLayerView>()!;
        // The handler is called directly, twice without a frame between, so the second press comes
        // before the first has changed the screen. A second entry would make the history 2.
        title.OnClickStartGame();
        title.OnClickStartGame();
        scene.World.Wait(2.5);
        Assert.Equal(1, LayerManager.Instance.HistoryCount);
    }

    [Fact]
    public void The_logo_intro_settles_into_idle_by_itself_and_can_be_skipped_only_after_a_title_was_closed()
    {
        using var scene = new StartScene();
        var world = scene.World;
        var title = world.Engine.Scene.FindComponent<TitleLayerView>()!;
        var logo = title._titleAnimator!;
        Assert.True(logo.IsInState("Show"));
        world.Tap("SkipTitleAnimButton");
        world.Frames();
        // The skip button has no effect yet, because no title has been closed in this data folder.
        Assert.True(logo.IsInState("Show"));
        // Long enough for the intro to run out by itself; the last part of the test must reach
        // Idle without such a wait.
        world.Wait(1.6);
        Assert.True(logo.IsInState("Idle"));

        // A title that is closed allows skipping on every later showing.
        Platform.SceneObject.Destroy(title.SceneObject);
        world.Frames();
        // Closing the title stores the permission in the preferences, so it holds for later
        // launches too.
        Assert.Equal(1, world.Preferences.GetInt(TitleLayerView.CanSkipAnimKey));
        // Built from the template into the title's slot, as a new object that has to read the
        // stored permission itself.
        var again = Platform.TemplateLibrary.Instantiate(GameStartup.TitlePath, UIResource.slots[CanvasSlots.Title].Transform);
        world.Frames(2);
        var logoAgain = again.GetComponent<TitleLayerView>()!._titleAnimator!;
        Assert.True(logoAgain.IsInState("Show"));
        world.Tap("SkipTitleAnimButton");
        world.Frames();
        Assert.True(logoAgain.IsInState("Idle"));
    }

    [Fact]
    public void A_chosen_language_is_kept_at_start_up_and_the_default_is_set_only_when_none_was_chosen()
    {
        string data;
        using (var first = new StartScene())
        {
            // Nothing was chosen in the first scene, so this is the default being saved. The
            // second scene then has to leave the chosen language alone.
            Assert.Equal("Japanese", first.World.Engine.Services.Localization.SavedLanguage);
            UserSettingData.Language = "English";
            data = first.SnapshotData();
        }
        using var scene = new StartScene(data);
        Assert.Equal("English", scene.World.Engine.Services.Localization.CurrentLanguage);
        Assert.Equal("English", scene.World.Preferences.GetString("LanguageKey"));
    }

    [Fact]
    public void A_language_chosen_before_the_settings_key_existed_is_not_replaced_by_the_default()
    {
        var data = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(data);
        // Only the language service's own key is in the file and LanguageKey is absent. Start-up
        // has to take the language over from here, and the last check finds it under the settings
        // key.
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{\"Localization.Language\": {\"string\": \"English\"}}");
        using var scene = new StartScene(data);
        Assert.Equal("English", scene.World.Engine.Services.Localization.CurrentLanguage);
        Assert.Equal("English", scene.World.Preferences.GetString("LanguageKey"));
    }
}
