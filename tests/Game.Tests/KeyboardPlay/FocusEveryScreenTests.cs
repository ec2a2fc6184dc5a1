/*
 * Brings the game to one named screen, then drives it by keys alone: Tab must find a visible stop,
 * and the screen's way out must work. The screen names feed a single theory; Reach turns a name
 * into a Visit, which carries the world, the object to dispose, the key or control that leaves,
 * and a condition telling that the screen was left. The theory knows nothing about single screens,
 * so a new one needs a name in the list and a branch in Reach. Much of the state read here is
 * global (the current layer, the cover), so it belongs to the world built last.
 */
using Game.Tests.Access;
using Game.Tests.MainGame.IslandMap;
using Game.Tests.MainGame.Screen;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.OutGame.Title;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Input;
using Platform.UI;
using Project.OutGame.Document;
using Project.OutGame.IslandMap;
using Project.OutGame.Parents.Progress;
using Project.OutGame.Setting;
using Project.OutGame.Setting.View;
using Project.OutGame.SubGame.Model;
using Project.OutGame.SubGameMenu;
using StoryView = Project.OutGame.VisualNovel.View.LayerView;

namespace Game.Tests.KeyboardPlay;

/// <summary>
/// Every screen and popup a child can reach, on the keyboard: Tab puts the ring on a control that is
/// there to be seen, and Escape (or Enter on the control the ring is on, where the way is on rather
/// than back) leads away from it.
/// </summary>
public sealed class FocusEveryScreenTests
{
    /// <summary>A screen reached: how to leave it by keys and how to tell it was left.</summary>
    private sealed record Visit(GameTestWorld World, IDisposable Owner, string Leave, Func<bool> Gone);

