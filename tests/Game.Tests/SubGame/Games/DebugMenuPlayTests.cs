/*
 * Opens three games from the debug menu and plays them to a win or a loss by reading the screen
 * and tapping it. DebugMenuPlay sets up the world and the menu, and its Play method goes from a
 * menu entry through the difficulty popup and the introduction to a running stage. The tests then
 * use a small reader per game that works out the right move from what is displayed. They end in
 * CloseResultAndReturn after a win or QuitAndReturn after a loss, both of which check that the
 * debug menu is back. Timing matters throughout, because the waits must land inside the phase that
 * a test wants to look at.
 */
using Game.Tests.Support;
using GameSolution.MVP;
using GameSolution.UI;
using Platform;
using Platform.Audio;
using Platform.UI;
using Project.Game;
using Project.Game.Stage.Model;
using Project.OutGame.Cheat;
using Project.OutGame.Cheat.View;
using Project.OutGame.SubGame.Model;
using static VisualNovelSaveManager;
using GridMemoryView = Project.Game.GridMemory.View.GameView;
using MathDrillView = Project.Game.MathDrill.View.GameView;
using MemoryQueueView = Project.Game.MemoryQueue.View.GameView;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// The debug menu in a headless world with the covering transition, from which a developer opens the
/// games the menu does not list, and plays them with the input driver as a child would: looking at
/// what the screen shows and tapping it.
/// </summary>
internal sealed class DebugMenuPlay : IDisposable
{
    public static readonly string[] Tunes = ["Introduction", "BGM"];

    public GameTestWorld World { get; } = new();

    /// <summary>
    /// Sounds, save data and the transition cover are set up before the debug menu is opened. The
    /// closing wait lets the transition end, so a test can tap an entry straight away.
    /// </summary>
    public DebugMenuPlay()
    {
        GameSounds.Register(World);
        GameSounds.AddSilentClips(World, Tunes, music: true);
        VisualNovelSaveManager.Instance.SaveFlag(NovelType.Main02, 1);
        DataManager.Instance.RegistModelData();
        ScreenReading.MakeCover();
        World.Frames();
        LayerManager.Instance.Transit(new CheatLayerFactory());
        World.Wait(1);
    }

    /// <summary>Taps the entry, picks the difficulty, waits for the introduction and presses start.</summary>
    public void Play(string entry, string difficulty)
    {
        World.Tap(entry);
        // Gives the difficulty popup time to open; Single then makes sure that it is the only one.
        World.Wait(0.4);
        var popup = Assert.Single(ScreenReading.Popups(World));
        World.Input.TapOn(ScreenReading.ButtonLabelled(popup, difficulty).SceneObject);
        // The cover comes down, the game's screen is made under it, and the cover lifts.
        WaitFor("StartButton", 5);
        World.Tap("StartButton");
        // Long enough for the stage to be running, yet short enough that the opening phase is
        // still on screen: callers read the lit tiles or the first picture right after Play
        // returns.
        World.Wait(1.9);
        Assert.Equal(StageState.Ongoing, State);
    }

    public void WaitFor(string name, double seconds)
    {
        // Looks before it waits, so something already shown costs no time. Otherwise it polls
        // every 0.1 seconds up to the limit, and the assert below also accepts an object that came
        // in the last step.
        for (var t = 0.0; t < seconds && !World.IsShown(name); t += 0.1) World.Wait(0.1);
        Assert.True(World.IsShown(name), name + " did not come within " + seconds + " s");
    }

    /// <summary>
    /// Fails the test unless a game's layer is the current one, so State can be read during a game
    /// but not once the debug menu is back.
    /// </summary>
    public SubGameLayerModel Layer => Assert.IsType<SubGameLayerModel>(LayerManager.Instance.CurrentModel);
    public StageState State => Layer.StageModel!.State.CurrentValue;

    /// <summary>
    /// Turns a missing view into a failure that names the type, instead of a null reference further
    /// on.
    /// </summary>
    public T View<T>() where T : Component =>
        World.Engine.Scene.FindComponent<T>() ?? throw new Xunit.Sdk.XunitException("No " + typeof(T).Name + " on screen");

