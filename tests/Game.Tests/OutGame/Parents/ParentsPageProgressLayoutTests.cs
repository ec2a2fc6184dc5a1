/*
 * Checks the progress page and the rest screen by opening them directly, without the walk through
 * settings and door. Open builds the records for the wanted state, opens the page on them and
 * returns its scene object. One test then measures texts, overlaps and the height of the active
 * buttons; the other counts bytes allocated over 120 idle frames.
 */
using Tests.Shared;
using Game.Tests.OutGame.Layout;
using Game.Tests.OutGame.Title;
using Project.OutGame.Parents.Progress;

namespace Game.Tests.OutGame.Parents;

/// <summary>The progress page and the rest screen in both languages: no text out of its box, no two buttons on each other, no garbage while they wait.</summary>
public sealed class ParentsPageProgressLayoutTests
{
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "Japanese", "English" })
        foreach (var screen in new[] { "progress", "progress-saved", "progress-empty", "rest" })
            data.Add(screen, language);
        return data;
    }

    private static Platform.SceneObject Open(StartScene scene, string screen, string language)
    {
        var w = scene.World;
        UserSettingData.Language = language;
        // The rest screen takes no records, so it returns before any are seeded.
        if (screen == "rest") return RestScreen.Open().SceneObject;
        // The empty state gets two empty lists; the others get seeded records whose exports go
        // under this test world's own data folder, where the tap on SaveFileButton can write.
        var records = screen == "progress-empty" ? ProgressSeed.Records([], []) : ProgressSeed.Records(exportFolder: System.IO.Path.Combine(w.DataDir, "exports"));
        var page = ParentsProgressPage.Open(records);
        w.Frames(2);
        if (screen == "progress-saved") w.Tap("SaveFileButton");
        return page.SceneObject;
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_leaves_its_box_and_no_two_buttons_overlap(string screen, string language)
    {
        using var scene = new StartScene();
        var top = Open(scene, screen, language);
        scene.World.Wait(1);
        OutGameLayoutTests.AssertTextsInside(top, screen);
        OutGameLayoutTests.AssertButtonsApart(top, screen);
        // Every button a finger can use.
        foreach (var b in top.GetComponentsInChildren<Platform.UI.Button>())
            if (b.SceneObject.ActiveInHierarchy)
                Assert.True(b.RectTransform!.WorldRect.Height >= 96 - 0.5f, $"{screen}: {b.SceneObject.Path} is lower than a finger");
    }

    [Theory]
    [InlineData("progress")]
    [InlineData("rest")]
    public void Waiting_on_the_screen_makes_no_garbage(string screen)
    {
        using var scene = new StartScene();
        var w = scene.World;
        Open(scene, screen, "Japanese");
        // Two seconds let the opening work finish, so that only steady waiting is measured.
        w.Wait(2);
        Assert.Equal(0, SteadyAllocation.Measure(() => w.Frames(120)));
    }
}
