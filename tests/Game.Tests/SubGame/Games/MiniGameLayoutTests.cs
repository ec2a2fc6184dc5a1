/*
 * Lays out three mini-games in two languages, six cases in all, and checks what is on screen
 * against the canvas. Settle switches the language, lets the game run to a moment with something
 * to tap, and returns the stage for disposal together with the root of the game's view. The test
 * then walks the active labels and buttons below that root, using Inside and Overlap for the
 * geometry.
 */
using Platform;
using Platform.UI;
using Project.Game.GridMemory;
using Project.Game.MathDrill;
using Project.Game.MemoryQueue;
using Project.Resources.Style;

namespace Game.Tests.SubGame.Games;

/// <summary>
/// Each game as a child sees it mid-play, in every language: every text fits its box, every shown button
/// is a finger wide, no two buttons overlap, and nothing leaves the screen.
/// </summary>
public class MiniGameLayoutTests
{
    public static TheoryData<string, int> Cases()
    {
        var data = new TheoryData<string, int>();
        foreach (var game in new[] { "GridMemory", "MathDrill", "MemoryQueue" })
            for (var language = 0; language < 2; language++) data.Add(game, language);
        // The language is an index into the localization service's list, so a third language is
        // covered only if the inner bound is raised.
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Texts_fit_buttons_are_a_finger_wide_and_apart_and_all_stays_on_screen(string game, int language)
    {
        (IDisposable stage, SceneObject view) = game switch
        {
            "GridMemory" => Settle<GridMemoryGameFactory, Project.Game.GridMemory.View.GameView>(new([new GridMemoryWaveData(4, 6, 5)]), language, 1),
            "MathDrill" => Settle<MathDrillGameFactory, Project.Game.MathDrill.View.GameView>(new([new MathDrillWaveData(0, 40)]), language, 1),
            _ => Settle<MemoryQueueGameFactory, Project.Game.MemoryQueue.View.GameView>(new([new MemoryQueueWaveData(10, 2)]), language, 3.2),
        };
        using var _ = stage;
        var screen = new Rect(0, 0, Style.CanvasWidth, Style.CanvasHeight);

        // The game's own screen; the stage's banners wait off screen by design.
        var labels = view.GetComponentsInChildren<Label>();
        var checkedTexts = 0;
        foreach (var label in labels)
        {
            // Hidden and empty labels are skipped, since they show nothing that could be cut off.
            if (!label.SceneObject.ActiveInHierarchy || label.Text.Length == 0) continue;
            var rt = label.RectTransform!;
            // A wrapping label is measured at the width of its box, so a long text shows up as too
            // tall. Others pass 0 as the width, and a long text shows up as too wide.
            var size = ApproximateTextMeasurer.Instance.Measure(label.Text, label.Font, label.FontSize, label.Wrap ? rt.Size.X : 0);
            Assert.True(size.X <= rt.Size.X + 1 && size.Y <= rt.Size.Y + 1,
                $"\"{label.Text}\" ({label.SceneObject.Name}) needs {size} in a box of {rt.Size}");
            Inside(screen, rt.WorldRect, label.SceneObject.Name);
            checkedTexts++;
        }
        // Keeps the loop from passing without having checked anything, as it would if the labels
        // were hidden.
        Assert.True(checkedTexts >= 2, "the game shows its texts");

        var buttons = view.GetComponentsInChildren<Button>();
        var shown = buttons.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => (b.SceneObject.Name, b.RectTransform!.WorldRect)).ToList();
        Assert.True(shown.Count >= 2, "the game shows what to tap");
        for (var i = 0; i < shown.Count; i++)
        {
            var (name, r) = shown[i];
            Assert.True(r.Width >= Style.MinTouchTarget && r.Height >= Style.MinTouchTarget, $"{name} is {r.Width} x {r.Height}");
            Inside(screen, r, name);
            // Starting at i + 1 compares each pair once and never a button with itself.
            for (var j = i + 1; j < shown.Count; j++)
                Assert.False(Overlap(r, shown[j].WorldRect), $"{name} {r} overlaps {shown[j].Name} {shown[j].WorldRect}");
        }
    }

    private static (IDisposable, SceneObject) Settle<T, V>(MiniGameStage<T> s, int language, double seconds)
        where T : Project.Game.IGameModelFactory, new() where V : Component
    {
        var localization = s.World.Engine.Services.Localization;
        // The language changes after the stage is built, so the texts must follow a switch made
        // while they are on screen.
        localization.CurrentLanguage = localization.Languages[language];
        s.World.Wait(seconds);
        return (s, s.View<V>().SceneObject);
    }

    // Touching edges is not overlapping.
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;

    /// <summary>
    /// Allows half a unit on each side, so rounding in the layout does not count as leaving the
    /// screen.
    /// </summary>
    private static void Inside(Rect screen, Rect r, string what) =>
        Assert.True(r.XMin >= screen.XMin - 0.5f && r.XMax <= screen.XMax + 0.5f && r.YMin >= screen.YMin - 0.5f && r.YMax <= screen.YMax + 0.5f,
            $"{what} {r} leaves the screen");
}