    public void Tap(SceneObject obj)
    {
        // The extra frame lets the screen react to the tap before the caller reads it.
        World.Input.TapOn(obj);
        World.Frames();
    }

    /// <summary>The stage is won: the result dialog comes; its close leads back to the debug menu.</summary>
    public void CloseResultAndReturn()
    {
        // Taken from the game's own delay plus a second of margin, so the wait follows if that
        // constant changes.
        World.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1);
        Assert.True(World.IsShown("ResultDialogObject"));
        World.Tap("CloseButton");
        WaitFor("Rows", 5);
        Assert.IsType<Project.OutGame.Cheat.Model.LayerModel>(LayerManager.Instance.CurrentModel);
        Assert.True(World.IsShown("Rows"));
    }

    /// <summary>The stage is lost: the sorry popup comes; its quit leads back to the debug menu.</summary>
    public void QuitAndReturn()
    {
        // The sorry popup has a delay constant of its own, separate from the one for the result
        // dialog.
        World.Wait(SubGameLayerModel.LOSE_POPUP_DELAY_SECONDS + 0.5);
        var popup = Assert.Single(ScreenReading.Popups(World));
        World.Input.TapOn(ScreenReading.ButtonLabelled(popup, GameSolution.Terms.Button.Quit).SceneObject);
        WaitFor("Rows", 5);
        Assert.IsType<Project.OutGame.Cheat.Model.LayerModel>(LayerManager.Instance.CurrentModel);
    }

    /// <summary>Neither the play records nor the time history hear of a game outside the menu.</summary>
    public static void AssertNothingRecorded(int id)
    {
        Assert.Empty(ResultManager.Instance.GetTimes(id));
        // Looks through the listed games too, so that a result filed under the wrong id is
        // noticed.
        for (var g = 0; g < SubGameLayerModel.CATALOGUE_COUNT; g++) Assert.Empty(ResultManager.Instance.GetTimes(g));
        // The history has three slots for each listed game. A slot may hold entries, but each must
        // still be the empty time.
        for (var slot = 0; slot < SubGameLayerModel.CATALOGUE_COUNT * 3; slot++)
            Assert.All(SubGameTimeHistoryManager.Instance.GetTimeHistoryList(slot), t => Assert.Equal(SubGameTimeHistoryManager.EmptyTime, t));
    }

    public void Dispose() => World.Dispose();
}

public class DebugMenuPlayTests
{
    [Theory]
    [InlineData("Grid Memory")]
    [InlineData("Math Drill")]
    [InlineData("Memory Queue")]
    public void Each_game_asks_its_difficulty_and_closing_the_question_plays_nothing(string entry)
    {
        using var p = new DebugMenuPlay();
        p.World.Tap(entry);
        p.World.Wait(0.4);
        var popup = Assert.Single(ScreenReading.Popups(p.World));
        Assert.Equal($"Play {entry} at which difficulty? | Easy | Normal | Hard", ScreenReading.Texts(popup));
        p.World.Tap("CloseButton");
        // Waits well beyond the popup's closing, so that a game started by mistake would have time
        // to replace the debug menu layer checked below.
        p.World.Wait(3);
        Assert.Empty(ScreenReading.Popups(p.World));
        Assert.IsType<Project.OutGame.Cheat.Model.LayerModel>(LayerManager.Instance.CurrentModel);
    }

    // ---------- grid memory ----------

    /// <summary>During the look: the tiles that show their star, as the child sees them.</summary>
    private static List<SceneObject> LitTiles(DebugMenuPlay p)
    {
        var lit = new List<SceneObject>();
        // A tile counts as lit when its child named Star is active. The list holds the tiles
        // themselves, so it stays usable after the stars are hidden.
        foreach (var tile in p.View<GridMemoryView>().buttonContainer!.elements)
            if (tile.Transform.Find("Star")!.SceneObject.ActiveSelf) lit.Add(tile);
        return lit;
    }

