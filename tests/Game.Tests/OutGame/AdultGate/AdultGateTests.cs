/*
 * Tests the door that asks for three digits written in words before it lets anyone through. Two
 * tests look at the door itself: its wording per language, and its numbers and keypad. The last
 * crosses a table of guarded places with a list of answers: it reaches the place, checks that the
 * door is shown and the place still shut, answers, and checks the outcome. The alias Gate is
 * needed because AdultGate alone names the enclosing namespace here.
 */
using Game.Tests.Support;
using GameSolution;
using GameSolution.MVP;
using Platform.Services;
using Platform.UI;
using Project.OutGame.AdultGate;
using Project.OutGame.Cheat;
using Project.OutGame.Setting;
using Gate = Project.OutGame.AdultGate.AdultGate;

namespace Game.Tests.OutGame.AdultGate;

/// <summary>The door for grown-ups: what it asks, how it answers, and everything it stands before.</summary>
public class AdultGateTests
{
    [Theory]
    [InlineData("Japanese", new[] { 4, 7, 2 }, "四・七・二")]
    [InlineData("English", new[] { 4, 7, 2 }, "four, seven, two")]
    [InlineData("Japanese", new[] { 1, 9, 5 }, "一・九・五")]
    [InlineData("English", new[] { 8, 3, 6 }, "eight, three, six")]
    public void The_numbers_are_written_in_words_of_the_language_shown(string language, int[] digits, string words)
    {
        using var world = new GameTestWorld();
        // Words takes no language argument and follows the current one, so this must be set before
        // the call.
        world.Engine.Services.Localization.CurrentLanguage = language;
        Assert.Equal(words, Gate.Words(digits));
    }

    [Fact]
    public void Each_door_asks_new_numbers_on_a_new_keypad_whose_keys_show_every_digit_once()
    {
        using var world = new GameTestWorld(seed: 11);
        var asked = new List<string>();
        var keypads = new List<string>();
        for (var i = 0; i < 4; i++)
        {
            var gate = Gate.Ask(GuardedPlace.ParentsPage, () => { });
            world.Frames(2);
            var numbers = GrownUp.ReadNumbers(world);
            // The three numbers differ from each other and lie in 1 to 9, so 0 is on the keypad
            // but is never asked for.
            Assert.Equal(3, numbers.Distinct().Count());
            Assert.All(numbers, n => Assert.InRange(n, 1, 9));
            var labels = gate.keyLabels.Select(l => l.Text).ToList();
            // Sorted, the labels must equal "0" to "9", which rules out both a missing and a
            // doubled digit.
            Assert.Equal(Enumerable.Range(0, 10).Select(d => d.ToString()), labels.Order());
            Assert.All(gate.keys, k => Assert.True(k.SceneObject.RectTransform!.WorldRect.Width >= 96 && k.SceneObject.RectTransform.WorldRect.Height >= 96));
            asked.Add(string.Join(",", numbers));
            keypads.Add(string.Join("", labels));
            // Closed before the next round, so that the numbers read next belong to the new door.
            gate.Close();
            world.Frames(2);
        }
        // Repeats among the four rounds are accepted; the test fails only if all four are the
        // same.
        Assert.True(asked.Distinct().Count() > 1, "the door asked the same numbers every time");
        Assert.True(keypads.Distinct().Count() > 1, "the keys stayed in one order");
    }

    /// <summary>Each place behind the door: how a person gets there, and whether it opened.</summary>
    public sealed record Place(string Name, Action<GameTestWorld> Reach, Func<GameTestWorld, bool> Opened);

    /// <summary>
    /// Shared first step of the places reached from the settings screen; the two frames run before
    /// the caller taps a button there.
    /// </summary>
    private static void OpenSettings(GameTestWorld world)
    {
        UserSettingData.Initialiaze();
        LayerManager.Instance.Transit(new SettingLayerFactory(), true);
        world.Frames(2);
    }

