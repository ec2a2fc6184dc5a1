/*
 * Plays the start of the game against real data folders holding one or several children, and
 * checks who is asked, where the start leads and whose data is loaded. ProfileWorld seeds a
 * folder, StartScene runs the title on it, and taps lead through the picker to the prologue or the
 * map. Tests that need a second launch take a snapshot of the data inside the first scene and open
 * a new scene on it. Waits matter throughout, because screens change behind a timed cover.
 */
using Game.Tests.OutGame.Title;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform.Storage;
using Platform.UI;
using Project.OutGame.Children;
using Project.OutGame.IslandMap;
using Project.OutGame.Prologue;
using static VisualNovelSaveManager;

namespace Game.Tests.OutGame.Children;

/// <summary>The start of the game on a computer with one child, and with several.</summary>
public class ProfilePickerTests
{
    /// <summary>
    /// Judged by the current layer factory, not by what is drawn, so it holds as soon as the
    /// transition to the map has been made.
    /// </summary>
    private static bool AtMap => LayerManager.Instance.CurrentFactory is IslandMapLayerFactory;

    /// <summary>The cover goes, the next screen is made under it and uncovers itself.</summary>
    private const double CoverAndBack = 4.5;

    /// <summary>
    /// Reads the captions in slot order, from Child1 up to the allowed maximum, skipping slots that
    /// are not shown. Slots count from 1, while the indexes given to Seed count from 0.
    /// </summary>
    private static List<string> CardNames(GameTestWorld world) =>
        Enumerable.Range(1, ProfileStore.MaxProfiles).Where(i => world.IsShown("Child" + i))
            .Select(i => world.Find("Child" + i).FindChild("Card")!.FindChild("Name")!.GetComponent<Label>()!.Text).ToList();

    /// <summary>
    /// Covers both ways a single child can start, with no progress and with the first island done.
    /// Neither may show the picker.
    /// </summary>
    [Fact]
    public void With_one_child_the_start_goes_where_it_always_went_with_nothing_new_shown()
    {
        // A first launch: the prologue.
        using (var scene = new StartScene(children: true))
        {
            scene.World.Tap("StartButton");
            scene.World.Wait(2.5);
            Assert.False(scene.World.IsShown("ProfilePicker"));
            Assert.IsType<PrologueLayerFactory>(LayerManager.Instance.CurrentFactory);
        }
        // A child with progress: the map.
        var dir = ProfileWorld.NewFolder();
        // One child with an empty name, marked as played, so the seeded story flags send the start
        // to the map.
        ProfileWorld.Seed(dir, [0], [""], played: [0]);
        using (var scene = new StartScene(dir, children: true))
        {
            scene.World.Tap("StartButton");
            scene.World.Wait(2.5);
            Assert.False(scene.World.IsShown("ProfilePicker"));
            Assert.True(AtMap);
            // 30 is the amount Seed gives when no dp is passed, so this proves the child's own
            // preferences were loaded.
            Assert.Equal(30, DopamineManager.Instance.CurrentPoint.CurrentValue);
        }
    }

    /// <summary>
    /// Two launches on the same data: the first lets the new child play and checks what was stored,
    /// the second checks that the mark moved and the first child lost nothing.
    /// </summary>
    [Fact]
    public void With_two_children_the_start_asks_who_is_playing_and_each_plays_their_own_progress()
    {
        var dir = ProfileWorld.NewFolder();
        // The first child has a name, progress and 80 points; the second has no name, picture 2
        // and no preferences of their own. The first is also chosen as the last to play.
        ProfileWorld.Seed(dir, [0, 2], ["Ken", ""], played: [0], dp: 80, last: 0);
        using (var scene = new StartScene(dir, children: true))
        {
            var world = scene.World;
            world.Tap("StartButton");
            world.Wait(CoverAndBack);
            Assert.True(world.IsShown("ProfilePicker"));
            Assert.False(scene.Covered);
            // The unnamed child is shown under the name of picture 2, so an empty name never
            // leaves a blank card.
            Assert.Equal(new[] { "Ken", "うさぎ" }, CardNames(world));
            // The one who played last is marked, by a ribbon that says so as well as by colour.
            Assert.True(world.Find("Child1").FindChild("Ribbon")!.ActiveSelf);
            Assert.False(world.Find("Child2").FindChild("Ribbon")!.ActiveSelf);
            Assert.Equal("まえに あそんだよ", world.Find("Child1").FindChild("Ribbon")!.GetComponentInChildren<Label>()!.Text);

            // The second child has never played: the prologue, and none of the first child's points.
            world.Tap("Child2");
            world.Wait(2.5);
            Assert.IsType<PrologueLayerFactory>(LayerManager.Instance.CurrentFactory);
            // The first child's 80 points must not carry over when the preferences switch to the
            // second child.
            Assert.Equal(0, DopamineManager.Instance.CurrentPoint.CurrentValue);
            DopamineManager.Instance.AddPoint(5);
            VisualNovelSaveManager.Instance.SaveFlag(NovelType.Prologue, 1);
            // Taken while the scene is still alive, after the new points and flag are set. The
            // variable now points at the snapshot, which the store and the next scene both open.
            dir = scene.SnapshotData();
        }
        // Opens the profiles directly, without a running game, so the checks below see what is on
        // disk and not what a manager remembers.
        var store = ProfileStore.Open(dir, new Platform.Services.MemoryLog(false));
        Assert.Equal(80, store.ReadSaved(store.Profiles[0])["DopaminePoint"]);
        Assert.Equal(5, store.ReadSaved(store.Profiles[1])["DopaminePoint"]);
        // Picking a card is enough to make that child the last one; no test code chose it in the
        // store.
        Assert.Equal(store.Profiles[1].Id, store.Last.Id);

        // Next time the second child is marked, and the first child's progress is theirs as it was.
        using (var scene = new StartScene(dir, children: true))
        {
            var world = scene.World;
            world.Tap("StartButton");
            world.Wait(CoverAndBack);
            Assert.True(world.Find("Child2").FindChild("Ribbon")!.ActiveSelf);
            world.Tap("Child1");
            world.Wait(2.5);
            Assert.True(AtMap);
            Assert.Equal(80, DopamineManager.Instance.CurrentPoint.CurrentValue);
        }
    }

