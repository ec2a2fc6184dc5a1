/*
 * Checks the popup that offers a stage's three difficulties, from what its cards show to starting
 * the game or buying a locked difficulty with DP. Each test prepares flags, unlocks and DP in an
 * IslandMapWorld before opening the popup, then taps cards and buttons. Buying takes two popups:
 * Yes leads from the question to a notice, and only OK there spends the DP and stores the unlock.
 * Stages and cards count from 0 but difficulties from 1, so card 2 is difficulty 3.
 */
using GameSolution;
using GameSolution.MVP;
using Project.Data.UnlockManager;
using static VisualNovelSaveManager;

namespace Game.Tests.MainGame.IslandMap;

public class DifficultyPopupTests
{
    private static string Play => Localized.Get(TermKeys.Button.Play);
    private static string Costs(int dp) => Localized.Format(TermKeys.Message.UnlockWithDP, dp);

    // The table is read before any engine runs: its texts name what the card should say.
    private static string Text(string code) => code switch
    {
        "play" => Play,
        "100" => Costs(100),
        "500" => Costs(500),
        _ => code,
    };

    /// <summary>
    /// The order matters: Apply compares with &gt;=, so each value includes the steps before it.
    /// </summary>
    public enum Progress { Fresh, EasyCleared, NormalCleared, FirstStageDone }

    private static void Apply(IslandMapWorld w, Progress progress)
    {
        if (progress >= Progress.EasyCleared) w.SetFlag(NovelType.Main00Clear);
        if (progress >= Progress.NormalCleared) w.SetFlag(NovelType.Main01Clear);
        if (progress >= Progress.FirstStageDone) w.FirstStageDone();
    }

    /// <summary>The first stage cleared, the second open at easy, <paramref name="dp"/> to spend, and the
    /// second stage's difficulty popup on screen.</summary>
    private static void OpenSecondStageWith(IslandMapWorld w, int dp)
    {
        w.SecondStageOpenWith(dp);
        w.OpenDifficulties(1);
    }

    /// <summary>
    /// Stage 0 follows the story: each clear opens the next card, cards not yet reached are blank,
    /// and the finger marks the newest open one. Later stages follow the unlocks and show prices of
    /// 100 and 500 instead, without a finger. The unlocked difficulties always belong to stage 1,
    /// which is why the 2 in the third row plays no part at stage 0.
    /// </summary>
    public static TheoryData<Progress, int, int[], string[], bool[], int> Cases => new()
    {
        // progress, stage, unlocked difficulties, card texts, locks, card with the finger (-1 none)
        { Progress.Fresh, 0, [], ["play", "", ""], [false, true, true], 0 },
        { Progress.EasyCleared, 0, [], ["play", "play", ""], [false, false, true], 1 },
        { Progress.NormalCleared, 0, [2], ["play", "play", "play"], [false, false, false], 2 },
        { Progress.FirstStageDone, 1, [], ["play", "100", "500"], [false, true, true], -1 },
        { Progress.FirstStageDone, 1, [2], ["play", "play", "500"], [false, false, true], -1 },
        { Progress.FirstStageDone, 1, [2, 3], ["play", "play", "play"], [false, false, false], -1 },
        // Stage 1's unlocks do not count at stage 2.
        { Progress.FirstStageDone, 2, [], ["play", "100", "500"], [false, true, true], -1 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_cards_follow_the_story_and_the_unlocks(Progress progress, int stage, int[] unlocked, string[] texts, bool[] locks, int finger)
    {
        using var w = new IslandMapWorld();
        // Flags and unlocks must be in place before the popup opens, since the cards are filled
        // from them.
        Apply(w, progress);
        // Stages 1 and 2 are open at easy in each case, so their first card reads as playable.
        w.Unlock(1, 1);
        w.Unlock(2, 1);
        foreach (var d in unlocked) w.Unlock(1, d);
        w.OpenDifficulties(stage);

        // The codes become localized texts only here, once the world and its engine exist.
        Assert.Equal(texts.Select(Text), w.CardTexts());
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(locks[i], w.CardLocked(i));
            // A finger of -1 equals no index, so then all three cards must be without one.
            Assert.Equal(finger == i, w.Card(i)!.SceneObject.FindChild("FingerObject") is not null);
        }
        var names = new[] { TermKeys.Common_Difficulty.Easy, TermKeys.Common_Difficulty.Normal, TermKeys.Common_Difficulty.Hard };
        for (var i = 0; i < 3; i++)
        {
            var card = w.Card(i)!;
            Assert.Equal(Localized.Get(names[i]), card.texts[0].Text);
            // Exactly its own badge.
            for (var b = 0; b < 3; b++) Assert.Equal(b == i, card.gameObjects[b].ActiveSelf);
        }
    }

    [Fact]
    public void An_empty_card_does_nothing_when_tapped()
    {
        using var w = new IslandMapWorld();
        w.OpenDifficulties(0);
        w.TapCard(2);
        // Longer than the 2.5 seconds in which a playable card enters its game, so a late start
        // would be noticed.
        w.Wait(3);
        Assert.Empty(w.GamesEntered);
        Assert.Equal(1, w.OpenPopups());
    }

    [Fact]
    public void Play_covers_the_screen_and_enters_the_main_game_keeping_the_map_in_the_history()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Unlock(1, 1);
        w.OpenDifficulties(1);
        w.TapCard(0);
        // The popup closes and the cover appears at once, but the game is entered only behind the
        // cover, some time later.
        Assert.Equal(0, w.OpenPopups());
        Assert.Empty(w.GamesEntered);
        Assert.True(w.Transitioner.IsCoverShown);
        w.Wait(2.5);
        Assert.Equal(new[] { (1, 1) }, w.GamesEntered);
        // The map and the game: the map's entry is what Back returns to.
        Assert.Equal(2, LayerManager.Instance.HistoryCount);
        Assert.False(w.IsShown("IsLandMap"));
        Assert.Equal((1, 1), (StageDifficultManager.Instance.Stage, StageDifficultManager.Instance.Difficult));
        Assert.IsType<Project.OutGame.PrimeGame.Model.PrimeGameLayerModel>(LayerManager.Instance.CurrentModel);

        // The main game's way back lands on the map again, at the same gate, uncovered.
        CanvasTransitionerBack(w);
        Assert.True(w.IsShown("IsLandMap"));
        Assert.Equal(1, w.Map.currentIndex);
        // The map is already back under the cover; it needs this further time to uncover.
        w.Wait(2.5);
        Assert.False(w.Transitioner.IsCoverShown);
    }

