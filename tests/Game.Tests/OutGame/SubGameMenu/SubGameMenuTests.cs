/*
 * Drives the mini-game menu by taps, from the island map to a locked note, a purchase or an opened
 * game. Tests build a world with MenuWorld.Make, in which the first main-game stage is already
 * done, then enter the menu with MenuWorld.OpenMenu and read cards, popups, DP and the current
 * layer. State that the menu must pick up while it is built, such as the language, the DP, a won
 * stage or the game recipe, is set between those two calls. LayerManager, UnlockManager and
 * CanvasTransitioner are reached through static instances, so assertions on them concern the world
 * made at the top of the test.
 */
using Game.Tests.MainGame.Screen;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.UI;
using Project.Data.UnlockManager;
using Project.OutGame.IslandMap;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using GameSolution.UI;
using Project.OutGame.SubGameMenu;
using Project.OutGame.SubGameMenu.Presenter;

namespace Game.Tests.OutGame.SubGameMenu;

/// <summary>A child opens the mini-games from the island map, finds what is open and what is locked, buys and plays.</summary>
public sealed class SubGameMenuTests
{
    [Fact]
    public void On_a_fresh_install_the_menu_shows_the_first_game_open_and_four_locked_with_the_records_entry_fifth()
    {
        using var w = MenuWorld.Make();
        MenuWorld.OpenMenu(w);

        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.False(w.IsShown("IsLandMap"));
        Assert.Equal("ミニゲーム", w.World.Find("Navigator").FindChild("Title")!.GetComponent<Label>()!.Text);
        var titles = GameInformation.SubGameList;
        for (var g = 0; g < 5; g++)
        {
            var entry = MenuWorld.Entry(w, g);
            Assert.Equal(titles[g].title, entry.texts[0].Text);
            // The expected lock is g != 0: false for game 0, which the finished first stage
            // opened, and true for games 1 to 4.
            Assert.Equal(g != 0, MenuWorld.Locked(w, g));
            Assert.Equal(Platform.Resources.Resources.LoadSprite(LayerPresenter.EntryPictures[g]), entry.images[0].Sprite);
            // Without this check the comparison above would also pass if the picture failed to
            // load, because null equals null.
            Assert.NotNull(entry.images[0].Sprite);
        }
        var list = w.World.Find("GameList").Transform;
        var records = w.World.Find("ScoreChartEntry");
        // Child indexes start at 0, so index 4 is the fifth place.
        Assert.Same(list.GetChild(4), records.Transform);
        Assert.Equal("きろくを みる", records.FindDescendant("Heading")!.GetComponent<Label>()!.Text);
        // Laid out as the child sees it: the first row holds games 0 to 2, the records entry starts the second.
        Assert.True(records.RectTransform!.WorldRect.Y < MenuWorld.Entry(w, 2).RectTransform!.WorldRect.Y);
        // With no stream playing, the name is null and the comparison false, so a silent menu
        // fails here too.
        Assert.True(w.Audio.Stream?.Name == "Map");
    }

    [Fact]
    public void In_English_every_game_is_named_in_plain_English_that_fits_its_card()
    {
        using var w = MenuWorld.Make();
        w.World.Engine.Services.Localization.CurrentLanguage = "English";
        MenuWorld.OpenMenu(w);
        for (var g = 0; g < 5; g++)
        {
            var title = MenuWorld.Entry(w, g).texts[0];
            // The pattern must match the whole title and needs at least one character, so an empty
            // title, a digit or a Japanese letter left over fails.
            Assert.Matches("^[A-Za-z ?!'-]+$", title.Text);
            // Words a child reading English would not know.
            Assert.DoesNotContain("janken", title.Text, StringComparison.OrdinalIgnoreCase);
            // A wrapping label is measured against its own width, so a long title shows up as
            // extra height; any other label passes 0 and shows up as extra width. The check below
            // allows one unit of slack each way.
            var size = ApproximateTextMeasurer.Instance.Measure(title.Text, title.Font, title.FontSize, title.Wrap ? title.RectTransform!.Size.X : 0);
            Assert.True(size.X <= title.RectTransform!.Size.X + 1 && size.Y <= title.RectTransform.Size.Y + 1, $"\"{title.Text}\" needs {size}");
        }
    }

    [Fact]
    public void Taps_on_locked_games_open_nothing_leave_them_locked_and_say_which_stage_opens_them()
    {
        using var w = MenuWorld.Make();
        MenuWorld.OpenMenu(w);
        for (var g = 1; g < 5; g++)
        {
            w.Tap("GameEntry" + g);
            w.World.Frames(2);
            Assert.Equal(0, w.OpenPopups());
            Assert.True(MenuWorld.Locked(w, g));
            // The main game's stage of the same number, on easy, opens it.
            Assert.Equal(Localized.Format(TermKeys.Lock.ClearToOpen, GameInformation.MainGameList[g].title, Terms.Common_Difficulty.Easy),
                Game.Tests.MainGame.IslandMap.LockedAndFreshTapTests.LockNoteText(w));
            Game.Tests.MainGame.IslandMap.LockedAndFreshTapTests.NoteBeside(w, w.World.Find("GameEntry" + g));
        }
        w.Wait(1);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        // The two layers are the map and the menu. A tap that had opened a game would have made it
        // three.
        Assert.Equal(2, LayerManager.Instance.HistoryCount);

        // The open game answers with its difficulties.
        w.Tap("GameEntry0");
        w.World.Frames(2);
        Assert.Equal(1, w.OpenPopups());
        Assert.Equal(new[] { "あそぶ", "100 DPで ひらく", "500 DPで ひらく" }, w.CardTexts());
        // Card indexes run one below the difficulty numbers: card 0 is difficulty 1, easy.
        Assert.False(w.CardLocked(0));
        Assert.True(w.CardLocked(1));
        Assert.True(w.CardLocked(2));
        Assert.Contains(GameInformation.SubGameList[0].title, w.PopupLines());
    }