    [Fact]
    public void Grid_memory_from_the_debug_menu_won_on_normal()
    {
        using var p = new DebugMenuPlay();
        var dp = DopamineManager.Instance.CurrentPoint.CurrentValue;
        p.Play("Grid Memory", "Normal");
        Assert.Equal(2, p.View<Project.Game.Condition.TimeAndLife.View.ConditionView>().lifeIndicator!.currentLife);
        // The number of tiles per wave; the board grows while the number of lit tiles stays at
        // four.
        int[] tiles = [16, 20, 25, 30];
        for (var wave = 0; wave < 4; wave++)
        {
            // Must be read during the look, as the stars are gone after the wait below and the
            // taps then work from this list.
            var lit = LitTiles(p);
            Assert.Equal(4, lit.Count);
            Assert.Equal(tiles[wave], p.View<GridMemoryView>().buttonContainer!.elements.Count);
            p.World.Wait(3.1);
            Assert.Empty(LitTiles(p));
            foreach (var t in lit) p.Tap(t);
            if (wave < 3)
            {
                Assert.Equal(StageState.Break, p.State);
                // Carries the test over the break and into the next look, but not so far that its
                // stars have vanished.
                p.World.Wait(1.3);
            }
        }
        Assert.Equal(StageState.Win, p.State);
        // Compared with the points before the game: winning still pays 10 points even though no
        // time is recorded.
        Assert.Equal(dp + 10, DopamineManager.Instance.CurrentPoint.CurrentValue);
        DebugMenuPlay.AssertNothingRecorded(SubGameLayerModel.GRID_MEMORY);
        p.CloseResultAndReturn();
    }

    [Fact]
    public void Grid_memory_from_the_debug_menu_lost_on_hard_with_one_dark_tile()
    {
        using var p = new DebugMenuPlay();
        p.Play("Grid Memory", "Hard");
        var lit = LitTiles(p);
        // Chosen while the stars still show, because afterwards lit and dark tiles can no longer
        // be told apart.
        var dark = p.View<GridMemoryView>().buttonContainer!.elements.First(t => !lit.Contains(t));
        p.World.Wait(3.1);
        p.Tap(dark);
        // On hard one wrong tile is enough to lose the stage.
        Assert.Equal(StageState.Lose, p.State);
        DebugMenuPlay.AssertNothingRecorded(SubGameLayerModel.GRID_MEMORY);
        p.QuitAndReturn();
    }

    // ---------- math drill ----------

    /// <summary>What the child works out from the question on screen ("12 - 15 = ?").</summary>
    private static int Solve(string question)
    {
        // Splitting at the spaces puts the numbers at 0 and 2 and the sign at 1: "12 - 15 = ?"
        // gives 12, "-" and 15, so -3.
        var parts = question.Split(' ');
        var a = int.Parse(parts[0]);
        var b = int.Parse(parts[2]);
        // Any sign other than minus is treated as plus, so a further operation in the game would
        // need its own case here.
        return parts[1] == "-" ? a - b : a + b;
    }

    private static SceneObject AnswerButton(DebugMenuPlay p, bool right)
    {
        var view = p.View<MathDrillView>();
        var answer = Solve(view._questionText!.Text);
        foreach (var b in view._buttonContainer!.elements)
        {
            var number = int.Parse(b.GetComponentInChildren<Label>()!.Text);
            // Returns the first button whose correctness equals the flag. With an answer of 7,
            // true finds the button labelled 7 and false the first one with another number.
            if ((number == answer) == right) return b;
        }
        throw new Xunit.Sdk.XunitException("No such button for " + view._questionText.Text);
    }

    [Fact]
    public void Math_drill_from_the_debug_menu_won_on_easy_with_one_slip()
    {
        using var p = new DebugMenuPlay();
        p.Play("Math Drill", "Easy");
        // The slip neither ends the stage nor moves it on: three right answers are still needed
        // below, one for each wave.
        p.Tap(AnswerButton(p, right: false));
        for (var wave = 0; wave < 3; wave++)
        {
            p.Tap(AnswerButton(p, right: true));
            // The first two right answers lead to a break that has to pass before the next
            // question; the third wins.
            if (wave < 2)
            {
                Assert.Equal(StageState.Break, p.State);
                p.World.Wait(1.3);
            }
        }
        Assert.Equal(StageState.Win, p.State);
        DebugMenuPlay.AssertNothingRecorded(SubGameLayerModel.MATH_DRILL);
        p.CloseResultAndReturn();
    }

