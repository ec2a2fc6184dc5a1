/*
 * Opens real screens in a headless test world and checks what they ask of the voice. Open brings
 * up one kind of screen and returns it as a Shown, with the clips expected from it in order; the
 * single tests below set up their own scene for one rule each. The evidence is the recorded call
 * list, with entries such as "voice <clip> <volume>", "voice-stop" and "voice-release <clip>",
 * together with the clip now playing. Frames have to be run between an action and its check
 * wherever the screen needs time to react. The voice settings are static, so some tests change
 * them through UserSettingData while a world is open.
 */
using Game.Tests.MainGame.Screen;
using Game.Tests.OutGame.VisualNovel;
using Game.Tests.SubGame.Games;
using Game.Tests.SubGame.Screen;
using GameSolution;
using Game.Tests.Support;
using GameSolution.Voice;
using Platform;
using Platform.Audio;
using Platform.UI;
using Project.Game.PrimeGame.View;
using Project.Common;
using Project.OutGame.VisualNovel;

namespace Game.Tests.Voice;

/// <summary>
/// What each kind of screen asks the voice to say, and when: as its text appears, again from the
/// "hear it again" button, never over another voice, and nothing once the screen goes or the voice
/// is switched off. The music steps back while a voice speaks.
/// </summary>
public sealed class VoiceOnScreensTests
{
    /// <summary>
    /// The voice finds a clip by the exact words, so these lines must stay equal to texts in the
    /// manifest, spaces included. They are also pasted into comma-separated script rows and so must
    /// hold no comma.
    /// </summary>
    private const string Line1 = "ぼく もくた！ この しまに すんでいるんだ。";
    private const string Line2 = "やあ みんな！ わしは はかせじゃ。";
    /// <summary>
    /// Clip1 belongs to Line1 and Clip2 to Line2. They are written out as paths, so the tests do
    /// not merely repeat the manifest's own lookup.
    /// </summary>
    private const string Clip1 = "ja/Story/Prologue/04.ogg";
    private const string Clip2 = "ja/Story/Prologue/14.ogg";

    /// <summary>A screen of one kind, opened the way a child reaches it, with the texts it shows that must be heard.</summary>
    private sealed class Shown(GameTestWorld world, IDisposable owner, params string[] texts) : IDisposable
    {
        public GameTestWorld World { get; } = world;
        /// <summary>
        /// By default there is one clip per text. A screen whose text contains a number needs
        /// several clips for it and sets the list itself, as the result case does.
        /// </summary>
        public string[] Clips { get; init; } = texts.Select(ClipOf).ToArray();
        /// <summary>
        /// The owner is the fixture that holds the world, or the world itself where there is no
        /// fixture.
        /// </summary>
        public void Dispose() => owner.Dispose();
    }

    /// <summary>
    /// Looks in the Japanese clips only, and names the text when none fits, which tells more than a
    /// null reference would.
    /// </summary>
    private static string ClipOf(string text) =>
        VoiceManifest.Shipped.Find("ja", text)?.Clip ?? throw new Xunit.Sdk.XunitException($"no clip says \"{text}\"");

    private static string Label(GameTestWorld world, string name) => world.Find(name).GetComponent<Label>()!.Text;

