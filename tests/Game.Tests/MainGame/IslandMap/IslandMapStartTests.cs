/*
 * Checks what the island map does when it is entered, given the saved flags: which stories it
 * plays, which buttons and gates it shows, and what it keeps between visits. Flags and unlocks are
 * set before Enter, because entering reads them and starts a due story at once. Some tests use
 * w.Stories, which records the stories and ends them on request; others put a real StoryPlayer in
 * its place and tap through the lines. Reload enters the map again to show what was saved.
 */
using GameSolution;
using GameSolution.MVP;
using Project.OutGame.IslandMap;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.IslandMap;

public class IslandMapStartTests
{
    /// <summary>
    /// A story is due when its start flag is set and its end flag is not: HomeExplainOn with
    /// HomeExplainEnd plays nothing.
    /// </summary>
    public static TheoryData<NovelType[], string[]> StoryCases => new()
    {
        { [], [] },
        { [NovelType.HomeExplainOn], ["HomeExplain"] },
        { [NovelType.HomeExplainOn, NovelType.HomeExplainEnd], [] },
        { [NovelType.HomeExplainOn, NovelType.HomeExplainEnd, NovelType.MainGameEndOn], ["MainGameEnd"] },
        { [NovelType.HomeExplainOn, NovelType.HomeExplainEnd, NovelType.MainGameEndOn, NovelType.MainGameEnd], [] },
        // Both due: one after the other.
        { [NovelType.HomeExplainOn, NovelType.MainGameEndOn], ["HomeExplain", "MainGameEnd"] },
    };