    /// <summary>
    /// Plain names are handed out rather than ready screens, so a world is built only inside the
    /// test that uses it and a failure names its screen.
    /// </summary>
    public static TheoryData<string> Screens()
    {
        var data = new TheoryData<string>();
        foreach (var s in new[]
                 {
                     "title", "prologue", "map", "map-difficulty", "map-unlock", "board", "menu", "menu-difficulty",
                     "introduction", "introduction-tips", "result", "score-chart", "score-five-best", "settings",
                     "language-list", "terms", "privacy", "credits", "parents-gate", "parents-page", "play-settings",
                     "parents-progress", "rest", "board-won", "lost-game", "profile-picker", "name-editor", "picture-chooser",
                 })
            data.Add(s);
        // The number is carried in the name: a game numbered 100 becomes "game-100", and Reach
        // cuts off the first five characters to get 100 back.
        foreach (var game in RelaxedModeTests.Games) data.Add("game-" + game[0]);
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Focus_every_screen_has_a_stop_for_tab_and_a_way_away_by_keys(string screen)
    {
        var visit = Reach(screen);
        // Disposing the owner tears down the world even when an assertion below fails. For some
        // routes the owner is the world itself, for others the helper that wraps it.
        using var owner = visit.Owner;
        var world = visit.World;
        var keys = new KeyboardChild(world);
        // Guards the test against itself: a condition that already holds here would let the final
        // wait succeed without any key having worked.
        Assert.False(visit.Gone(), $"{screen}: already gone before a key");

        keys.Press(KeyNames.Tab);
        var focused = keys.Ring.Focused;
        Assert.True(focused is not null, $"{screen}: Tab found no stop");
        Assert.True(keys.Ring.RingDrawn, $"{screen}: the ring is not drawn");
        Assert.True(focused!.ActiveInHierarchy, $"{screen}: the ring is on a hidden {focused.Name}");
        // An active object can still be invisible through the fading of its parents, so the
        // effective alpha is checked as well as the active flag.
        Assert.True(CanvasGroup.EffectiveAlpha(focused) > 0.05f, $"{screen}: the ring is on a faded {focused.Name}");
        var r = focused.RectTransform!.WorldRect;
        // Only the centre has to lie inside the 1920 by 1080 area, edges excluded: a control
        // centred at x 1919 passes even if part of it hangs over, one centred at x 1920 fails.
        Assert.True(r.Center.X is > 0 and < 1920 && r.Center.Y is > 0 and < 1080, $"{screen}: {focused.Name} at {r} is off the screen");
        // A second Tab moves on or, with one stop, stays on it: never off to nothing.
        keys.Press(KeyNames.Tab);
        Assert.NotNull(keys.Ring.Focused);

        if (visit.Leave == KeyNames.Escape)
        {
            keys.Press(KeyNames.Escape);
        }
        else
        {
            // Leave holds a control's name here, not a key. The two Tabs above may have put the
            // ring on any stop, so it is moved to that control before Enter is pressed.
            keys.MoveTo(visit.Leave);
            keys.Press(KeyNames.Enter);
        }
        // Leaving may take a transition, so the condition is polled for a bounded time instead of
        // being read once after the key.
        keys.WaitFor(visit.Gone, 6, $"{screen}: leaving by {visit.Leave}");
    }

    /// <summary>
    /// Works in three stages. Screens that need a world of their own return from the first switch;
    /// the rest share a MenuWorld and return from the second; what is left opens the settings first
    /// and is handled by the third. Routes that do not use StartScene add an EscapeKey to the scene
    /// themselves, because their Visit is left by Escape or shares that set-up.
    /// </summary>
    private static Visit Reach(string screen)
    {
        if (screen.StartsWith("game-", StringComparison.Ordinal)) return MiniGame(int.Parse(screen[5..], System.Globalization.CultureInfo.InvariantCulture));
        switch (screen)
        {
            case "title":
            {
                var s = new StartScene();
                s.World.Wait(3);
                return new Visit(s.World, s, "StartButton", () => !s.World.IsShown("Title"));
            }
            case "prologue":
            {
                var s = new StartScene();
                s.World.Wait(3);
                s.World.Tap("StartButton");
                var story = WaitForStory(s.World);
                // The words are copied now, since the condition compares them with whatever the
                // same view shows later. A destroyed view counts as left too, and is tested first
                // so that its text is not read.
                var first = story.messageText!.Text;
                // The way on: "go on" gives the next words.
                return new Visit(s.World, s, "NextButton", () => story.IsDestroyed || story.messageText.Text != first);
            }
            case "profile-picker":
            {
                var dir = global::Game.Tests.OutGame.Children.ProfileWorld.NewFolder();
                global::Game.Tests.OutGame.Children.ProfileWorld.Seed(dir, [0, 2], ["Ken", ""], played: [0], dp: 80, last: 0);
                var s = new StartScene(dir, children: true);
                s.World.Wait(3);
                s.World.Tap("StartButton");
                s.World.Wait(4.5);
                // Being shown is not enough: the cover must be gone as well, so that the keys meet
                // the picker itself.
                Assert.True(s.World.IsShown("ProfilePicker") && !s.Covered);
                return new Visit(s.World, s, KeyNames.Escape, () => !s.World.IsShown("ProfilePicker"));
            }
            case "name-editor" or "picture-chooser":
            {
                var dir = global::Game.Tests.OutGame.Children.ProfileWorld.NewFolder();
                global::Game.Tests.OutGame.Children.ProfileWorld.Seed(dir, [0], ["Ken"], played: [0]);
                var world = new GameTestWorld(dataDir: dir, children: true);
                new SceneObject("Keys").AddComponent<EscapeKey>();
                global::Game.Tests.OutGame.Parents.ParentsPageTests.OpenPage(world);
                var name = screen == "name-editor" ? "NameEditor" : "PictureChooser";
                world.Tap(screen == "name-editor" ? "RenameButton" : "PictureButton");
                world.Wait(0.4);
                // Confirms that the popup opened; without it a failed tap would surface only as a
                // confusing result later on.
                Assert.True(world.IsShown(name));
                // Escape closes the small popup, not the parents' page under it.
                return new Visit(world, world, KeyNames.Escape, () => !world.IsShown(name) && world.IsShown("ParentsPage"));
            }
            case "lost-game":
            {
                var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.ASSORTMENT, 3, relaxed: false);
                new SceneObject("Keys").AddComponent<EscapeKey>();
                // One life on hard: the first wrong answer ends it.
                for (var i = 0; i < 40 && ScreenReading.Popups(world).Count == 0; i++)
                {
                    // The buttons are collected afresh in each round, because the set that can be
                    // pressed changes during play. The first usable one is tapped without knowing
                    // whether it is right, and only while the stage is ongoing.
                    var answers = UIResource.FindSlot(CanvasSlots.Screen)!.GetComponentsInChildren<Button>();
                    answers.RemoveAll(b => !b.IsInteractable() || !b.SceneObject.ActiveInHierarchy);
                    if (answers.Count > 0 && SubGameLayer.StageModel!.State.CurrentValue == Project.Game.Stage.Model.StageState.Ongoing) world.Input.TapOn(answers[0].SceneObject);
                    world.Wait(0.5);
                }
                world.Wait(1);
                Assert.NotEmpty(ScreenReading.Popups(world));
                return new Visit(world, world, KeyNames.Escape,
                    () => ScreenReading.Popups(world).Count == 0 || LayerManager.Instance.CurrentFactory is global::Game.Tests.SubGame.Screen.MenuStandIn);
            }
            case "result":
            {
                var world = RelaxedModeTests.OpenRelaxed(SubGameLayerModel.GRID_TAPPER, 1);
                new SceneObject("Keys").AddComponent<EscapeKey>();
                RelaxedModeTests.WinByTapping(world);
                // The result dialog comes only after its own delay, so the wait is built on that
                // constant and follows it if it changes.
                world.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 2);
                Assert.NotNull(SubGameLayer.ResultDialog);
                return new Visit(world, world, KeyNames.Escape, () => LayerManager.Instance.CurrentFactory is global::Game.Tests.SubGame.Screen.MenuStandIn);
            }
        }