    private static Shown Open(string kind)
    {
        switch (kind)
        {
            case "story":
            {
                // Only Line1 is expected, because nothing is tapped: Line2 waits for the reader to
                // go on.
                var f = StoryFixture.Play($"NARRATION,,VISIBLE\nMOKUTA,{Line1},SETTEXT\nDOCTOR,{Line2},SETTEXT");
                f.World.Frames(3);
                return new Shown(f.World, f, Line1);
            }
            case "introduction":
            {
                var s = new SubGameScreen().Open(0);
                // The order counts: the title is said first, then the description.
                return new Shown(s.World, s, Label(s.World, "TitleText"), GameInformation.SubGameList[0].description);
            }
            case "board hint":
            {
                var world = new GameTestWorld();
                var screen = MainGameScreen.Open(world, 4, 1);
                // The board is assembled after a number of frames that depends on the machine, so its first
                // line may be said and done by now: the line shown afresh, as after the hint hid.
                var hint = world.Engine.Scene.FindComponent<NotificationView>()!;
                hint.Hide();
                hint.ShowNotification(Project.Game.PrimeGame.Model.NotificationType.None);
                // The hint was shown by hand, so a frame has to pass before its voice can be
                // checked.
                world.Frames();
                return new Shown(world, world, hint.message!.Text);
            }
            case "popup":
            {
                var s = new SubGameScreen().Open();
                s.Start();
                s.Lose();
                s.World.Wait(3.2);
                var popup = Assert.Single(s.Popups());
                // The popup's heading is said before its row of text.
                return new Shown(s.World, s, popup.titleText!.Text, Label(s.World, "TextRow"));
            }
            case "result":
            {
                var s = new SubGameScreen().Open(0);
                s.Start();
                s.Win();
                s.World.Wait(6.7);
                Assert.NotNull(s.Dialog);
                // "+5 DP": its words, and the number by its part.
                var record = ClipOf(s.Dialog!.RecordText!.Text);
                // If the prize changes, the number clip in the list below has to change with it.
                Assert.Equal("+5 DP", s.Dialog.EarnedText!.Text);
                return new Shown(s.World, s) { Clips = [record, "ja/Term/ResultDialog/Earned_part1.ogg", "ja/Number/5.ogg", "ja/Term/ResultDialog/Earned_part2.ogg"] };
            }
            default: throw new ArgumentException(kind);
        }
    }

    /// <summary>
    /// Each name must match a case in Open, which throws on an unknown one.
    /// </summary>
    public static TheoryData<string> Screens => new() { "story", "introduction", "board hint", "popup", "result" };

    /// <summary>
    /// The space after "voice" matters: it keeps out "voice-stop" and "voice-release". The second
    /// word of an entry is the clip, the third its volume.
    /// </summary>
    private static List<string> Said(GameTestWorld world) => world.Voice.Calls.Where(c => c.StartsWith("voice ", StringComparison.Ordinal)).Select(c => c.Split(' ')[1]).ToList();

    /// <summary>Runs frames until nothing is heard (at most the clips' length and a little).</summary>
    private static void WaitForSilence(GameTestWorld world)
    {
        // The limit of 1800 frames keeps a voice that never ends from hanging the run; the
        // assertion then reports it.
        for (var i = 0; i < 60 * 30 && world.Engine.Services.Voice.IsSpeaking; i++) world.Frames();
        Assert.False(world.Engine.Services.Voice.IsSpeaking);
    }

    [Theory]
    [MemberData(nameof(Screens))]
    public void Each_screen_says_its_text_as_it_appears_and_again_from_the_button(string kind)
    {
        using var shown = Open(kind);
        var world = shown.World;
        // Checked before any waiting: the screen must already be saying its first text when it has
        // been opened.
        Assert.Equal(shown.Clips[0], world.Voice.Playing);
        WaitForSilence(world);
        // Several texts are said one after the other, each to its end, never over each other.
        var calls = world.Voice.Calls;
        // Screens passed on the way, such as the introduction before a popup, have left calls of
        // their own. The last start of the first clip marks where this screen's speech begins.
        var from = calls.ToList().LastIndexOf("voice " + shown.Clips[0] + " 1");
        // Releases are dropped, as a clip may be freed at any point in between. A "voice-stop" is
        // kept and would fail the comparison, which is how a text cut off by the next one is
        // noticed.
        Assert.Equal(shown.Clips.Select(c => "voice " + c + " 1"), calls.Skip(from).Where(c => !c.StartsWith("voice-release", StringComparison.Ordinal)));

        var holder = world.Find(HearAgainButton.ObjectName);
        Assert.True(holder.ActiveInHierarchy);
        var hear = holder.GetComponent<HearAgainButton>()!;
        var rect = hear.button!.RectTransform!.WorldRect;
        // The touch area is held to at least 96 by 96, so that small fingers can hit it.
        Assert.True(rect.Width >= 96 && rect.Height >= 96, $"the button's touch area is {rect}");
        // The round button says it again, and so do its words.
        foreach (var tapped in new[] { hear.button.SceneObject, hear.words!.SceneObject })
        {
            // Silence first, so that the tap's first call is the start of the clip and not a stop
            // of the one before.
            WaitForSilence(world);
            var before = world.Voice.Calls.Count;
            world.Input.TapOn(tapped);
            world.Frames();
            // Comes before the indexing below, so that a dead button gives this message and not an
            // index error.
            Assert.True(world.Voice.Calls.Count > before, $"a tap on {tapped.Name} said nothing");
            Assert.Equal("voice " + shown.Clips[0] + " 1", world.Voice.Calls[before]);
            Assert.Equal(shown.Clips[0], world.Voice.Playing);
        }
    }

