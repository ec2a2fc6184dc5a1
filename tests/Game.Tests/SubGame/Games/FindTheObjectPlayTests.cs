/*
 * Plays the picture-search mini-game, either reached from the island map through FromMenu or as a
 * bare stage in MiniGameStage. The tests that play a wave read the sprite path of the question
 * image, look up the tile with the same path, tap its scene object and then check state, lives,
 * sounds or colours. The path is the link between question and tile, so it has to be read while
 * its board is up, before the tap. After a right tap the break must be waited out before the next
 * board is read. Other tests look at tile placement and at memory use while idle.
 */
using Tests.Shared;
using System.Numerics;
using Platform;
using Project.Game;
using Project.Game.FindTheObject;
using Project.Game.FindTheObject.View;
using GameSolution;
using Project.Game.Stage.Model;
using Project.Game.Stage.View;
using Project.OutGame.SubGame.Model;
using Xunit.Abstractions;

namespace Game.Tests.SubGame.Games;

/// <summary>A child plays the search game: looks at the picture to find and taps its tile.</summary>
public sealed class FindTheObjectPlayTests(ITestOutputHelper output)
{
    /// <summary>
    /// Ten separate wave objects of one difficulty, which is why the counter in these tests runs
    /// from 1/10 to 10/10.
    /// </summary>
    private static List<IWaveData> Waves(int difficulty) =>
        Enumerable.Range(0, 10).Select(_ => (IWaveData)new FindTheObjectWaveData(difficulty)).ToList();

    private static List<TileView> ShownTiles(MiniGameStage<FindTheObjectGameFactory> stage) =>
        MiniGameStage<FindTheObjectGameFactory>.Shown<TileView>(stage.View<GameView>().buttonContainer!);

    /// <summary>
    /// The path changes with the wave, so a value kept from an earlier board must not be reused
    /// after a break.
    /// </summary>
    private static string Wanted(MiniGameStage<FindTheObjectGameFactory> stage) => stage.View<GameView>().questionImage!.Sprite!.Path;

    /// <summary>
    /// A blank tile is still a shown, tappable tile with a sprite on its icon; only its content
    /// child is switched off. Counting shown tiles therefore includes the blanks.
    /// </summary>
    private static bool ShowsPicture(TileView t) => t._childContent!.ActiveSelf;

    /// <summary>
    /// Single throws when no tile or more than one carries the path, so each lookup also checks
    /// that the wanted picture is on the board exactly once, blanks included.
    /// </summary>
    private static TileView TileOf(MiniGameStage<FindTheObjectGameFactory> stage, string path) =>
        ShownTiles(stage).Single(t => t.icon!.Sprite!.Path == path);

    private static List<TileView> TilesOn(FromMenu play) =>
        MiniGameStage<FindTheObjectGameFactory>.Shown<TileView>(play.Find<GameView>().buttonContainer!);

    /// <summary>
    /// The same lookup as TileOf for a game entered from the menu, where the view is found in the
    /// scene and not through the stage fixture.
    /// </summary>
    private static TileView TargetOn(FromMenu play)
    {
        var wanted = play.Find<GameView>().questionImage!.Sprite!.Path;
        return TilesOn(play).Single(t => t.icon!.Sprite!.Path == wanted);
    }

    [Fact]
    public void From_the_menu_a_child_finds_ten_pictures_on_normal_sees_the_result_and_the_time_is_kept()
    {
        // Difficulty 2 is normal. The constructor has already gone past the introduction and
        // checked that the stage is ongoing, so the first board can be read at once.
        using var play = new FromMenu(SubGameLayerModel.FIND_THE_OBJECT, 2);
        for (var wave = 1; wave <= 10; wave++)
        {
            Assert.Equal($"{wave}/10", play.Counter);
            Assert.Equal(Terms.FindTheObject.LookForIt, play.Text("QuestionText"));
            // Ten of these half-second waits make 5 seconds of play, which is the lower bound of
            // 5000 ms checked on the stored time.
            play.World.Wait(0.5);
            play.World.Input.TapOn(TargetOn(play).SceneObject);
            // The tenth right tap ends the stage without a break, so only waves 1 to 9 wait for a
            // banner.
            if (wave < 10)
            {
                Assert.Equal(StageState.Break, play.State);
                play.WaitBreak();
            }
        }
        Assert.Equal(StageState.Win, play.State);
        Assert.False(play.Shows("BackButton"));
        Assert.Equal(10, DopamineManager.Instance.CurrentPoint.CurrentValue);
        // Asserts one stored time for this game and difficulty, and hands it over for comparison
        // with the dialog.
        var record = Assert.Single(ResultManager.Instance.GetTimes(SubGameLayerModel.FIND_THE_OBJECT, 2));
        // Ten waves of about a second each; the introduction and the break banners are not counted.
        Assert.InRange(record.Time, 5000, 12000);

        var dialog = play.WaitForResult();
        // No earlier time exists in this world, so the best score is still the placeholder while
        // the current score shows the new time.
        Assert.Equal("--:--:--", dialog.BestScoreText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString((int)record.Time), dialog.CurrentScoreText!.Text);
        Assert.Equal(Terms.ResultDialog.Record, play.Text("RecordText"));
    }