        var w = MenuWorld.Make();
        var world2 = w.World;
        new SceneObject("Keys").AddComponent<EscapeKey>();
        UserSettingData.Initialiaze();
        // These conditions are evaluated when called, not here, so they can be set up before the
        // map has been opened.
        Func<bool> onMap = () => LayerManager.Instance.CurrentFactory is IslandMapLayerFactory;
        Func<bool> noPopup = () => w.OpenPopups() == 0;
        switch (screen)
        {
            case "map":
                w.Enter();
                w.Wait(2.5);
                // The way on: the play button opens the difficulty cards.
                return new Visit(world2, w, "GoToGameButton", () => w.OpenPopups() > 0);
            case "map-difficulty":
                w.Enter();
                w.Wait(2.5);
                w.Tap("GoToGameButton");
                w.Wait(0.5);
                return new Visit(world2, w, KeyNames.Escape, noPopup);
            case "map-unlock":
            {
                // The unlock, the DP and the last stage are all put in place before Enter, so the
                // map opens with them already there.
                w.Unlock(1, 1);
                w.GiveDp(120);
                EncryptedPrefs.SetLastStage(1);
                w.Enter();
                w.Wait(2.5);
                w.Tap("GoToGameButton");
                w.World.Frames(2);
                // The cards are remembered so that the unlock question can be told from them. Both
                // are popups, and if the tap opened nothing, the newest popup would still be the
                // cards.
                var cards = w.NewestPopup();
                w.TapCard(1);
                w.Wait(0.5);
                var question = w.NewestPopup();
                Assert.True(question is not null && question != cards, "no unlock question over the cards");
                // Watches the question alone, not the popup count: the cards under it may stay
                // open after Escape. Closing or hidden counts as gone, as does destroyed.
                return new Visit(world2, w, KeyNames.Escape, () => question!.IsDestroyed || question.IsClosing || !question.SceneObject.ActiveInHierarchy);
            }
            case "board":
                w.Enter();
                w.Wait(2.5);
                MainGameScreen.Open(world2, 2, 2);
                w.Wait(2.5);
                return new Visit(world2, w, KeyNames.Escape, onMap);
            case "board-won":
            {
                w.Enter();
                w.Wait(2.5);
                var board = MainGameScreen.Open(world2, 2, 2);
                w.Wait(2.5);
                var path = board.WinningPath();
                board.Draw(path);
                // A path of n entries is walked in n - 1 steps, the first being the starting
                // place: 5 entries make 4 steps.
                board.WaitForWalk(path.Count - 1);
                w.Wait(3);
                Assert.NotEmpty(board.Popups());
                return new Visit(world2, w, KeyNames.Escape, () => board.Popups().Count == 0 || onMap());
            }
            case "menu":
                MenuWorld.OpenMenu(w);
                return new Visit(world2, w, KeyNames.Escape, onMap);
            case "menu-difficulty":
                MenuWorld.OpenMenu(w);
                w.Tap("GameEntry0");
                w.Wait(0.5);
                return new Visit(world2, w, KeyNames.Escape, noPopup);
            case "introduction":
            case "introduction-tips":
            {
                MenuWorld.OpenMenu(w);
                w.Tap("GameEntry0");
                w.World.Frames(2);
                w.TapCard(0);
                w.Wait(4);
                // The cover check also passes when there is no transitioner at all, since the
                // pattern rejects only an existing one whose cover is shown.
                Assert.True(w.IsShown("StartButton") && CanvasTransitioner.Instance is not { IsCoverShown: true }, "no introduction");
                // The two names share the route up to here but differ in what leaving means: from
                // the introduction back to the mini-game menu, from the tips only out of the
                // popup.
                if (screen == "introduction")
                    return new Visit(world2, w, KeyNames.Escape, () => LayerManager.Instance.CurrentFactory is SubGameMenuLayerFactory);
                w.Tap("TipsButton");
                w.Wait(0.5);
                Assert.True(w.IsShown("TipPopup"), "no tips");
                return new Visit(world2, w, KeyNames.Escape, () => !w.IsShown("TipPopup"));
            }
            case "score-chart":
                MenuWorld.OpenScoreChart(w);
                return new Visit(world2, w, KeyNames.Escape, () => LayerManager.Instance.CurrentFactory is SubGameMenuLayerFactory);
            case "score-five-best":
                // The win is recorded before the chart is opened, so that the list has a first row
                // to tap and a history behind it.
                MenuWorld.Won(0, 1, 12340);
                MenuWorld.OpenScoreChart(w);
                w.Tap("ListTab");
                w.World.Frames(2);
                w.Tap("TimeRow0");
                w.Wait(0.5);
                Assert.NotNull(world2.Engine.Scene.FindComponent<Project.OutGame.ScoreChart.View.ScoreHistoryDialogController>());
                return new Visit(world2, w, KeyNames.Escape,
                    () => world2.Engine.Scene.FindComponent<Project.OutGame.ScoreChart.View.ScoreHistoryDialogController>() is null);
        }