    [Fact]
    public void The_next_story_line_ends_the_last_and_a_tap_mid_line_says_the_new_one()
    {
        using var f = StoryFixture.Play($"NARRATION,,VISIBLE\nMOKUTA,{Line1},SETTEXT\nDOCTOR,{Line2},SETTEXT\nNARRATION,,RESET_TEXT\nNARRATION,ことばの ない せん,SETTEXT");
        f.World.Frames(3);
        Assert.Equal(Clip1, f.World.Voice.Playing);
        f.Tap();
        f.World.Frames(2);
        // The exact list shows that the first line is stopped before the second starts, and that
        // neither is started twice.
        Assert.Equal(["voice " + Clip1 + " 1", "voice-stop", "voice " + Clip2 + " 1"], f.World.Voice.Calls.Where(c => !c.StartsWith("voice-release", StringComparison.Ordinal)));
        // A line without a clip is silent, and there is nothing to hear again.
        f.Tap();
        // This tap passes the RESET_TEXT row as well and arrives at the line without a clip, as
        // the text checked below confirms.
        f.World.Frames(3);
        Assert.Null(f.World.Voice.Playing);
        Assert.False(f.World.IsShown(HearAgainButton.ObjectName));
        Assert.Equal("ことばの ない せん", f.Text);
    }