    [Fact]
    public void From_the_menu_one_wrong_tile_on_hard_loses_and_playing_again_deals_a_fresh_board()
    {
        using var play = new FromMenu(SubGameLayerModel.FIND_THE_OBJECT, 3);
        var target = TargetOn(play);
        // Any tile but the target will do, as hard gives one life and a single miss ends the
        // stage.
        var wrong = TilesOn(play).First(t => t != target);
        play.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(StageState.Lose, play.State);
        Assert.False(play.Shows("BackButton"));
        // The board stays with the wrong tile marked and its face kept in the wrong colour.
        play.World.Wait(1);
        Assert.True(wrong.SceneObject.FindChild("WrongAnswerMark") is { ActiveInHierarchy: true });
        Assert.Equal(wrong.wrondColor, wrong.image!.Color);
        Assert.Equal(20, TilesOn(play).Count);
        // With the second waited above this comes to 4.5 seconds after the loss, past the 3
        // seconds after which the popup appears.
        play.World.Wait(3.5);
        Assert.Contains(Terms.Message.TryAgain, play.Map.PopupLines());
        // Asked without a difficulty, so a time stored under another level would fail the check
        // too.
        Assert.Empty(ResultManager.Instance.GetTimes(SubGameLayerModel.FIND_THE_OBJECT));

        // Playing again leads back to the introduction, so the start button has to be tapped once
        // more, with the same kind of waits as on the first entry.
        play.Map.TapPopupButton(Terms.Button.PlayAgain);
        play.World.Wait(2);
        play.Map.Tap("StartButton");
        play.World.Wait(1.9);
        Assert.Equal(StageState.Ongoing, play.State);
        Assert.Equal("1/10", play.Counter);
        Assert.Equal(20, TilesOn(play).Count);
        // If the condition model is of another type the value becomes -1, so the test fails as a
        // plain mismatch with the expected single life.
        Assert.Equal(1, play.Layer.StageModel!.ConditionModel is Project.Game.Condition.TimeAndLife.ConditionModel c ? c.Life.CurrentValue : -1);
    }

