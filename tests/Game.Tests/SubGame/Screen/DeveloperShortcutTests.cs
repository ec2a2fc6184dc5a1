/*
 * Opens a mini-game directly after start-up and checks that the screens behind it are in place,
 * though hidden. The first test walks back through them with the real back button. The others
 * check the context that the shortcut is given: it refuses an unknown game or difficulty and picks
 * a title and tip for a known one.
 */
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Project.Game.Introduction.View;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using static VisualNovelSaveManager;

namespace Game.Tests.SubGame.Screen;

/// <summary>The developer shortcut opens a mini-game right after start-up on the history the menus would make.</summary>
public sealed class DeveloperShortcutTests
{
    [Fact]
    public void A_game_opened_at_start_up_shows_only_its_screen_and_leads_back_through_the_menu_to_the_island()
    {
        using var world = new GameTestWorld();
        // The story flags are stored before start-up. Main02 matters for the way back, since the
        // back button shows only once that story has been seen.
        world.Preferences.SetInt(KeyOf(NovelType.Prologue), 1);
        world.Preferences.SetInt(KeyOf(NovelType.Main02), 1);
        GameStartup.Start(world.Engine);
        world.Frames(2);
        // Difficulty 3 is what the introduction must show as Hard below.
        SubGameLayerFactory.OpenFromStart(SubGameLayerContext.For(SubGameLayerModel.EMPTY_GAME, 3));
        world.Wait(2);

        Assert.False(TitleManager.Instance.TitleObject!.ActiveInHierarchy);
        Assert.False(world.IsShown("Gate0"));
        var intro = world.Engine.Scene.FindComponent<IntroductionView>()!;
        Assert.Equal(Terms.Common_Difficulty.Hard, intro.difficultyText!.Text);
        Assert.True(world.IsShown("StartButton") && world.IsShown("BackButton"));
        // The three entries are the island, the mini-game menu and the game itself. The two back
        // taps below depend on the first two.
        Assert.Equal(3, LayerManager.Instance.HistoryCount);

        // Back as in play: the mini-game menu, then the island.
        world.Tap("BackButton");
        world.Wait(4);
        Assert.True(world.IsShown("SubGameMenu"));
        world.Tap("BackButton");
        world.Wait(4);
        Assert.True(world.IsShown("Gate0"));
        Assert.Null(world.Engine.Scene.FindComponent<IntroductionView>());
    }

    /// <summary>
    /// In the last row the game id is accepted, so the message must name the difficulty, 4. In the
    /// first two the id itself is refused.
    /// </summary>
    [Theory]
    [InlineData(5, 1, "5")]
    [InlineData(98, 1, "98")]
    [InlineData(99, 4, "4")]
    public void A_context_for_an_unknown_game_or_difficulty_names_it(int id, int difficulty, string named)
    {
        using var world = new GameTestWorld();
        var e = Assert.Throws<ArgumentOutOfRangeException>(() => SubGameLayerContext.For(id, difficulty));
        Assert.Contains(named, e.Message);
    }

    [Fact]
    public void Catalogue_games_get_their_entry_the_finished_others_their_title_and_tip_and_the_empty_game_a_plain_name()
    {
        using var world = new GameTestWorld();
        // A catalogue id is also the index of its entry in the list, so the title must come from
        // there unchanged.
        Assert.Equal(GameInformation.SubGameList[3].title, SubGameLayerContext.For(3, 1).info.title);
        var queue = SubGameLayerContext.For(SubGameLayerModel.MEMORY_QUEUE, 1).info;
        // These texts are in the language a new world starts with; no language is set here.
        Assert.Equal("おぼえて くらべて", queue.title);
        Assert.Equal("まえに でた えと おなじか こたえよう", queue.description);
        Assert.Equal("ひかる マス", SubGameLayerContext.For(SubGameLayerModel.GRID_MEMORY, 1).info.title);
        Assert.Equal("けいさん ドリル", SubGameLayerContext.For(SubGameLayerModel.MATH_DRILL, 1).info.title);
        Assert.Equal("Empty game", SubGameLayerContext.For(SubGameLayerModel.EMPTY_GAME, 1).info.title);
    }
}