    /// <summary>
    /// Reach must stop at the door without answering it, and Opened must be false until the door is
    /// passed. For the web pages Opened wants exactly one opened page, so opening it twice fails
    /// too.
    /// </summary>
    private static readonly Dictionary<string, Place> Places = new()
    {
        ["parents' page"] = new("parents' page", w => { OpenSettings(w); w.Tap("ParentsButton"); }, w => w.IsShown("ParentsPage")),
        ["play settings"] = new("play settings", w => { OpenSettings(w); w.Tap("PlaySettingsButton"); }, w => w.IsShown("PlaySettings")),
        ["terms web page"] = new("terms web page", w =>
        {
            // Written before the settings open, so the address is in place when the button is
            // tapped.
            File.WriteAllText(Path.Combine(w.DataDir, GameSettings.FILE_NAME), "{\"termsOfUseURL\": \"https://example.org/terms\"}");
            OpenSettings(w);
            w.Tap("TermsOfUseButton");
        }, w => ((NullWebOpener)w.Engine.Services.Web).Opened.Count == 1),
        ["privacy web page"] = new("privacy web page", w =>
        {
            File.WriteAllText(Path.Combine(w.DataDir, GameSettings.FILE_NAME), "{\"privacyPolicyURL\": \"https://example.org/privacy\"}");
            OpenSettings(w);
            w.Tap("PrivacyButton");
        }, w => ((NullWebOpener)w.Engine.Services.Web).Opened.Count == 1),
        ["debug menu"] = new("debug menu", w =>
        {
            // Static state that outlives the world; the test's finally block turns it off again.
            GameOptions.DeveloperMode = true;
            OpenSettings(w);
            w.Tap("CheatButton");
        }, w => LayerManager.Instance.CurrentFactory is CheatLayerFactory),
        ["clearing data"] = new("clearing data", w =>
        {
            // Goes straight to the cheat layer, past the debug menu's own door, so the door met is
            // the one before Clear Data. Opened looks for the confirming question, not for erased
            // data.
            LayerManager.Instance.Transit(new CheatLayerFactory(), true);
            w.Frames(2);
            w.Tap("Clear Data");
        }, w => w.IsShown("PopupView") && w.Find("PopupView").GetComponentsInChildren<Label>().Any(l => l.Text == "Do you really clear data?")),
    };

    /// <summary>
    /// Six places by five answers give 30 cases. Only strings are passed, and the test looks the
    /// Place up by its key. A new answer needs a case of the same spelling in the test's switch.
    /// </summary>
    public static TheoryData<string, string> Cases()
    {
        var data = new TheoryData<string, string>();
        foreach (var place in Places.Keys)
        foreach (var answer in new[] { "right", "wrong first key", "wrong third key", "Escape", "close button" })
            data.Add(place, answer);
        return data;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void The_door_stands_before_each_place_and_opens_it_only_to_the_right_keys(string place, string answer)
    {
        using var world = new GameTestWorld();
        // Gives the world a component that listens for Escape, which the "Escape" answer depends
        // on.
        new Platform.SceneObject("Keys").AddComponent<EscapeKey>();
        try
        {
            var p = Places[place];
            p.Reach(world);
            world.Frames(2);
            Assert.True(world.IsShown("AdultGate"), place + ": no door");
            Assert.False(p.Opened(world), place + " opened before the door was answered");
            var numbers = GrownUp.ReadNumbers(world);
            // Gives the lowest digit that is not the right one. Asked digits start at 1, so this
            // is 0: for 4 it returns 0.
            int Wrong(int right) => Enumerable.Range(0, 10).First(d => d != right);
            switch (answer)
            {
                case "right":
                    GrownUp.PassTheDoor(world);
                    break;
                case "wrong first key":
                    world.Input.TapOn(GrownUp.KeyShowing(world, Wrong(numbers[0])));
                    break;
                case "wrong third key":
                    // Two right keys come first, to show that the last digit is checked as well.
                    world.Input.TapOn(GrownUp.KeyShowing(world, numbers[0]));
                    world.Input.TapOn(GrownUp.KeyShowing(world, numbers[1]));
                    world.Input.TapOn(GrownUp.KeyShowing(world, Wrong(numbers[2])));
                    break;
                case "Escape":
                    world.Input.Key("Escape");
                    world.Frames();
                    break;
                case "close button":
                    world.Input.TapOn(world.Find("AdultGate").FindChild("Card")!.FindChild("CloseButton")!);
                    break;
            }
            world.Wait(0.5);
            // The door must go away after wrong answers too, not just after the right one.
            Assert.False(world.IsShown("AdultGate"), place + ": the door stayed open after " + answer);
            Assert.Equal(answer == "right", p.Opened(world));
        }
        finally { GameOptions.DeveloperMode = false; }
    }
}
