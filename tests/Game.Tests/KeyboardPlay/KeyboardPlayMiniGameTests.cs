/*
 * Plays the menu's mini-games with simulated key presses, checking that they can be won that way
 * and that a waiting game allocates nothing per frame. RightAnswer reads the live model or view to
 * find the object to press, so no question order is fixed in the tests. KeyboardChild then moves
 * the ring to that object and presses Enter, while FromMenu.ScreenState tells whether the stage
 * runs, is won or is lost. The win test walks in from the map through MenuWorld; the allocation
 * test starts from FromMenu.
 */
using Tests.Shared;
using System.Globalization;
using Game.Tests.OutGame.SubGameMenu;
using Game.Tests.SubGame.Games;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Input;
using Project.Game.Stage.Model;
using Project.OutGame.SubGame;
using Project.OutGame.SubGame.Model;
using Project.OutGame.SubGameMenu;
using Project.Data.UnlockManager;
using Rps = Project.Game.IrregularRPS.View;
using Find = Project.Game.FindTheObject.View;
using Match = Project.Game.Assortment.View;
using Pop = Project.Game.LowPop.View;

namespace Game.Tests.KeyboardPlay;

/// <summary>Each mini-game of the menu reached and won with the keyboard only: the ring walks to the
/// right answer by arrows, Enter presses it.</summary>
public sealed class KeyboardPlayMiniGameTests
{
    /// <summary>The answer a child who knows the rule would go for now, or null while none is shown.</summary>
    private static SceneObject? RightAnswer(int game, GameTestWorld world)
    {
        var scene = world.Engine.Scene;
        switch (game)
        {
            // Tiles are found by object name: while CurrentNumber is 7, the object sought is
            // "Tile7". The cast and the null-forgiving reads need the stage to be built already,
            // so callers ask only once it is running.
            case SubGameLayerModel.GRID_TAPPER:
            {
                var model = (Project.Game.GridTapper.Model.GameModel)FromMenu.ScreenLayer.StageModel!.GameModel!;
                return scene.Find("Tile" + model.CurrentNumber.CurrentValue.ToString(CultureInfo.InvariantCulture));
            }
            case SubGameLayerModel.IRREGULAR_RPS:
            {
                // No view yet means no question yet; the null keeps the caller waiting instead of
                // failing.
                if (scene.FindComponent<Rps.GameView>() is not { } view) return null;
                var (shown, mission) = IrregularRPSScenarioTests.Read(view);
                return IrregularRPSScenarioTests.ButtonFor(world, IrregularRPSScenarioTests.Hand(shown, mission)).SceneObject;
            }
            case SubGameLayerModel.LOW_POP:
                // The lowest number left is the answer: tiles reading 5, 2 and 9 give the one with
                // 2. With no tiles left the result is null.
                return LowPopScenarioTests.Tiles(world).OrderBy(LowPopScenarioTests.Read).FirstOrDefault()?.button!.SceneObject;
            case SubGameLayerModel.FIND_THE_OBJECT:
            {
                if (scene.FindComponent<Find.GameView>() is not { } view) return null;
                // Question and answers are matched by the path of their picture, and null comes
                // back when no shown tile has the wanted one.
                var wanted = view.questionImage!.Sprite!.Path;
                return MiniGameStage<Project.Game.FindTheObject.FindTheObjectGameFactory>.Shown<Find.TileView>(view.buttonContainer!)
                    .FirstOrDefault(t => t.icon!.Sprite!.Path == wanted)?.SceneObject;
            }
            // ASSORTMENT lands here, as would an id without a case of its own, which would find no
            // Match view and give null.
            default:
            {
                if (scene.FindComponent<Match.GameView>() is not { } view) return null;
                var wanted = view.imageQuestion!.Sprite!.Path;
                return MiniGameStage<Project.Game.Assortment.AssortmentGameFactory>.Shown<Match.OptionView>(view.buttonContainer!)
                    .FirstOrDefault(b => b.icon!.Sprite!.Path == wanted)?.SceneObject;
            }
        }
    }

