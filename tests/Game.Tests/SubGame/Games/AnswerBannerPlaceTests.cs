/*
 * Measures on screen whether the right and wrong marks of six mini-games overlap anything the
 * player needs. Each case starts a one-wave stage, collects the screen rectangles of visible
 * buttons, texts and hearts, then moves each mark to its resting place and compares. Afterwards
 * the mark is sent back and must lie wholly beyond the right edge of the 1920 by 1080 screen.
 */
using Platform;
using Platform.Hosting;
using Platform.UI;
using Project.Game;
using Project.Game.Assortment;
using Project.Game.FindTheObject;
using Project.Game.GridMemory;
using Project.Game.GridTapper;
using Project.Game.IrregularRPS;
using Project.Game.LowPop;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// The ○ and × after each answer show where they hide nothing the child needs next: no tile or button,
/// no text of the game, no heart.
/// </summary>
public sealed class AnswerBannerPlaceTests
{
    /// <summary>
    /// A step of 2 gives difficulties 1 and 3, so each of the six games runs twice, twelve cases in
    /// all.
    /// </summary>
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in new[] { "GridTapper", "IrregularRPS", "LowPop", "FindTheObject", "Assortment", "GridMemory" })
            for (var difficulty = 1; difficulty <= 3; difficulty += 2) data.Add(game, difficulty);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_right_and_wrong_marks_stand_clear_of_the_board_the_texts_and_the_hearts(string game, int difficulty)
    {
        // GridMemory falls to the default branch, where the wave is fixed and the difficulty has
        // no influence. A new name in Cases without its own branch here would silently test
        // GridMemory.
        switch (game)
        {
            case "GridTapper": Check<GridTapperGameFactory>(new GridTapperWaveData(difficulty)); break;
            case "IrregularRPS": Check<IrregularRPSGameFactory>(new IrregularRPSWaveData(difficulty)); break;
            case "LowPop": Check<LowPopGameFactory>(new LowPopWaveData(difficulty)); break;
            case "FindTheObject": Check<FindTheObjectGameFactory>(new FindTheObjectWaveData(difficulty)); break;
            case "Assortment": Check<AssortmentGameFactory>(new AssortmentWaveData(difficulty, 20)); break;
            // After its look, when the tiles take taps.
            default: Check<GridMemoryGameFactory>(new GridMemoryWaveData(4, 6, 5), GameModelLook); break;
        }
    }

    /// <summary>
    /// Half a second beyond the look phase, so the board is measured once the tiles can be tapped.
    /// </summary>
    private const double GameModelLook = Project.Game.GridMemory.Model.GameModel.LOOK_SECONDS + 0.5;

    private static void Check<T>(IWaveData wave, double wait = 1) where T : IGameModelFactory, new()
    {
        using var s = new MiniGameStage<T>([wave]);
        var world = s.World;
        world.Wait(wait);
        var view = world.Engine.Scene.FindComponent<AbstractSubGameView>()!;
        var gimmick = view.affairGimmick!;

        // Pairs a name with a rectangle; the name serves only the failure message, with label
        // texts put in quotes.
        var seen = new List<(string, Rect)>();
        foreach (var b in view.SceneObject.GetComponentsInChildren<Button>())
            if (b.SceneObject.ActiveInHierarchy) seen.Add((b.SceneObject.Name, SceneInspector.ScreenRect(b.SceneObject)!.Value));
        foreach (var l in view.SceneObject.GetComponentsInChildren<Label>())
            if (l.SceneObject.ActiveInHierarchy && l.Text.Length > 0) seen.Add(("\"" + l.Text + "\"", SceneInspector.ScreenRect(l.SceneObject)!.Value));
        // Hearts are searched for in the whole scene, not just below the game's view.
        var hearts = new List<Image>();
        world.Engine.Scene.FindComponents(hearts);
        // Both names belong to one pattern, so the active check applies to full and empty hearts
        // alike.
        foreach (var h in hearts)
            if (h.SceneObject.Name is "Heart" or "EmptyHeart" && h.SceneObject.ActiveInHierarchy) seen.Add(("heart", SceneInspector.ScreenRect(h.SceneObject)!.Value));
        // Without this, a board that failed to appear would leave nothing to overlap and the test
        // would pass.
        Assert.True(seen.Count >= 4, "the board is on screen");

        foreach (var mark in new[] { gimmick.correctGimmick!, gimmick.wrongGimmick! })
        {
            // Where it comes to rest while shown.
            mark.MoveToInitialPositionImmediately();
            world.Frames();
            var r = SceneInspector.ScreenRect(mark.SceneObject)!.Value;
            Assert.True(r.XMin >= 0 && r.XMax <= 1920 && r.YMin >= 0 && r.YMax <= 1080, $"{mark.SceneObject.Name} {r} is on screen");
            // Rectangles overlap when they cross on both axes by more than half a pixel. If a mark
            // ends at x 500, an item starting at 499.6 counts as touching, but one starting at 499
            // is covered if they also cross vertically.
            foreach (var (name, o) in seen)
                Assert.False(r.XMin < o.XMax - 0.5f && o.XMin < r.XMax - 0.5f && r.YMin < o.YMax - 0.5f && o.YMin < r.YMax - 0.5f,
                    $"{mark.SceneObject.Name} {r} covers {name} {o}");
            mark.MoveToTargetPositionImmediately();
            world.Frames();
            var parked = SceneInspector.ScreenRect(mark.SceneObject)!.Value;
            // The left edge must be at 1920 or more, so no part of the parked mark shows.
            Assert.True(parked.XMin >= 1920, $"{mark.SceneObject.Name} waits off screen, at {parked}");
        }
    }
}