    [Fact]
    public void Leaving_a_screen_ends_its_voice_and_frees_its_clips()
    {
        using var s = new SubGameScreen().Open(0);
        var title = ClipOf(Label(s.World, "TitleText"));
        Assert.Equal(title, s.World.Voice.Playing);
        s.World.Tap("BackButton");
        s.World.Wait(2);
        Assert.Null(s.World.Voice.Playing);
        Assert.Contains("voice-stop", s.World.Voice.Calls);
        // Stopping is not enough: the clip must also be released, or it would stay loaded after
        // its screen has gone.
        Assert.Contains("voice-release " + title, s.World.Voice.Calls);
        // Nothing of it is said later on the screen left behind.
        var count = s.World.Voice.Calls.Count(c => c.StartsWith("voice ", StringComparison.Ordinal));
        // Five more seconds would bring out the description, which was still waiting behind the
        // title when the screen was left.
        s.World.Wait(5);
        Assert.Equal(count, s.World.Voice.Calls.Count(c => c.StartsWith("voice ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Starting_the_game_ends_the_introductions_voice()
    {
        using var s = new SubGameScreen().Open(0);
        Assert.NotNull(s.World.Voice.Playing);
        s.Start();
        Assert.Null(s.World.Voice.Playing);
        Assert.False(s.Shows(HearAgainButton.ObjectName));
    }

    [Fact]
    public void With_the_voice_switched_off_nothing_is_said_and_no_button_shows()
    {
        // The setting is changed before the story starts, so the first line already meets a voice
        // that is off.
        using var f = StoryFixture.Play($"NARRATION,,VISIBLE\nMOKUTA,{Line1},SETTEXT\nDOCTOR,{Line2},SETTEXT", before: () => UserSettingData.VoiceEnable = false);
        f.World.Frames(3);
        // The text must still appear; only the sound is missing.
        Assert.Equal(Line1, f.Text);
        Assert.DoesNotContain(f.World.Voice.Calls, c => c.StartsWith("voice ", StringComparison.Ordinal));
        Assert.False(f.World.IsShown(HearAgainButton.ObjectName));
        // The default passed here is true, so false can only come from a stored value.
        Assert.False(PrefsUtil.GetBool(GlobalDefinition.VOICE_ENABLE_KEY, true));

        // Switched on again mid-story: the next line is heard, at the chosen volume.
        UserSettingData.VoiceEnable = true;
        UserSettingData.VoiceVolume = 0.5f;
        f.Tap();
        f.World.Frames(2);
        // The last field of the entry is the volume, which shows that the new setting reaches the
        // next clip.
        Assert.Equal("voice " + Clip2 + " 0.5", f.World.Voice.Calls.Last(c => c.StartsWith("voice ", StringComparison.Ordinal)));
    }

    [Fact]
    public void Switching_the_voice_off_mid_line_ends_it()
    {
        using var f = StoryFixture.Play($"NARRATION,,VISIBLE\nMOKUTA,{Line1},SETTEXT");
        f.World.Frames(3);
        Assert.NotNull(f.World.Voice.Playing);
        UserSettingData.VoiceEnable = false;
        // No frame is run in between: the setter itself has to end the voice.
        Assert.Null(f.World.Voice.Playing);
    }

    [Fact]
    public void The_music_ducks_by_8_dB_while_a_voice_speaks_and_comes_back_smoothly()
    {
        using var s = new SubGameScreen().Open(0);
        var device = s.World.AudioDevice;
        // The music's level without the duck, against which the device's actual level is measured.
        var full = ((AudioManager)s.World.Engine.Services.Audio).MusicVolume;
        Assert.Equal("Introduction", s.Music);
        // Down within a fifth of a second.
        s.World.Wait(0.2);
        // -8 dB as a factor is 10^(-8/20), about 0.398, so the stream must stand at some 40
        // percent of the full level.
        Assert.Equal(full * MathF.Pow(10, -8 / 20f), device.StreamVolume, 3);
        WaitForSilence(s.World);
        // Back up in small steps, no jump a listener would hear.
        var levels = new List<float>();
        for (var i = 0; i < 60; i++)
        {
            s.World.Frames();
            levels.Add(device.StreamVolume);
        }
        // Within the 60 frames the music must be fully back, not just on its way.
        Assert.Equal(full, levels[^1], 3);
        // The lower bound of 0 also rules out a dip during the rise.
        for (var i = 1; i < levels.Count; i++) Assert.InRange(levels[i] - levels[i - 1], 0, 0.05f);
        // At least 20 of the 60 frames must still lie below the full level; together with the
        // small steps this makes it a fade.
        Assert.True(levels.Count(l => l < full - 0.001f) >= 20, "the music came back at once");
    }

    [Fact]
    public void The_voice_setting_is_kept_and_shown_on_the_settings_screen()
    {
        using var world = new GameTestWorld();
        // In a fresh world with nothing stored, the voice is on.
        Assert.True(UserSettingData.VoiceEnable);
        Assert.True(world.Engine.Services.Voice.Enabled);
        UserSettingData.VoiceVolume = 0.3f;
        UserSettingData.VoiceEnable = false;
        Assert.False(world.Engine.Services.Voice.Enabled);
        Assert.Equal(0.3f, world.Engine.Services.Voice.Volume);
        // The fallback of 1 differs from 0.3, so reading 0.3 shows that the value was stored.
        Assert.Equal(0.3f, PrefsUtil.GetFloat(GlobalDefinition.VOICE_VOLUME_KEY, 1f));
        GameSolution.MVP.LayerManager.Instance.Transit(new Project.OutGame.Setting.SettingLayerFactory());
        world.Frames(3);
        // The screen is opened after the change, so its toggle has to take its state from the
        // setting and not from a default.
        Assert.False(world.Find("VoiceToggle").GetComponent<Toggle>()!.IsOn);
        world.Tap("VoiceToggle");
        world.Frames();
        Assert.True(UserSettingData.VoiceEnable);
        // Switching the voice off and on again must leave the chosen volume as it was.
        Assert.Equal(0.3f, world.Find("VoiceSlider").GetComponent<Slider>()!.Value, 3);
    }

    /// <summary>
    /// Each reason must appear in the log line. The bytes choose the damage: null writes the first
    /// half of a real clip, an empty array writes no file at all, and anything else is written as
    /// it is.
    /// </summary>
    public static TheoryData<string, byte[]?> Damaged => new()
    {
        { "not an Ogg file", "RIFF....WAVEfmt "u8.ToArray() },
        { "cut short or padded", null }, // the first half of a real clip
        { "no such file", [] },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_or_missing_clip_is_silence_and_one_log_line(string reason, byte[]? bytes)
    {
        using var world = new GameTestWorld();
        var path = Path.Combine(world.DataDir, "clip.ogg");
        if (bytes is null)
        {
            var good = File.ReadAllBytes(Path.Combine(VoiceManifest.Folder, Clip1));
            File.WriteAllBytes(path, good[..(good.Length / 2)]);
        }
        else if (bytes.Length > 0) File.WriteAllBytes(path, bytes);
        var voice = world.Engine.Services.Voice;
        var owner = new object();

        var clip = voice.Load(path);
        voice.Say(clip, owner);
        // Said twice on purpose: the second attempt must not log the failure again.
        voice.Say(clip, owner);
        world.Frames(5);

        Assert.True(clip.Failed);
        // The output is never reached, so there is not even a stop for a clip that could not be
        // played.
        Assert.Empty(world.Voice.Calls);
        Assert.Single(world.Log.Errors, e => e.Contains("clip.ogg") && e.Contains(reason));
        // The voice goes on with the next good clip.
        var fine = voice.Load(Path.Combine(VoiceManifest.Folder, Clip2));
        // The same owner speaks again, which shows that a failed clip does not block those after
        // it.
        voice.Say(fine, owner);
        world.Frames();
        Assert.Equal(Clip2, world.Voice.Playing);
    }

    [Fact]
    public void Each_janken_question_says_its_instruction_and_the_next_question_says_its_own()
    {
        using var s = MiniGameStage<Project.Game.IrregularRPS.IrregularRPSGameFactory>.ByDifficulty(1, d => new Project.Game.IrregularRPS.IrregularRPSWaveData(d));
        var view = s.World.Engine.Scene.FindComponent<Project.Game.IrregularRPS.View.GameView>()!;
        var first = view.questionText!.Text;
        Assert.Equal(ClipOf(first), s.World.Voice.Playing);
        // The right hand for this instruction, then the next question.
        var quiz = ((Project.Game.IrregularRPS.Model.GameModel)s.Stage.GameModel!).CurrentQuiz.Value;
        // The instruction may ask for any outcome, so the right hand is found by trying each one
        // against the hand shown until the outcome equals the mission.
        var answer = Enum.GetValues<Project.Game.IrregularRPS.Model.RPSHand>().First(h => Project.Game.IrregularRPS.Model.Judge.Outcome(h, quiz.hand) == quiz.mission);
        var buttons = new List<Project.Game.IrregularRPS.View.OptionView>();
        s.World.Engine.Scene.FindComponents(buttons);
        // Hidden options are removed because the index below counts only the buttons on show,
        // whose order has to follow the values of RPSHand.
        buttons.RemoveAll(b => !b.SceneObject.ActiveInHierarchy);
        var before = Said(s.World).Count;
        s.World.Input.TapOn(buttons[(int)answer].SceneObject);
        s.WaitBreak();
        // Exactly one more clip: the new question speaks once, and nothing else speaks along with
        // it.
        Assert.Equal(before + 1, Said(s.World).Count);
        Assert.Equal(ClipOf(view.questionText.Text), Said(s.World)[^1]);
    }

    [Fact]
    public void A_story_line_being_spoken_allocates_nothing_per_frame()
    {
        using var f = StoryFixture.Play($"NARRATION,,VISIBLE\nMOKUTA,{Line1},SETTEXT");
        // Lets the line and its voice get going first, so that one-time costs of the start stay
        // out of the measurement.
        f.World.Frames(30);
        // The voice must be speaking when the measurement begins, or the zero would say nothing
        // about speech.
        Assert.NotNull(f.World.Voice.Playing);
        var before = GC.GetAllocatedBytesForCurrentThread();
        f.World.Frames(60);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
