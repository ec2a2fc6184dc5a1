using System.Numerics;
using GameSolution;
using Game.Tests.Support;
using Platform.Input;
using Project.Data.UnlockManager;

namespace Game.Tests.MainGame.IslandMap;

/// <summary>What a child's quick or hopeful taps do: a double tap never buys and starts at once, and a
/// tap on something locked shows its lock shaking.</summary>
public class LockedAndFreshTapTests
{
    private static string Play => Localized.Get(TermKeys.Button.Play);

    [Fact]
    public void The_second_tap_of_a_double_tap_on_OK_does_not_start_the_difficulty_that_reopens_under_it()
    {
        using var w = new IslandMapWorld();
        w.SecondStageOpenWith(100);
        w.OpenDifficulties(1);
        w.TapCard(1);
        w.TapPopupButton(Localized.Get(TermKeys.Button.Yes));

        // OK is pressed, then pressed again a few frames later, at the very same point.
        var ok = w.PopupButton(Localized.Get(TermKeys.Button.OK))!;
        for (var i = 0; i < 30 && w.World.Input.Guarded(InputDriver.CenterOf(ok.SceneObject)); i++) w.World.Frames();
        var point = InputDriver.CenterOf(ok.SceneObject);
        w.World.Input.TapCanvas(point);
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 2));
        var normal = w.Card(1)!;
        Assert.Equal(Play, normal.texts[1].Text);
        // The reopened list puts the new card where OK was: the second tap lands on it.
        var card = normal.SceneObject.RectTransform!;
        w.World.Frames(2);
        Assert.True(card.WorldRect.Contains(point), "the test needs the card under the finger");
        w.World.Input.TapCanvas(point);
        w.Wait(2.5);
        Assert.Empty(w.GamesEntered);
        Assert.Equal(1, w.OpenPopups());

        // A deliberate tap once the list is there plays.
        w.World.Input.TapCanvas(point);
        w.Wait(2.5);
        Assert.Equal(new[] { (1, 2) }, w.GamesEntered);
    }

    [Theory]
    [InlineData(0.10, false)]
    [InlineData(0.25, false)]
    [InlineData(0.35, true)]
    public void A_new_popup_takes_taps_only_after_its_moment(double after, bool taken)
    {
        using var world = new GameTestWorld();
        var pressed = 0;
        new Project.OutGame.Popup.PopupFactory(new Project.OutGame.Popup.PopupContext()
            .SetButton(new Project.OutGame.Popup.ButtonData(() => pressed++).SetTitle("OK"))).Instantiate();
        world.Frames();
        var button = world.Engine.Scene.Find("PopupView")!.GetComponentsInChildren<Platform.UI.Button>()[0];
        // The frame already run counts towards the delay, so one sixtieth is taken off: for 0.25
        // the wait is about 0.233 s.
        world.Wait(after - 1 / 60.0);
        world.Input.TapCanvas(InputDriver.CenterOf(button.SceneObject));
        Assert.Equal(taken ? 1 : 0, pressed);
        Assert.Equal(0.3f, UIResource.OpeningTapGuardSeconds);
    }

    [Fact]
    public void A_locked_gate_shows_its_lock_shaking_and_says_which_stage_opens_it()
    {
        using var w = new IslandMapWorld();
        w.FirstStageDone();
        w.Enter();
        var gate = w.Map.gates[3].marker!;
        var rest = gate.lockObject!.RectTransform!.AnchoredPosition;
        Assert.False(LockedFeedback.IsShaking(gate.lockObject));

        w.Tap("Gate3");
        w.World.Frames(3);
        Assert.True(gate.lockObject.ActiveInHierarchy);
        Assert.True(LockedFeedback.IsShaking(gate.lockObject));
        Assert.NotEqual(rest, gate.lockObject.RectTransform.AnchoredPosition);
        Assert.Equal(new[] { SoundLocalKey.Wrong.ToString() }, w.SoundsPlayed());
        // The stage before it, on easy, opens it; the note stands beside the gate and then goes.
        Assert.Equal(NoteOf(GameInformation.MainGameList[2].title, 1), LockNoteText(w));
        NoteBeside(w, gate.SceneObject);

        // It settles back where it was, and the hero stays.
        w.Wait(1);
        Assert.False(LockedFeedback.IsShaking(gate.lockObject));
        Assert.Equal(rest, gate.lockObject.RectTransform.AnchoredPosition);
        Assert.False(w.Map.Moving.CurrentValue);
        w.Wait(LockNote.SHOW_SECONDS);
        Assert.False(w.IsShown("LockNote"));

        // The second gate waits for the first stage on hard.
        w.Tap("Gate2");
        w.World.Frames();
        Assert.Equal(NoteOf(GameInformation.MainGameList[1].title, 1), LockNoteText(w));
    }

    [Theory]
    [InlineData("Japanese", "「はじまりの はらっぱ」の むずかしいを クリアすると ひらくよ！")]
    [InlineData("English", "on Hard first!")]
    public void The_first_gate_after_the_start_says_in_plain_words_that_the_first_stage_on_hard_opens_it(string language, string words)
    {
        using var w = new IslandMapWorld();
        w.World.Engine.Services.Localization.CurrentLanguage = language;
        w.Enter();
        w.Tap("Gate1");
        w.World.Frames();
        Assert.EndsWith(words, LockNoteText(w));
        Assert.StartsWith(language == "English" ? "Clear " + GameInformation.MainGameList[0].title : "「", LockNoteText(w));
    }

    private static string NoteOf(string stage, int difficulty) => Localized.Format(TermKeys.Lock.ClearToOpen, stage, Terms.Difficulty.Name(difficulty));

    internal static string LockNoteText(IslandMapWorld w) => w.World.Find("LockNote").GetComponent<LockNote>()!.text!.Text;

    /// <summary>The note is on screen, its words fit, and it does not lie over the lock it speaks of.</summary>
    internal static void NoteBeside(IslandMapWorld w, Platform.SceneObject locked)
    {
        var note = w.World.Find("LockNote").GetComponent<LockNote>()!;
        var plate = Platform.Hosting.SceneInspector.ScreenRect(note.plate!.SceneObject)!.Value;
        var target = Platform.Hosting.SceneInspector.ScreenRect(locked)!.Value;
        Assert.True(plate.XMin >= 0 && plate.XMax <= 1920 && plate.YMin >= 0 && plate.YMax <= 1080, $"the note {plate} is on screen");
        Assert.False(plate.XMin < target.XMax && target.XMin < plate.XMax && plate.YMin < target.YMax && target.YMin < plate.YMax, $"the note {plate} covers {target}");
        var label = note.text!;
        var size = Platform.UI.ApproximateTextMeasurer.Instance.Measure(label.Text, label.Font, label.FontSize, label.RectTransform!.Size.X);
        Assert.True(size.Y <= label.RectTransform.Size.Y + 1, $"\"{label.Text}\" needs {size}");
        Assert.False(note.plate.SceneObject.GetComponent<Platform.UI.Image>()!.RaycastTarget);
    }

    [Fact]
    public void A_difficulty_the_story_has_not_opened_shakes_its_lock_says_what_opens_it_and_stays_put()
    {
        using var w = new IslandMapWorld();
        w.Enter();
        w.Tap("GoToGameButton");
        w.World.Frames(2);
        var hard = w.Card(2)!;
        w.TapCard(2);
        Assert.True(LockedFeedback.IsShaking(hard.gameObjects[3]));
        Assert.Contains(SoundLocalKey.Wrong.ToString(), w.SoundsPlayed());
        // Normal, the one before, opens it.
        Assert.Equal(NoteOf(GameInformation.MainGameList[0].title, 2), LockNoteText(w));
        NoteBeside(w, hard.SceneObject);
        w.Wait(3);
        Assert.Empty(w.GamesEntered);
        Assert.Equal(1, w.OpenPopups());
    }
}