    [Theory]
    [MemberData(nameof(StoryCases))]
    public void The_map_plays_its_stories_once_as_the_flags_say(NovelType[] flags, string[] expected)
    {
        using var w = new IslandMapWorld();
        // Set in each case; the first row shows that this flag alone starts no story.
        w.SetFlag(NovelType.Main02Clear);
        foreach (var f in flags) w.SetFlag(f);
        w.Enter();
        for (var i = 0; i < expected.Length; i++)
        {
            // Compares the whole list so far, so the second story may start only after the first
            // has ended.
            Assert.Equal(expected[..(i + 1)], w.Stories.Played);
            // The hero stays hidden while a story plays and appears after the last one.
            Assert.False(w.Map.walker!.ActiveSelf);
            w.Stories.EndLatest();
        }
        Assert.Equal(expected, w.Stories.Played);
        Assert.True(w.Map.walker!.ActiveSelf);
        // Each story played must also have been disposed, not merely ended.
        Assert.Equal(expected.Length, w.Stories.Disposed);
        if (expected.Contains("HomeExplain")) Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd));
        if (expected.Contains("MainGameEnd")) Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.MainGameEnd));

        // Seen once: coming back to the map plays nothing more.
        LayerManager.Instance.Reload();
        w.World.Frames(3);
        Assert.Equal(expected, w.Stories.Played);
    }

    [Fact]
    public void The_home_story_can_point_at_the_first_gate_and_the_settings_button()
    {
        using var w = new IslandMapWorld();
        w.SetFlag(NovelType.Main02Clear);
        w.SetFlag(NovelType.HomeExplainOn);
        w.Enter();
        Assert.Equal(new[] { "HomeExplain" }, w.Stories.Played);
        // The story's pointing lines look these objects up by name, so both must exist while it
        // plays.
        Assert.NotNull(w.Engine.Scene.Find("Gate0"));
        Assert.NotNull(w.Engine.Scene.Find("SettingButton"));
    }

    [Fact]
    public void The_home_story_plays_through_the_story_player_to_its_end()
    {
        using var w = new IslandMapWorld();
        // Must be in place before Enter, which starts the story with whatever player is set.
        StageDifficultManager.Instance.StoryPlayer = new Project.OutGame.VisualNovel.StoryPlayer();
        w.FirstStageDone();
        // Clearing the end flag after FirstStageDone makes the home story due again.
        VisualNovelSaveManager.Instance.SaveFlag(NovelType.HomeExplainEnd, 0);
        w.Enter();
        Assert.False(w.Map.walker!.ActiveSelf);
        // Tap through every line; the pointing lines find the first gate and the settings button.
        for (var taps = 0; taps < 60 && VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd) == 0; taps++)
        {
            w.Wait(2.5);
            if (w.IsShown("NextButton")) w.Tap("NextButton");
        }
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd));
        w.World.Frames(2);
        Assert.True(w.Map.walker!.ActiveSelf);
        Assert.False(w.IsShown("NextButton"));
        Assert.Empty(w.World.Log.Errors);
    }

    [Theory]
    [InlineData("Japanese", "ミニゲーム")]
    [InlineData("English", "Mini-games")]
    public void The_mini_game_button_says_what_it_is_and_the_home_story_points_a_finger_at_it(string language, string label)
    {
        using var w = new IslandMapWorld();
        // Set before Enter, so that the map's texts are made in this language.
        w.World.Engine.Services.Localization.CurrentLanguage = language;
        StageDifficultManager.Instance.StoryPlayer = new Project.OutGame.VisualNovel.StoryPlayer();
        w.FirstStageDone();
        VisualNovelSaveManager.Instance.SaveFlag(NovelType.HomeExplainEnd, 0);
        w.Enter();
        var caption = w.World.Find("SubGameMenuCaption");
        Assert.Same(w.World.Find("SubGameMenuButton"), caption.Parent);
        var words = caption.GetComponentInChildren<Platform.UI.Label>()!;
        Assert.Equal(label, words.Text);
        var size = Platform.UI.ApproximateTextMeasurer.Instance.Measure(words.Text, words.Font, words.FontSize, 0);
        // The caption must fit the width of its label, with one unit of tolerance.
        Assert.True(size.X <= words.RectTransform!.Size.X + 1, $"\"{words.Text}\" needs {size}");

        // Tap through the story, noting what the finger points at and what the doctor says meanwhile.
        var pointedWhileSaying = new List<(string, string)>();
        var hands = new List<Project.Resources.Prefab.Animation.FingerHang>();
        // At most 5400 frames, with a tap tried on each 30th, so up to 180 taps. The scene is
        // looked at between taps as well, to catch a finger that shows only for a while.
        for (var frames = 0; frames < 60 * 90 && VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd) == 0; frames++)
        {
            w.World.Frames();
            hands.Clear();
            w.Engine.Scene.FindComponents(hands);
            foreach (var hand in hands)
                if (hand.SceneObject.ActiveInHierarchy && hand.SceneObject.Parent is { } target)
                    pointedWhileSaying.Add((target.Name, w.World.Find("MessageText").GetComponent<Platform.UI.Label>()!.Text));
            if (frames % 30 == 0 && w.IsShown("NextButton")) w.Tap("NextButton");
        }
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd));
        var atButton = pointedWhileSaying.Where(p => p.Item1 == "SubGameMenuCaption").ToList();
        // Needed before the next check, because Assert.All passes on an empty list.
        Assert.NotEmpty(atButton);
        // Each line shown while the finger is there must name the mini-games. The English word is
        // in lower case here, unlike on the button, and the comparison is case-sensitive.
        Assert.All(atButton, p => Assert.Contains(language == "English" ? "mini-games" : "ミニゲーム", p.Item2));
        Assert.Contains(pointedWhileSaying, p => p.Item1 == "SettingButton");
    }

    [Fact]
    public void Without_a_story_player_the_story_waits_for_a_later_visit()
    {
        using var w = new IslandMapWorld();
        StageDifficultManager.Instance.StoryPlayer = null;
        w.SetFlag(NovelType.Main02Clear);
        w.SetFlag(NovelType.HomeExplainOn);
        w.Enter();
        // The map opens as usual, and the end flag stays at 0, so the story remains due.
        Assert.True(w.Map.walker!.ActiveSelf);
        Assert.Equal(0, VisualNovelSaveManager.Instance.GetFlag(NovelType.HomeExplainEnd));
    }

    [Fact]
    public void Before_the_first_stage_is_done_only_the_stage_panel_shows_with_a_finger_on_its_button()
    {
        using var w = new IslandMapWorld();
        w.Enter();
        Assert.False(w.IsShown("SettingButton"));
        Assert.False(w.IsShown("SubGameMenuButton"));
        Assert.False(w.IsShown("CollectIcons"));
        Assert.NotNull(w.World.Find("GoToGameButton").FindChild("FingerObject"));
        // Only the first gate is open.
        Assert.True(w.Map.availabilities[0]);
        // Gates 1 to 5 are closed, as neither a cleared stage nor an unlock has been set.
        for (var g = 1; g < 6; g++) Assert.False(w.Map.availabilities[g]);
    }

    [Fact]
    public void After_the_first_stage_the_settings_and_the_treasures_show_and_settings_opens_its_screen()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.SetFlag(NovelType.Collect2);
        w.Enter();
        Assert.True(w.IsShown("SettingButton"));
        Assert.True(w.IsShown("CollectIcons"));
        Assert.True(w.IsShown("SubGameMenuButton"));
        Assert.Null(w.World.Find("GoToGameButton").FindChild("FingerObject"));
        var icons = w.Layer.collectIconList;
        // Collect2 lights the second icon, index 1: the flags count from 1, the icons from 0.
        Assert.Equal(new[] { false, true, false, false, false }, icons.Select(t => t.IsOn));
        // Gate 1 opens with the first stage, the others with their own unlock.
        Assert.True(w.Map.availabilities[1]);
        Assert.False(w.Map.availabilities[2]);

        w.Tap("SettingButton");
        w.World.Frames(2);
        Assert.IsType<Project.OutGame.Setting.SettingLayerFactory>(LayerManager.Instance.CurrentFactory);
        // The map stays in the history beneath the settings, so there is a way back.
        Assert.Equal(2, LayerManager.Instance.HistoryCount);
        Assert.False(w.IsShown("IsLandMap"));
    }

    [Fact]
    public void The_sub_game_button_opens_the_mini_game_menu()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.Tap("SubGameMenuButton");
        w.World.Frames(2);
        Assert.IsType<Project.OutGame.SubGameMenu.SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(w.IsShown("SubGameMenu"));
        Assert.False(w.IsShown("IsLandMap"));
    }

    [Fact]
    public void A_caught_treasure_lights_its_icon_the_first_time_and_pays_100_DP_after()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        var layer = w.Layer;
        // Spawned directly, not waited for. Item 2 is the third treasure, which belongs to icon 2
        // and flag Collect3.
        layer.CuRandomCollectController!.SpawnCollectItem(2, layer.OnCollected);
        w.Wait(1);
        w.Tap("CollectItem");
        Assert.True(layer.collectIconList[2].IsOn);
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.Collect3));
        // The first catch pays with the icon only; DP comes from catching the same treasure again.
        Assert.Equal(0, w.Dp);
        Assert.False(w.IsShown("CollectItem"));

        layer.CuRandomCollectController.SpawnCollectItem(2, layer.OnCollected);
        w.Wait(1);
        w.Tap("CollectItem");
        Assert.Equal(100, w.Dp);
        Assert.Equal("DP: 100", layer.dopaminePointText!.Text);
    }

    [Fact]
    public void The_last_gate_is_kept_across_visits()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        w.Tap("Gate1");
        // Gives the hero time to arrive, since the gate is saved on arrival.
        w.Wait(1);
        LayerManager.Instance.Reload();
        w.World.Frames(3);
        // The map was entered anew, so the index can come only from the saved gate.
        Assert.Equal(1, w.Map.currentIndex);
        Assert.Equal(Localized.Get(TermKeys.MainGame.Title2), w.Layer.stageNavigator!.titleText!.Text);
    }

    [Fact]
    public void Leaving_the_map_takes_the_island_and_gives_the_canvas_its_camera_back()
    {
        using var w = new IslandMapWorld();
        w.Enter();
        var setter = GameSolution.UI.CanvasCameraSetter.Instance!;
        // Entering lends the map's camera to the canvas; leaving must clear it again, or the
        // canvas would keep a camera whose map is gone.
        Assert.Same(w.Map.camera, setter.RenderCamera);
        LayerManager.Instance.DeleteOldLayer();
        w.World.Frames(2);
        // Two names that differ only in the case of one letter: both objects must be gone.
        Assert.Null(w.Engine.Scene.Find("IsLandMap"));
        Assert.Null(w.Engine.Scene.Find("IslandMap"));
        Assert.Null(setter.RenderCamera);
    }
}
