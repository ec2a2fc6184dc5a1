using Game.Tests.SubGame.Screen;
using GameSolution.Voice;
using Platform;
using Platform.UI;

namespace Game.Tests.Voice;

/// <summary>The "hear it again" button and its words sit clear of every text of their screen, in every
/// language: a long title never runs under the caption.</summary>
public sealed class HearAgainPlacementTests
{
    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "Japanese", "English" })
        {
            for (var game = 0; game < GameInformation.SubGameList.Count; game++) data.Add(language, game);
            data.Add(language, -1); // the result dialog
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_button_and_its_words_cover_no_text(string language, int game)
    {
        using var s = new SubGameScreen();
        s.World.Engine.Services.Localization.CurrentLanguage = language;
        SceneObject owner;
        if (game >= 0)
        {
            s.Open(game);
            owner = s.Introduction.SceneObject;
        }
        else
        {
            s.Open(0, difficulty: 3);
            s.Start();
            s.Win();
            s.World.Wait(6.7);
            owner = s.Dialog!.SceneObject;
        }
        var holder = owner.GetComponentsInChildren<HearAgainButton>().Single(h => h.SceneObject.ActiveInHierarchy);
        // The round button and the pill of words under it, each as drawn.
        Rect[] parts = [holder.button!.RectTransform!.WorldRect, holder.SceneObject.FindChild("CaptionPlate")!.RectTransform!.WorldRect];
        var texts = owner.GetComponentsInChildren<Label>()
            .Where(l => l.SceneObject.ActiveInHierarchy && l.Text.Length > 0 && l.GetComponentInParent<HearAgainButton>() is null)
            .ToList();
        Assert.NotEmpty(texts);
        foreach (var label in texts)
        {
            var drawn = Drawn(label);
            foreach (var part in parts)
                Assert.False(Overlap(part, drawn), $"the hear-again button {part} covers \"{label.Text}\" ({label.SceneObject.Name}, drawn at {drawn})");
        }
    }

    /// <summary>Where a label's text is drawn: its measured size, placed in its box by its alignment.</summary>
    private static Rect Drawn(Label label)
    {
        var box = label.RectTransform!.WorldRect;
        var size = ApproximateTextMeasurer.Instance.Measure(label.Text, label.Font, label.FontSize, label.Wrap ? box.Width : 0);
        var (w, h) = (MathF.Min(size.X, box.Width), MathF.Min(size.Y, box.Height));
        var (column, row) = ((int)label.Alignment % 3, (int)label.Alignment / 3);
        var x = box.XMin + (box.Width - w) * column / 2f;
        // Rows count from the top; the canvas's y goes up.
        var y = box.YMax - h - (box.Height - h) * row / 2f;
        return new Rect(x, y, w, h);
    }

    // Touching edges is not overlapping.
    private static bool Overlap(Rect a, Rect b) => a.XMin < b.XMax - 0.5f && b.XMin < a.XMax - 0.5f && a.YMin < b.YMax - 0.5f && b.YMin < a.YMax - 0.5f;
}