    [Fact]
    public void Winning_a_main_game_stage_opens_the_game_of_the_same_number_the_next_time_the_menu_is_built()
    {
        using var w = MenuWorld.Make();
        var screen = MainGameScreen.Open(w.World, 2, 1);
        // The stage may open with a story, which has to end before the path is drawn.
        if (w.Stories.Played.Count > 0) w.Stories.EndLatest();
        w.World.Frames(2);
        var path = screen.WinningPath();
        screen.Draw(path);
        // A path of n points is walked in n - 1 steps, for example 5 points in 4 steps.
        screen.WaitForWalk(path.Count - 1);
        // The unlock is recorded as soon as the stage is won, before the menu exists; the menu
        // only has to read it.
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.SubGame, 2, 1));

        MenuWorld.OpenMenu(w);
        Assert.False(MenuWorld.Locked(w, 0));
        // Game 1 stays locked although game 2 is open: a win opens the game of its own number and
        // not the ones before it.
        Assert.True(MenuWorld.Locked(w, 1));
        Assert.False(MenuWorld.Locked(w, 2));
        Assert.True(MenuWorld.Locked(w, 3));
        w.Tap("GameEntry2");
        w.World.Frames(2);
        Assert.Contains(GameInformation.SubGameList[2].title, w.PopupLines());
    }

    [Fact]
    public void A_locked_difficulty_is_bought_with_DP_and_the_popup_comes_back_with_it_open()
    {
        using var w = MenuWorld.Make();
        // 150 pays the 100 for the second difficulty and leaves 50, well under the 500 that hard
        // costs.
        w.GiveDp(150);
        MenuWorld.OpenMenu(w);
        w.Tap("GameEntry0");
        w.World.Frames(2);
        Assert.True(w.CardLocked(1));

        w.TapCard(1);
        // Asked first, nothing spent yet.
        Assert.Equal(150, w.Dp);
        Assert.IsNotType<SubGameLayerFactory>(LayerManager.Instance.CurrentFactory);
        // Yes answers the question and OK dismisses what follows; only then can the difficulty
        // cards be read again.
        w.TapPopupButton(MenuWorld.Term(w, TermKeys.Button.Yes));
        w.TapPopupButton(MenuWorld.Term(w, TermKeys.Button.OK));

        Assert.Equal(50, w.Dp);
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.SubGame, 0, 2));
        // Stage and difficulty numbers are the same for both kinds of game, so this proves the
        // purchase was filed under the mini-games alone.
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 2));
        Assert.False(w.CardLocked(1));
        Assert.True(w.CardLocked(2));
        Assert.Equal(MenuWorld.Term(w, TermKeys.Button.Play), w.CardTexts()[1]);

        // Too little left for hard: it cannot be bought.
        w.TapCard(2);
        // The button must be present but disabled; if it were missing, this line would throw
        // instead.
        Assert.False(w.PopupButton(MenuWorld.Term(w, TermKeys.Button.Yes))!.Interactable);
        Assert.Equal(50, w.Dp);
    }

    [Fact]
    public void Choosing_an_open_game_and_difficulty_covers_the_screen_and_opens_that_game()
    {
        using var w = MenuWorld.Make();
        // The grid tapper is played by the empty game here: this is about the way in, not the game.
        SubGameLayerModel.RecipeOverride = static m => m.CreateEmptyGame();
        MenuWorld.OpenMenu(w);
        w.Tap("GameEntry0");
        w.World.Frames(2);
        w.TapCard(0);
        // Checked before any frame is run, so the cover has to go up within the tap itself. The
        // wait below then lets the change of layer finish behind it.
        Assert.True(CanvasTransitioner.Instance!.IsCoverShown);
        w.Wait(2);
        var factory = Assert.IsType<SubGameLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Equal(0, factory.Context.stage);
        Assert.Equal(1, factory.Context.difficulty);
        Assert.Equal(GameInformation.SubGameList[0].title, factory.Context.info.title);
        Assert.False(w.IsShown("SubGameMenu"));
        Assert.NotNull(w.Engine.Scene.FindComponent<Project.Game.Introduction.View.IntroductionView>());
        // Map, menu and game: the menu stays in the history below the game.
        Assert.Equal(3, LayerManager.Instance.HistoryCount);
    }

    [Fact]
    public void Back_returns_to_the_island_map()
    {
        using var w = MenuWorld.Make();
        MenuWorld.OpenMenu(w);
        w.Tap("BackButton");
        w.Wait(2);
        Assert.IsType<IslandMapLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.True(w.IsShown("IsLandMap"));
        Assert.False(w.IsShown("SubGameMenu"));
        // The Navigator holds the menu's title, so it has to go together with the menu.
        Assert.False(w.IsShown("Navigator"));
    }
}