    [Fact]
    public void Math_drill_from_the_debug_menu_lost_on_normal_after_two_wrong_answers()
    {
        using var p = new DebugMenuPlay();
        p.Play("Math Drill", "Normal");
        // The same button is used twice, so it has to stay in place and answer again after a wrong
        // tap.
        var wrong = AnswerButton(p, right: false);
        p.Tap(wrong);
        Assert.Equal(StageState.Ongoing, p.State);
        p.World.Wait(0.5);
        p.Tap(wrong);
        Assert.Equal(StageState.Lose, p.State);
        p.QuitAndReturn();
    }

    // ---------- memory queue ----------

    private static string Picture(DebugMenuPlay p) => p.View<MemoryQueueView>().image!.Sprite!.Path;

    /// <summary>Watches frame by frame, as the child does, until the next picture pops in from nothing.</summary>
    private static string NextPicture(DebugMenuPlay p)
    {
        var image = p.View<MemoryQueueView>().image!;
        // A picture enters by scaling up from near zero, so a new one shows as a sudden drop in
        // scale between two frames.
        var last = image.Transform.LocalScale.X;
        for (var frame = 0; frame < 300; frame++)
        {
            p.World.Frames();
            var now = image.Transform.LocalScale.X;
            // Both halves are needed: a step from 1 to 0.1 is a new picture, while 0.1 to 0.2 is
            // the same one still growing. Stepping one frame at a time keeps the drop from being
            // missed.
            if (now < 0.3f && last >= 0.3f) return Picture(p);
            last = now;
        }
        // Reached after 300 frames without a drop, so a stalled game fails instead of looping
        // forever.
        throw new Xunit.Sdk.XunitException("No new picture came");
    }

    /// <summary>The pictures so far, from the one on screen when the wave began to the one now asking.</summary>
    private static List<string> WatchFirstQuestion(DebugMenuPlay p)
    {
        // The first picture is already on screen when Play returns, so it is read directly;
        // NextPicture would skip it.
        var seen = new List<string> { Picture(p) };
        Assert.False(p.World.IsShown("YesButton"));
        seen.Add(NextPicture(p));
        Assert.False(p.World.IsShown("YesButton"));
        seen.Add(NextPicture(p));
        // The question compares a picture with the one two places back, so the buttons come with
        // the third picture and not sooner.
        Assert.True(p.World.IsShown("YesButton"));
        return seen;
    }

    private static void Answer(DebugMenuPlay p, bool same) => p.Tap(p.World.Find(same ? "YesButton" : "NoButton"));

    [Fact]
    public void Memory_queue_from_the_debug_menu_won_on_easy()
    {
        using var p = new DebugMenuPlay();
        p.Play("Memory Queue", "Easy");
        var seen = WatchFirstQuestion(p);
        var counter = p.View<MemoryQueueView>().correctText!;
        for (var right = 1; right <= 10; right++)
        {
            // Compares the newest picture with the one two before it: A, B, A asks for yes and A,
            // B, C for no.
            Answer(p, seen[^1] == seen[^3]);
            Assert.Equal("せいかい " + right, counter.Text);
            // The tenth right answer wins and no picture is waited for after it; until then each
            // new one is added so that the comparison moves along.
            if (right < 10) seen.Add(NextPicture(p));
        }
        Assert.Equal(StageState.Win, p.State);
        DebugMenuPlay.AssertNothingRecorded(SubGameLayerModel.MEMORY_QUEUE);
        p.CloseResultAndReturn();
    }

    [Fact]
    public void Memory_queue_from_the_debug_menu_lost_on_hard_with_a_wrong_first_answer()
    {
        using var p = new DebugMenuPlay();
        p.Play("Memory Queue", "Hard");
        var seen = WatchFirstQuestion(p);
        // The comparison is turned round on purpose to give the wrong answer, whichever pictures
        // came up.
        Answer(p, seen[2] != seen[0]);
        Assert.Equal(StageState.Lose, p.State);
        p.QuitAndReturn();
    }
}