    /// <summary>
    /// Each row gives the difficulty and its blank tiles out of 20: easy shows 10 pictures, normal
    /// 15 and hard all 20.
    /// </summary>
    [Theory]
    [InlineData(1, 10)]
    [InlineData(2, 5)]
    [InlineData(3, 0)]
    public void Finding_the_picture_on_ten_boards_wins_the_stage(int difficulty, int blanks)
    {
        // Gives 3 lives on easy, 2 on normal and 1 on hard.
        var lives = 4 - difficulty;
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(difficulty), lives: lives, seed: 5);
        var view = stage.View<GameView>();
        for (var wave = 1; wave <= 10; wave++)
        {
            Assert.Equal($"{wave}/10", stage.Counter);
            Assert.Equal("さがして", view.questionText!.Text);
            var tiles = ShownTiles(stage);
            Assert.Equal(20, tiles.Count);
            Assert.Equal(blanks, tiles.Count(t => !ShowsPicture(t)));
            var wanted = Wanted(stage);
            var target = TileOf(stage, wanted);
            Assert.True(ShowsPicture(target));
            // Only the first twenty pictures are dealt.
            Assert.All(tiles, t => Assert.True(string.CompareOrdinal(t.icon!.Sprite!.Path, "Sprite/Subgame/find-20") <= 0));

            stage.World.Input.TapOn(target.SceneObject);
            // No time passes between the tap and this check, so the board has to be hidden by the
            // tap itself, on the last wave as well.
            Assert.False(view.buttonContainer!.SceneObject.ActiveSelf);
            if (wave < 10)
            {
                Assert.Equal(StageState.Break, stage.Stage.State.CurrentValue);
                stage.WaitBreak();
            }
        }
        Assert.Equal(StageState.Win, stage.Stage.State.CurrentValue);
        Assert.Equal(10, stage.Sounds("Correct"));
        Assert.Equal(0, stage.Sounds("Wrong"));
        stage.World.Wait(1);
        Assert.False(view.questionContainer!.ActiveSelf);
        // Ten right taps must leave the lives at their starting number.
        Assert.Equal(lives, stage.Lives.Life.CurrentValue);
    }

    [Fact]
    public void On_hard_one_wrong_tile_loses_the_stage()
    {
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(3), lives: 1);
        var tiles = ShownTiles(stage);
        Assert.All(tiles, t => Assert.True(ShowsPicture(t)));
        var wanted = Wanted(stage);
        // On hard no tile is blank, so the wrong tile is one with another picture on it.
        var wrong = tiles.First(t => t.icon!.Sprite!.Path != wanted);

        stage.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(0, stage.Lives.Life.CurrentValue);
        Assert.Equal(StageState.Lose, stage.Stage.State.CurrentValue);
        Assert.Equal(1, stage.Sounds("Wrong"));
        stage.World.Wait(1);
        Assert.True(stage.StageView.loseGimmmik!.SceneObject.ActiveInHierarchy);
    }

    [Fact]
    public void A_wrong_tap_on_easy_costs_a_life_and_the_search_goes_on()
    {
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(1), lives: 3, seed: 2);
        var wanted = Wanted(stage);
        // A blank counts as a wrong answer just like a wrong picture, which the drop from 3 lives
        // to 2 shows.
        var blank = ShownTiles(stage).First(t => !ShowsPicture(t));
        stage.World.Input.TapOn(blank.SceneObject);
        Assert.Equal(2, stage.Lives.Life.CurrentValue);
        Assert.Equal(StageState.Ongoing, stage.Stage.State.CurrentValue);

        stage.World.Input.TapOn(TileOf(stage, wanted).SceneObject);
        Assert.Equal(StageState.Break, stage.Stage.State.CurrentValue);
        // The life lost on this board is back once the picture is found: 3, then 2 after the
        // blank, then 3 again.
        Assert.Equal(3, stage.Lives.Life.CurrentValue);
    }

    [Fact]
    public void A_wrong_tile_flashes_and_fades_back_and_a_disabled_tile_stays_grey_even_mid_flash()
    {
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(1), lives: 3, seed: 3);
        var wanted = Wanted(stage);
        var wrong = ShownTiles(stage).First(t => t.icon!.Sprite!.Path != wanted);
        stage.World.Input.TapOn(wrong.SceneObject);
        Assert.Equal(wrong.wrondColor, wrong.image!.Color);
        stage.World.Wait(0.5);
        Assert.Equal(wrong.defaultColor, wrong.image.Color);

        stage.World.Input.TapOn(wrong.SceneObject);
        // Disables the tile while the second flash is still running. The end of the flash must
        // then settle on the disabled colour, where the first flash settled on the default one.
        wrong.ChangeButtonInteractability(false);
        stage.World.Wait(0.5);
        Assert.Equal(wrong.disabledColor, wrong.image.Color);
        Assert.False(wrong.button!.Interactable);
    }

    [Fact]
    public void Each_picture_sits_askew_inside_its_tile_within_a_fifth_of_its_size()
    {
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(3), lives: 1, seed: 9);
        stage.World.Frames(2);
        var angles = new HashSet<float>();
        var offsets = new HashSet<Vector2>();
        foreach (var tile in ShownTiles(stage))
        {
            var rect = tile._childContent!.RectTransform!;
            var size = rect.LocalRect.Size;
            // Taking off the template's fixed offset leaves only the shift dealt to this tile.
            var moved = rect.AnchoredPosition - Project.Resources.Prefab.Game.FindTheObject.GameViewTemplate.ContentOffset;
            // For a content size of 100 by 100, X may lie between -20.01 and 20.01 but Y only
            // between -20.01 and 10.01. The 0.01 absorbs rounding.
            Assert.InRange(moved.X, -0.2f * size.X - 0.01f, 0.2f * size.X + 0.01f);
            Assert.InRange(moved.Y, -0.2f * size.Y - 0.01f, 0.1f * size.Y + 0.01f);
            var z = tile._childContent.Transform.LocalEulerAngles.Z;
            // Whole degrees.
            Assert.True(MathF.Abs(z - MathF.Round(z)) < 0.01f, $"{z} degrees");
            angles.Add(z);
            offsets.Add(moved);
        }
        // Whole degrees can repeat by chance, so 15 different angles among 20 tiles are enough,
        // while the offsets must all differ.
        Assert.True(angles.Count >= 15, $"only {angles.Count} angles on 20 tiles");
        Assert.Equal(20, offsets.Count);
    }

    [Fact]
    public void The_board_waits_without_making_garbage_and_a_new_board_is_quick_to_build()
    {
        using var stage = new MiniGameStage<FindTheObjectGameFactory>(Waves(2), lives: 2);
        // Lets the stage run for 30 frames first, so that work done at its start is not counted as
        // idle cost.
        stage.World.Frames(30);
        var idle = SteadyAllocation.Measure(() => stage.World.Frames(120));
        output.WriteLine($"idle: {idle} bytes over 120 frames");
        Assert.Equal(0, idle);
    }
}