    /// <summary>
    /// Leaves the picker once by the button and once by the key. Both must uncover the title fully,
    /// or the next tap on the start would not get through.
    /// </summary>
    [Fact]
    public void Back_and_Escape_on_the_picker_return_to_the_title_and_the_start_asks_again()
    {
        var dir = ProfileWorld.NewFolder();
        ProfileWorld.Seed(dir, [0, 1, 2], ["", "", ""], played: [0, 1, 2]);
        using var scene = new StartScene(dir, children: true);
        var world = scene.World;
        // The actions are run in one scene, so the second round also proves that the start works
        // again after a return.
        foreach (var leave in new Action[] { () => world.Tap("BackButton"), () => world.Input.Key("Escape") })
        {
            world.Tap("StartButton");
            world.Wait(CoverAndBack);
            Assert.True(world.IsShown("ProfilePicker"));
            leave();
            world.Wait(CoverAndBack);
            Assert.False(world.IsShown("ProfilePicker"));
            Assert.True(world.IsShown("StartButton"));
            Assert.False(scene.Covered);
        }
        // After two returns the picker must still lead into the game. Child3 was seeded with
        // progress, so the map is expected.
        world.Tap("StartButton");
        world.Wait(CoverAndBack);
        world.Tap("Child3");
        world.Wait(2.5);
        Assert.True(AtMap);
    }

    /// <summary>
    /// Sorts keys into those shared by everyone on the computer (true) and those kept per child
    /// (false). Sound volumes and switches are shared; language, path hint and points are not.
    /// </summary>
    [Theory]
    [InlineData(Project.Common.GlobalDefinition.BGM_VOLUME_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.BGM_ENABLE_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.SOUND_VOLUME_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.SOUND_ENABLE_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.VOICE_VOLUME_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.VOICE_ENABLE_KEY, true)]
    [InlineData(Project.Common.GlobalDefinition.LANGUAGE_KEY, false)]
    [InlineData(Project.Common.GlobalDefinition.PATH_HINT_KEY, false)]
    [InlineData("DopaminePoint", false)]
    [InlineData(Platform.Localization.TermLocalization.SavedLanguageKey, false)]
    public void The_games_settings_keys_belong_to_the_computer_or_to_the_child(string key, bool computer)
    {
        Assert.Equal(computer, ProfilePreferences.BelongsToComputer(key));
    }

    /// <summary>
    /// The first child changes a shared value and a personal one in one session. The next launch
    /// then picks the second child, who should get the volume but not the language.
    /// </summary>
    [Fact]
    public void The_computers_sound_settings_are_shared_and_each_child_keeps_their_own_language()
    {
        var dir = ProfileWorld.NewFolder();
        ProfileWorld.Seed(dir, [0, 1], ["", ""], played: [0, 1]);
        using (var scene = new StartScene(dir, children: true))
        {
            var world = scene.World;
            world.Tap("StartButton");
            world.Wait(CoverAndBack);
            world.Tap("Child1");
            world.Wait(2.5);
            // 0.25 has an exact float form, so the equality checks after saving and loading need
            // no tolerance.
            UserSettingData.BGMVolume = 0.25f;
            UserSettingData.Language = "English";
            dir = scene.SnapshotData();
        }
        using (var scene = new StartScene(dir, children: true))
        {
            var world = scene.World;
            // The title speaks the language of the child who played last.
            Assert.Equal("English", world.Engine.Services.Localization.CurrentLanguage);
            world.Tap("StartButton");
            world.Wait(CoverAndBack);
            // With empty names the cards show the picture names, and these follow the title's
            // current language, here English for pictures 0 and 1.
            Assert.Equal(new[] { "Cat", "Dog" }, CardNames(world));
            world.Tap("Child2");
            world.Wait(2.5);
            // The second child never chose a language, so picking them has to switch the running
            // game back from English.
            Assert.Equal("Japanese", world.Engine.Services.Localization.CurrentLanguage);
            Assert.Equal(0.25f, UserSettingData.BGMVolume);
            // The stored setting alone would not be heard; the audio service must have received it
            // as well.
            Assert.Equal(0.25f, world.Engine.Services.Audio.MusicVolume);
        }
    }
}