        // The settings and what opens from them.
        w.Enter();
        w.Wait(2.5);
        // From here on the settings are the current layer. Conditions below that add !onMap()
        // demand that Escape closes just the top page or popup; if it also led out of the settings
        // to the map, they would stay false and the wait would fail.
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        w.Wait(2.5);
        switch (screen)
        {
            case "settings":
                return new Visit(world2, w, KeyNames.Escape, onMap);
            case "language-list":
            {
                w.Tap("LanguageDropdown");
                var dropdown = world2.Find("LanguageDropdown").GetComponent<Dropdown>()!;
                Assert.True(dropdown.IsExpanded);
                return new Visit(world2, w, KeyNames.Escape, () => !dropdown.IsExpanded && !onMap());
            }
            case "terms" or "privacy" or "credits":
                w.Tap(screen switch { "terms" => "TermsOfUseButton", "privacy" => "PrivacyButton", _ => "CreditsButton" });
                w.Wait(0.5);
                Assert.NotNull(world2.Engine.Scene.FindComponent<DocumentPage>());
                return new Visit(world2, w, KeyNames.Escape, () => world2.Engine.Scene.FindComponent<DocumentPage>() is null && !onMap());
            case "parents-gate":
                w.Tap("ParentsButton");
                w.Wait(0.5);
                return new Visit(world2, w, KeyNames.Escape, () => !w.IsShown("AdultGate") && !onMap());
            case "parents-page":
                w.Tap("ParentsButton");
                world2.Frames(2);
                // The page lies behind the grown-ups' door, so the door has to be passed before
                // the page can be looked for.
                GrownUp.PassTheDoor(world2);
                w.Wait(0.5);
                Assert.True(w.IsShown("ParentsPage"));
                return new Visit(world2, w, KeyNames.Escape, () => !w.IsShown("ParentsPage") && !onMap());
            case "play-settings":
                w.Tap("PlaySettingsButton");
                world2.Frames(2);
                GrownUp.PassTheDoor(world2);
                w.Wait(0.5);
                Assert.NotNull(world2.Engine.Scene.FindComponent<PlaySettingsPage>());
                return new Visit(world2, w, KeyNames.Escape, () => world2.Engine.Scene.FindComponent<PlaySettingsPage>() is null && !onMap());
            case "parents-progress":
            {
                var page = ParentsProgressPage.Open(global::Game.Tests.OutGame.Parents.ProgressSeed.Records(exportFolder: Path.Combine(world2.DataDir, "exports")));
                w.Wait(0.5);
                return new Visit(world2, w, KeyNames.Escape, () => page.SceneObject.IsDestroyed || !page.SceneObject.ActiveInHierarchy);
            }
            case "rest":
            {
                var rest = RestScreen.Open();
                // Here leaving means that the door has appeared, the reverse of "parents-gate",
                // where the door must disappear. The rest screen itself need not have closed.
                w.Wait(0.5);
                // The way on is the grown-ups' button (behind their door), never Escape.
                return new Visit(world2, w, "GrownUpButton", () => w.IsShown("AdultGate"));
            }
        }
        // Reached only by a name that none of the three switches knows, after the settings were
        // opened for it; a name added to the list without a branch ends here.
        throw new ArgumentException("no such screen: " + screen);
    }

    /// <summary>A mini-game in play (timed), reached as the menu would start it.</summary>
    private static Visit MiniGame(int game)
    {
        var world = RelaxedModeTests.OpenRelaxed(game, 1, relaxed: false);
        new SceneObject("Keys").AddComponent<EscapeKey>();
        return new Visit(world, world, KeyNames.Escape, () => LayerManager.Instance.CurrentFactory is global::Game.Tests.SubGame.Screen.MenuStandIn);
    }

    /// <summary>
    /// Reads the current model anew at each use and fails the test if it is not exactly this type,
    /// so it may be used only while a mini-game is the current layer.
    /// </summary>
    private static SubGameLayerModel SubGameLayer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);

    private static StoryView WaitForStory(GameTestWorld world)
    {
        // Gives up after 600 frames. The check comes before the frame is advanced, so a story that
        // is already waiting is returned at once.
        for (var i = 0; i < 600; i++)
        {
            // Both parts are needed: a story may already wait for its tap while the cover still
            // hides it.
            if (world.Engine.Scene.FindComponent<StoryView>() is { IsWaitingForTap: true } story && CanvasTransitioner.Instance is not { IsCoverShown: true })
                return story;
            world.Frames(1);
        }
        throw new Xunit.Sdk.XunitException("No story waiting for a tap");
    }
}
