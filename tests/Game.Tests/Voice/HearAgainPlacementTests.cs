using Game.Tests.MainGame.IslandMap;
using Game.Tests.OutGame.VisualNovel;
using Game.Tests.SubGame.Screen;
using GameSolution;
using GameSolution.Voice;
using Game.Tests.Support;
using Platform;
using Platform.UI;

namespace Game.Tests.Voice;

/// <summary>The "hear it again" button and its words sit clear of every text of their screen, in every
/// language: a long title or a popup's heading never runs under its words.</summary>
public sealed class HearAgainPlacementTests
{
    // A catalogue game's introduction card by its number; then the result dialog, a popup and a story line.
    private const int Result = -1, Popup = -2, Story = -3, Unlock = -4;

    public static TheoryData<string, int> Screens()
    {
        var data = new TheoryData<string, int>();
        foreach (var language in new[] { "Japanese", "English" })
        {
            for (var game = 0; game < GameInformation.SubGameList.Count; game++) data.Add(language, game);
            foreach (var other in new[] { Result, Popup, Story, Unlock }) data.Add(language, other);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void The_button_and_its_words_cover_no_text(string language, int screen)
    {
        using var owned = Open(language, screen, out var owner);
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

    private static IDisposable Open(string language, int screen, out SceneObject owner)
    {
        if (screen == Story)
        {
            // The longest line of the stories, each heard (the button shows once its speaker has spoken).
            var line = language == "Japanese"
                ? "クリアすると DPが もらえる。 DPを ためると むずかしい ステージに いけるぞ。"
                : "Find the same picture as the one on the card on the left and touch it.";
            // The story's first line comes in the language it starts in; the one after is the one looked at.
            var f = StoryFixture.Play($"NARRATION,,VISIBLE\nNARRATION,…,SETTEXT\nDOCTOR,{line},SETTEXT");
            f.World.Engine.Services.Localization.CurrentLanguage = language;
            f.World.Frames(3);
            for (var i = 0; i < 3 && f.Text != line; i++)
            {
                f.Tap();
                f.World.Frames(3);
            }
            Assert.Equal(line, f.Text);
            owner = f.View.SceneObject;
            return f;
        }
        if (screen == Unlock)
        {
            // A popup of three lines and no heading: the hard card's DP lock on the difficulty choice.
            var w = new IslandMapWorld();
            w.World.Engine.Services.Localization.CurrentLanguage = language;
            w.SecondStageOpenWith(123);
            w.OpenDifficulties(1);
            w.TapCard(2);
            w.World.Frames(30);
            owner = Assert.Single(ScreenReading.Popups(w.World)).SceneObject;
            return w;
        }
        var s = new SubGameScreen();
        s.World.Engine.Services.Localization.CurrentLanguage = language;
        if (screen >= 0)
        {
            s.Open(screen);
            owner = s.Introduction.SceneObject;
            return s;
        }
        s.Open(0, difficulty: 3);
        s.Start();
        if (screen == Result)
        {
            s.Win();
            s.World.Wait(6.7);
            owner = s.Dialog!.SceneObject;
        }
        else
        {
            s.Lose();
            s.World.Wait(3.2);
            owner = Assert.Single(s.Popups()).SceneObject;
        }
        return s;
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
