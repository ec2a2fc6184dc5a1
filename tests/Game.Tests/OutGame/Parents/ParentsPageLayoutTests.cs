/*
 * Opens each out-game screen for a family of six children by tapping through the running game,
 * then measures what is on it. SixChildren seeds a data folder and starts the scene; Open walks
 * from the start button to the wanted screen and stops there, handing back its layer. The layout
 * tests pass that layer to OutGameLayoutTests or compare rectangles themselves, while the
 * allocation test lets the scene idle. The language and the layer manager are reached through
 * static members, so the order of steps inside Open matters.
 */
using Tests.Shared;
using Game.Tests.OutGame.Children;
using Game.Tests.OutGame.Layout;
using Game.Tests.OutGame.Title;
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform;
using Platform.Storage;
using Project.OutGame.Setting;
using Xunit.Abstractions;

namespace Game.Tests.OutGame.Parents;

/// <summary>
/// Every new screen in both languages, with six children (the most there can be, the longest names):
/// no text out of its box, no two buttons on each other; and none makes garbage while it waits.
/// </summary>
public class ParentsPageLayoutTests(ITestOutputHelper output)
{
    private static readonly string[] LongNames = ["さくらこ", "ゆうたろう", "Alexander", "みなみ", "ひかり", "Charlotte"];

    /// <summary>
    /// Two languages times six screens give twelve cases; the names are the ones Open compares
    /// against.
    /// </summary>
    public static TheoryData<string, string> Screens()
    {
        var data = new TheoryData<string, string>();
        foreach (var language in new[] { "Japanese", "English" })
        foreach (var screen in new[] { "picker", "gate", "parents", "parents-other", "name", "picture" })
            data.Add(screen, language);
        return data;
    }

    /// <summary>Six children, the screen opened the way a person opens it; returns the topmost layer.</summary>
    private static SceneObject Open(StartScene scene, string screen, string language)
    {
        var world = scene.World;
        UserSettingData.Language = language;
        world.Tap("StartButton");
        world.Wait(4.5);
        // The picker is up before any child is chosen, so the walk ends here; the later screens
        // need Child1 tapped and the settings opened.
        if (screen == "picker") return world.Find("ProfilePicker");
        world.Tap("Child1");
        world.Wait(4.5);
        // Set again once the child is chosen and before the settings are built; the layout test
        // asserts that this language is still in force at the end.
        UserSettingData.Language = language;
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Wait(4.5);
        world.Tap("ParentsButton");
        world.Wait(0.5);
        if (screen == "gate") return world.Find("AdultGate");
        GrownUp.PassTheDoor(world);
        world.Wait(0.5);
        if (screen == "parents-other") world.Tap("ChildRow3");
        if (screen == "name") world.Tap("RenameButton");
        if (screen == "picture") world.Tap("PictureButton");
        world.Wait(0.5);
        // Both "parents" and "parents-other" end in the default arm: they are the same page, with
        // the first or the third child's row chosen.
        return world.Find(screen switch { "name" => "NameEditor", "picture" => "PictureChooser", _ => "ParentsPage" });
    }

    private static StartScene SixChildren()
    {
        var dir = ProfileWorld.NewFolder();
        ProfileWorld.Seed(dir, [0, 1, 2, 3, 4, 5], LongNames, played: [0, 1, 2, 3, 4, 5], last: 0);
        return new StartScene(dir, children: true);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void No_text_leaves_its_box_and_no_two_buttons_overlap(string screen, string language)
    {
        using var scene = SixChildren();
        var top = Open(scene, screen, language);
        scene.World.Wait(1);
        Assert.Equal(language, scene.World.Engine.Services.Localization.CurrentLanguage);
        OutGameLayoutTests.AssertTextsInside(top, screen);
        OutGameLayoutTests.AssertButtonsApart(top, screen);
    }

    [Theory]
    [InlineData("Japanese")]
    [InlineData("English")]
    public void The_settings_button_for_parents_lies_on_screen_clear_of_the_settings_card(string language)
    {
        using var scene = SixChildren();
        // Open returns at the picker, so this test goes on to the settings by itself and stops
        // before the door.
        Open(scene, "picker", language);
        var world = scene.World;
        world.Tap("Child1");
        world.Wait(4.5);
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Wait(4.5);
        var button = world.Find("ParentsButton").RectTransform!.WorldRect;
        var card = world.Find("Setting").FindChild("Card")!.RectTransform!.WorldRect;
        // Only a vertical gap counts, in either order; edges that just touch pass, as with a
        // button ending at 200 and a card starting at 200.
        Assert.True(button.YMax <= card.YMin || button.YMin >= card.YMax, $"the button {button} meets the card {card}");
        Assert.True(button.YMin >= 0 && button.XMin >= 0 && button.XMax <= 1920, $"the button {button} leaves the screen");
        Assert.True(button.Height >= 96);
    }

    private static long AllocatedOver(GameTestWorld world, int frames)
    {
        // Thirty frames pass unmeasured, so what opening the screen allocates is not charged to
        // the waiting.
        world.Frames(30);
        return SteadyAllocation.Measure(() => world.Frames(frames));
    }

    [Theory]
    [InlineData("picker")]
    [InlineData("gate")]
    [InlineData("parents")]
    [InlineData("name")]
    [InlineData("picture")]
    public void Each_new_screen_allocates_nothing_while_waiting(string screen)
    {
        using var scene = SixChildren();
        Open(scene, screen, "Japanese");
        var bytes = AllocatedOver(scene.World, 120);
        output.WriteLine($"{screen}: {bytes} bytes over 120 frames");
        Assert.Equal(0, bytes);
    }
}