    [Theory]
    [InlineData(SubGameLayerModel.GRID_TAPPER)]
    [InlineData(SubGameLayerModel.IRREGULAR_RPS)]
    [InlineData(SubGameLayerModel.ASSORTMENT)]
    public void KeyboardPlay_a_mini_game_waiting_with_the_ring_on_an_answer_allocates_nothing_per_frame(int game)
    {
        using var play = new FromMenu(game, 1);
        var keys = new KeyboardChild(play.World);
        keys.Press(KeyNames.Down);
        keys.ArrowTo(RightAnswer(game, play.World)!);
        // Lets the work set off by the key presses settle, so that only waiting frames are
        // measured.
        play.World.Frames(120);
        // The ring must be on screen during the measurement, or its drawing would not be covered.
        Assert.True(keys.Ring.RingDrawn);
        Assert.Equal(0, SteadyAllocation.Measure(() => play.World.Frames(120)));
    }

    [Theory]
    [InlineData(SubGameLayerModel.GRID_TAPPER)]
    [InlineData(SubGameLayerModel.IRREGULAR_RPS)]
    [InlineData(SubGameLayerModel.LOW_POP)]
    [InlineData(SubGameLayerModel.FIND_THE_OBJECT)]
    [InlineData(SubGameLayerModel.ASSORTMENT)]
    public void KeyboardPlay_a_mini_game_from_the_menu_to_a_win_and_back_by_keys_only(int game)
    {
        using var w = MenuWorld.Make();
        // The sounds must be registered before play, because the count of "Wrong" at the end
        // relies on them.
        GameSounds.Register(w.World);
        UnlockManager.Instance.SetUnlock(GameKind.SubGame, game, 1);
        w.Enter();
        var keys = new KeyboardChild(w.World);

        // The map's mini-game button, the game's entry, the easy card, the introduction's start.
        keys.Choose("SubGameMenuButton");
        w.Wait(1.5);
        Assert.True(w.IsShown("SubGameMenu"));
        keys.Choose("GameEntry" + game.ToString(CultureInfo.InvariantCulture), KeyNames.Right);
        // A popup that has just opened ignores presses for a moment, keys as taps.
        w.Wait(0.5);
        keys.Choose("DifficultyElement0");
        w.Wait(2.5);
        keys.Choose("StartButton");
        w.Wait(2.1);
        Assert.Equal(StageState.Ongoing, FromMenu.ScreenState);

        var presses = 0;
        for (var answers = 0; FromMenu.ScreenState != StageState.Win; answers++)
        {
            // Turns a game that never reaches a win into a failure instead of an endless loop.
            Assert.True(answers < 60, "the game was not won in 60 answers");
            Assert.NotEqual(StageState.Lose, FromMenu.ScreenState);
            // The state is tested first, so RightAnswer is not asked about a stage that is not
            // running.
            keys.WaitFor(() => FromMenu.ScreenState == StageState.Ongoing && RightAnswer(game, w.World) is not null, what: "the next question");
            var answer = RightAnswer(game, w.World)!;
            presses += keys.ArrowTo(answer);
            // Enter presses whatever has the ring, so the ring must have arrived before the key
            // goes down.
            Assert.Equal(answer, keys.Ring.Focused);
            keys.Press(KeyNames.Enter);
        }
        Assert.Equal(0, GameSounds.Count(w.World, "Wrong"));
        // Summed over all questions: at least one answer had to be reached by arrows, not just
        // found under the ring.
        Assert.True(presses > 0);
        // One win stores exactly one time for this game and difficulty 1.
        Assert.Single(ResultManager.Instance.GetTimes(game, 1));

        // The result dialog's close button, by the ring, back to the menu.
        w.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1.7);
        keys.Choose("CloseButton");
        w.Wait(3);
        Assert.IsType<SubGameMenuLayerFactory>(LayerManager.Instance.CurrentFactory);
        Assert.Empty(w.World.Log.Errors);
    }
}