    private static void CanvasTransitionerBack(IslandMapWorld w)
    {
        // Goes back under the cover, in the callback the transition runs, then gives the change
        // time to finish.
        GameSolution.UI.CanvasTransitioner.TransitionInWithoutChangingScene(() => LayerManager.Instance.Back());
        w.Wait(2.5);
        w.World.Frames(2);
    }

    [Fact]
    public void Every_difficulty_of_the_first_stage_plays_without_asking_for_DP()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.OpenDifficulties(0);
        // Its story opened all three: no card shows a lock or a price that a tap would walk past.
        Assert.Equal(new[] { Play, Play, Play }, w.CardTexts());
        Assert.Equal([false, false, false], Enumerable.Range(0, 3).Select(w.CardLocked));
        w.TapCard(2);
        w.Wait(2.5);
        Assert.Equal(new[] { (0, 3) }, w.GamesEntered);
        Assert.Equal(0, w.Dp);
    }

    /// <summary>
    /// Each price is tried at its exact value and one below: 100 and 99 for normal, 500 and 499 for
    /// hard.
    /// </summary>
    public static TheoryData<int, int, bool> Prices => new()
    {
        { 100, 2, true },
        { 99, 2, false },
        { 499, 3, false },
        { 500, 3, true },
    };

    [Theory]
    [MemberData(nameof(Prices))]
    public void Yes_is_offered_only_with_enough_DP(int dp, int difficulty, bool enabled)
    {
        using var w = new IslandMapWorld();
        OpenSecondStageWith(w, dp);
        w.TapCard(difficulty - 1);
        var info = Localized.Get(TermKeys.MainGame.Title2);
        var cost = difficulty == 2 ? 100 : 500;
        var name = Terms.Difficulty.Name(difficulty);
        // The question names the stage and the difficulty; short of DP it says what it takes.
        var lines = new List<string>
        {
            Localized.Format(TermKeys.Message.DoYouUnlockStage, info, cost, name),
            Localized.Format(TermKeys.Message.CurrentDP, dp),
        };
        // The extra line gives the price and the shortfall: with 99 DP for a price of 100, 1 is
        // missing.
        if (!enabled) lines.Add(Localized.Format(TermKeys.Menu.NeedDP, cost, cost - dp));
        Assert.Equal(lines, w.PopupLines());
        Assert.Contains(name, lines[0]);
        var yes = w.PopupButton(Localized.Get(TermKeys.Button.Yes))!;
        Assert.Equal(enabled, yes.Interactable);
        // A disabled Yes does nothing at all.
        w.World.Input.TapOn(yes.SceneObject);
        w.World.Frames(2);
        // This holds for an enabled Yes too: it only leads on to the notice, and nothing is paid
        // or unlocked before OK.
        Assert.Equal(dp, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, difficulty));
    }

    [Fact]
    public void A_locked_difficulty_bought_with_DP_is_paid_only_on_OK_and_then_plays()
    {
        using var w = new IslandMapWorld();
        OpenSecondStageWith(w, 100);
        w.TapCard(1);
        w.TapPopupButton(Localized.Get(TermKeys.Button.Yes));

        Assert.Equal(new[] { Localized.Format(TermKeys.Message.StageIsNowPlayable, Localized.Get(TermKeys.Common_Difficulty.Normal)) }, w.PopupLines());
        // The notice already calls the stage playable, yet DP and unlock are still untouched.
        Assert.Equal(100, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));

        w.TapPopupButton(Localized.Get(TermKeys.Button.OK));
        Assert.Equal(0, w.Dp);
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));
        // Both reached the file: a restart would keep them.
        var stored = Platform.Storage.FilePreferences.InDataFolder(new Platform.Services.FixedDataFolder(w.World.DataDir), w.World.Log);
        Assert.Equal(0, stored.GetInt("DopaminePoint", -1));
        Assert.Contains("\"difficulty\":2", stored.GetString("UnlockData", ""));

        // The list comes back with normal playable and hard still at its price.
        Assert.Equal(new[] { Play, Play, Costs(500) }, w.CardTexts());
        Assert.False(w.CardLocked(1));
        Assert.Equal("DP: 0", w.Layer.dopaminePointText!.Text);

        w.TapCard(1);
        w.Wait(2.5);
        Assert.Equal(new[] { (1, 2) }, w.GamesEntered);
    }

    [Fact]
    public void Unlocking_without_enough_DP_says_so_spends_nothing_and_offers_the_difficulties_again()
    {
        using var w = new IslandMapWorld();
        OpenSecondStageWith(w, 99);
        var model = (Project.OutGame.IslandMap.Model.LayerModel)LayerManager.Instance.CurrentModel!;
        // Called on the model directly, because the Yes button is disabled at 99 DP and cannot
        // lead here.
        model.TryUnlock(2);
        w.World.Frames(2);
        Assert.Equal(new[] { Terms.Message.UnlockFailed }, w.PopupLines());
        w.TapPopupButton(Localized.Get(TermKeys.Button.OK));
        Assert.Equal(99, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));
        Assert.Equal(new[] { Play, Costs(100), Costs(500) }, w.CardTexts());
    }

    [Fact]
    public void DP_spent_elsewhere_while_the_confirmation_is_open_is_not_spent_twice()
    {
        using var w = new IslandMapWorld();
        OpenSecondStageWith(w, 100);
        w.TapCard(1);
        w.TapPopupButton(Localized.Get(TermKeys.Button.Yes));
        // Leaves 50 of the 100 DP after Yes was accepted. The purchase must therefore check the
        // balance again on OK, or it would unlock without the full price.
        DopamineManager.Instance.ConsumePoint(50);
        w.TapPopupButton(Localized.Get(TermKeys.Button.OK));
        Assert.Equal(50, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));
        Assert.Equal(new[] { Terms.Message.UnlockFailed }, w.PopupLines());
    }

    [Fact]
    public void No_leaves_everything_as_it_was()
    {
        using var w = new IslandMapWorld();
        // More than the 500 that hard costs, so only the No can be what prevents the purchase.
        OpenSecondStageWith(w, 600);
        w.TapCard(2);
        w.TapPopupButton(Localized.Get(TermKeys.Button.No));
        w.Wait(1);
        // Back at the list it came from, with nothing spent.
        Assert.Equal(1, w.OpenPopups());
        Assert.Equal(new[] { Play, Costs(100), Costs(500) }, w.CardTexts());
        Assert.Equal(600, w.Dp);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 3));
    }
}
