/*
 * Checks the layout of the dumped screens that MainGameSideTour.In returns for a language. The
 * tests scan each screen's objects, gather problems as lines of text and assert at the end that
 * there are none, so one run reports them together. Inside and Overlap hold the geometry and share
 * one tolerance, while TopLayer and Reachable leave out what an open popup or story covers. The
 * tour caches its screens per language, so the tests must only read them.
 */
using Platform;

namespace Game.Tests.MainGame.Tour;

/// <summary>Every screen of the main-game side, in both languages: texts fit, buttons stand apart.</summary>
public sealed class MainGameSideLayoutTests
{
    /// <summary>
    /// Tolerance in canvas units: text may stick out by up to 2, and two rectangles overlap only
    /// when they share more than 2 on both axes. A button ending at x 100 and one starting at 98
    /// share exactly 2 and pass.
    /// </summary>
    private const float Slack = 2f;

    private static bool Inside(Rect inner, Rect outer) =>
        inner.X >= outer.X - Slack && inner.Y >= outer.Y - Slack && inner.XMax <= outer.XMax + Slack && inner.YMax <= outer.YMax + Slack;

    private static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.XMax, b.XMax) - MathF.Max(a.X, b.X) > Slack && MathF.Min(a.YMax, b.YMax) - MathF.Max(a.Y, b.Y) > Slack;

    /// <summary>
    /// A rectangle partly on the 1920 by 1080 canvas counts as on it; one that merely touches an
    /// edge from outside does not.
    /// </summary>
    private static bool OnCanvas(Rect r) => r.XMax > 0 && r.X < 1920 && r.YMax > 0 && r.Y < 1080;

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void No_text_spills_out_of_its_box_or_its_parent(string language)
    {
        var found = new List<string>();
        foreach (var screen in MainGameSideTour.In(language))
            foreach (var o in screen.Objects)
            {
                // TextBox is null for an empty or turned label, so those are not measured here.
                if (!o.Active || o.TextBox is not { } text || o.Rect is not { } own || !OnCanvas(own)) continue;
                if (!Inside(text, own)) found.Add($"{screen.Name}: {o.Path} \"{o.Text}\" is drawn at {text}, outside its box {own}");
                else if (screen.ParentOf(o) is { Rect: { } parent } && !Inside(text, parent))
                    found.Add($"{screen.Name}: {o.Path} \"{o.Text}\" is drawn at {text}, outside its parent {parent}");
            }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void No_two_shown_buttons_overlap(string language)
    {
        var found = new List<string>();
        foreach (var screen in MainGameSideTour.In(language))
        {
            // Reachable drops objects without a Rect, which the Rect! below relies on. Starting j
            // at i + 1 compares each pair once.
            var buttons = Reachable(screen);
            for (var i = 0; i < buttons.Count; i++)
                for (var j = i + 1; j < buttons.Count; j++)
                    if (Overlap(buttons[i].Rect!.Value, buttons[j].Rect!.Value))
                        found.Add($"{screen.Name}: {buttons[i].Path} {buttons[i].Rect} overlaps {buttons[j].Path} {buttons[j].Rect}");
        }
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void The_pointing_finger_stays_on_the_screen_and_off_the_words(string language)
    {
        var found = new List<string>();
        var fingers = 0;
        foreach (var screen in MainGameSideTour.In(language))
            foreach (var hand in screen.Objects)
            {
                if (!hand.Active || !hand.Path.EndsWith("/FingerObject/Hang/Finger", StringComparison.Ordinal) || hand.Rect is not { } r) continue;
                fingers++;
                if (!Inside(r, new Rect(0, 0, 1920, 1080))) found.Add($"{screen.Name}: {hand.Path} {r} is cut by the screen's edge");
                var top = TopLayer(screen);
                // With a layer open, only words inside it count, since those beneath are veiled.
                foreach (var o in screen.Objects)
                    if (o.Active && o.TextBox is { } text && (top is null || o.Path.StartsWith(top, StringComparison.Ordinal)) && Overlap(r, text)) found.Add($"{screen.Name}: {hand.Path} {r} covers \"{o.Text}\" {text}");
            }
        // Without this count, a tour that met no finger, or a changed object path, would let the
        // test pass without checking anything.
        Assert.True(fingers > 0, "the walk met no pointing finger");
        Assert.True(found.Count == 0, string.Join("\n", found.Distinct()));
    }

    /// <summary>The open popup or story over the screen (its path and a slash), or null: what lies under it is veiled.</summary>
    private static string? TopLayer(DumpedScreen screen)
    {
        string? modal = null;
        // Two slashes pick the direct children of slot-9, and the last active one in tree order
        // wins. The added slash keeps a sibling whose name merely begins the same from matching.
        foreach (var o in screen.Objects)
            if (o.Active && o.Path.StartsWith("Canvas/slot-9/", StringComparison.Ordinal) && o.Path.Count(c => c == '/') == 2)
                modal = o.Path + "/";
        return modal;
    }

    /// <summary>The live buttons a finger can reach: under an open popup or story, only its own.</summary>
    private static List<DumpedObject> Reachable(DumpedScreen screen)
    {
        var modal = TopLayer(screen);
        var list = new List<DumpedObject>();
        foreach (var o in screen.Objects)
        {
            if (!o.Active || !o.IsButton || o.Rect is not { } r || !OnCanvas(r)) continue;
            // A story's "tap anywhere to go on" lies under everything else of its layer.
            if (r.Width >= 1920 && r.Height >= 1080) continue;
            if (modal is not null && !o.Path.StartsWith(modal, StringComparison.Ordinal)) continue;
            list.Add(o);
        }
        return list;
    }
}
