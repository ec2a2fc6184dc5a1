/*
 * Checks what the player's settings, points, unlocks, story flags and results leave in the
 * preference store: the key, the stored form, whether a flush follows, and what is read back. Each
 * test first builds a DataTestContext, whose recorded preferences, audio, log and engine services
 * stand behind the static managers under test. A write and a flush are counted apart, because some
 * managers flush at once and others only store. Calling Restart on the context plays the part of a
 * new launch: the managers read their state again from the same store. The last large test runs
 * the start-up steps together, on a fresh folder and then on the data that run left behind.
 */
using GameSolution;
using Platform;
using Platform.Services;
using Project.Common;
using Project.Data.UnlockManager;
using R3;
using static VisualNovelSaveManager;

namespace Game.Tests.Data;

public class ProgressStoreTests
{
    /// <summary>
    /// The expected values are typed as object so that floats, ints and a string can share one
    /// table. The runtime type of each value later picks the getter, so 1 must stay an int and 0.8f
    /// a float.
    /// </summary>
    public static TheoryData<string, object> SettingDefaults => new()
    {
        { "BgmVolumeKey", 0.8f },
        { "SoundVolumeKey", 0.8f },
        { "BgmEnableKey", 1 },
        { "SoundEnableKey", 1 },
        { "LanguageKey", "Japanese" },
    };

    /// <summary>
    /// The key is checked as absent first, so its presence afterwards can only come from the
    /// start-up call.
    /// </summary>
    [Theory]
    [MemberData(nameof(SettingDefaults))]
    public void Settings_start_up_writes_each_default_back(string key, object expected)
    {
        using var ctx = new DataTestContext();
        Assert.False(ctx.Prefs.HasKey(key));
        UserSettingData.Initialiaze();
        Assert.True(ctx.Prefs.HasKey(key));
        // The fallbacks -1 and "?" equal none of the expected defaults, so a key that is missing
        // cannot pass as one that holds its default.
        object stored = expected switch
        {
            float => ctx.Prefs.GetFloat(key, -1),
            int => ctx.Prefs.GetInt(key, -1),
            _ => ctx.Prefs.GetString(key, "?"),
        };
        Assert.Equal(expected, stored);
    }

    /// <summary>
    /// Saved values must win over the defaults and reach the engine during start-up. One stored
    /// sound volume drives two outputs, so 0.5 is expected for both game and UI sounds. The enable
    /// keys are inverted on the way: a stored 0 or 2 is not true, so the matching channel is muted.
    /// </summary>
    [Fact]
    public void Settings_start_up_applies_saved_values_to_audio_and_language()
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetFloat("BgmVolumeKey", 0.25f);
        ctx.Prefs.SetFloat("SoundVolumeKey", 0.5f);
        ctx.Prefs.SetInt("BgmEnableKey", 0);
        ctx.Prefs.SetInt("SoundEnableKey", 2); // only exactly 1 reads as true
        ctx.Prefs.SetString("LanguageKey", "English");
        UserSettingData.Initialiaze();
        Assert.Equal(0.25f, ctx.Audio.MusicVolume);
        Assert.Equal(0.5f, ctx.Audio.SoundVolume);
        Assert.Equal(0.5f, ctx.Audio.UISoundVolume);
        Assert.True(ctx.Audio.MusicMuted);
        Assert.True(ctx.Audio.SoundMuted);
        Assert.Equal("English", ctx.Engine.Services.Localization.CurrentLanguage);
    }

    /// <summary>
    /// No start-up call is made here, so the audio and language changes can only come from the
    /// setters themselves. False is stored as the int 0, and the flush count stays 0 after three
    /// writes: whoever needs the settings on disk must flush separately.
    /// </summary>
    [Fact]
    public void Setters_apply_at_once_and_store_without_flushing()
    {
        using var ctx = new DataTestContext();
        UserSettingData.SoundVolume = 0.3f;
        UserSettingData.BGMEnable = false;
        UserSettingData.Language = "English";
        Assert.Equal(0.3f, ctx.Audio.SoundVolume);
        Assert.Equal(0.3f, ctx.Audio.UISoundVolume);
        Assert.Equal(0.3f, ctx.Prefs.GetFloat("SoundVolumeKey"));
        Assert.True(ctx.Audio.MusicMuted);
        Assert.Equal(0, ctx.Prefs.GetInt("BgmEnableKey", -1));
        Assert.Equal("English", ctx.Engine.Services.Localization.CurrentLanguage);
        Assert.Equal(0, ctx.Prefs.Flushes);
        UserSettingData.BGMEnable = true;
        Assert.False(ctx.Audio.MusicMuted);
    }

    [Fact]
    public void Encrypted_store_is_made_with_the_built_in_password_and_salt_by_default()
    {
        using var ctx = new DataTestContext();
        var calls = new List<(string, string)>();
        // The replacement factory notes the credentials it is given and hands back the plain
        // backing store, so start-up goes on as usual. Assert.Single below also proves that one
        // start-up makes the store once.
        ctx.Engine.Services.EncryptedStoreFactory = (backing, password, salt) => { calls.Add((password, salt)); return backing; };
        UserSettingData.Initialiaze();
        Assert.Equal(("7mkpVault", "QZ47"), Assert.Single(calls));
        // The password must not appear in info, error or debug lines, so a log message added
        // around the store's creation must leave it out.
        Assert.DoesNotContain(ctx.Log.Infos.Concat(ctx.Log.Errors).Concat(ctx.Log.Debugs), l => l.Contains("7mkpVault"));
    }

    /// <summary>
    /// The credentials are looked up one by one. With both values in the file and only the password
    /// in the environment, the second start-up gets the password from the environment and still
    /// takes the salt from the file. The file has to be written before the first start-up call,
    /// which reads it.
    /// </summary>
    [Fact]
    public void Encrypted_store_credentials_come_from_the_environment_before_the_settings_file()
    {
        using var ctx = new DataTestContext();
        File.WriteAllText(Path.Combine(ctx.Engine.Services.DataFolder.Root, "settings.json"), "{\"storePassword\":\"fromFile\",\"storePrivateKey\":\"fileSalt\"}");
        var calls = new List<(string, string)>();
        ctx.Engine.Services.EncryptedStoreFactory = (backing, password, salt) => { calls.Add((password, salt)); return backing; };
        UserSettingData.Initialiaze();
        // Environment variables belong to the whole process, so the finally block removes this one
        // even if start-up throws; otherwise it would leak into later tests.
        Environment.SetEnvironmentVariable("MOKUTA_STORE_PASSWORD", "fromEnv");
        try
        {
            UserSettingData.Initialiaze();
        }
        finally
        {
            Environment.SetEnvironmentVariable("MOKUTA_STORE_PASSWORD", null);
        }
        Assert.Equal(new[] { ("fromFile", "fileSalt"), ("fromEnv", "fileSalt") }, calls);
    }

    [Fact]
    public void LastStage_lives_in_the_encrypted_store_and_is_flushed_on_each_write()
    {
        using var ctx = new DataTestContext();
        var encrypted = new RecordingPreferences();
        // This factory ignores the backing store and returns a separate recorder. That lets the
        // test tell the two apart: the stage must land in the encrypted one, and the plain
        // preferences must never get the key.
        ctx.Engine.Services.EncryptedStoreFactory = (_, _, _) => encrypted;
        Assert.Equal(0, EncryptedPrefs.GetLastStage());
        EncryptedPrefs.SetLastStage(4);
        Assert.Equal(4, encrypted.GetInt("LastStage"));
        Assert.Equal(1, encrypted.Flushes);
        Assert.False(ctx.Prefs.HasKey("LastStage"));
    }

    /// <summary>
    /// Subscribing delivers the current value at once, which is why the list starts with 0. Then 0
    /// + 20 gives 20 and 20 - 15 gives 5. Each change flushes by itself, hence two flushes, and the
    /// restart shows that 5 is read from the store and not kept in memory.
    /// </summary>
    [Fact]
    public void Points_add_and_consume_store_flush_and_notify()
    {
        using var ctx = new DataTestContext();
        var seen = new List<int>();
        using var sub = DopamineManager.Instance.CurrentPoint.Subscribe(seen.Add);
        DopamineManager.Instance.AddPoint(20);
        DopamineManager.Instance.ConsumePoint(15);
        Assert.Equal(5, DopamineManager.Instance.CurrentPoint.CurrentValue);
        Assert.Equal(5, ctx.Prefs.GetInt("DopaminePoint"));
        Assert.Equal(new[] { 0, 20, 5 }, seen);
        Assert.Equal(2, ctx.Prefs.Flushes);

        ctx.Restart();
        Assert.Equal(5, DopamineManager.Instance.CurrentPoint.CurrentValue);
    }

    /// <summary>
    /// Difficulties count from 1, and the same number indexes both reward tables. Difficulty 2, for
    /// example, pays 10 for a sub game and 40 for a main game.
    /// </summary>
    [Theory]
    [InlineData(1, 5, 20)]
    [InlineData(2, 10, 40)]
    [InlineData(3, 20, 50)]
    public void Rewards_by_difficulty(int difficulty, int sub, int main)
    {
        using var ctx = new DataTestContext();
        Assert.Equal(sub, DopamineManager.Instance.SubGameRewards[difficulty]);
        Assert.Equal(main, DopamineManager.Instance.MainGameRewards[difficulty]);
    }

    /// <summary>
    /// A repeated unlock is recognised by kind, stage and difficulty together, so it adds no record
    /// and causes no second write. The exact text matters because existing saves are read in this
    /// form: the kind is stored by name, not by number. Unlocking does not flush.
    /// </summary>
    [Fact]
    public void Unlocking_twice_writes_once_in_the_stored_form()
    {
        using var ctx = new DataTestContext();
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
        Assert.Single(UnlockManager.Instance.data.Stages);
        Assert.Equal(1, ctx.Prefs.WritesOf("UnlockData"));
        Assert.Equal("{\"_stages\":[{\"_kind\":\"MainGame\",\"stage\":0,\"difficulty\":2}]}", ctx.Prefs.GetString("UnlockData"));
        Assert.Equal(0, ctx.Prefs.Flushes);
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 2));
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.SubGame, 0, 2));
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 3));
    }

    /// <summary>
    /// After the restart the list is loaded from text, and SaveData then writes that loaded list
    /// out again. The final text therefore proves that reading and writing both keep the order in
    /// which the stages were unlocked.
    /// </summary>
    [Fact]
    public void Unlocks_keep_their_order_across_a_restart()
    {
        using var ctx = new DataTestContext();
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 0, 2);
        UnlockManager.Instance.SetUnlock(GameKind.SubGame, 0, 1);
        ctx.Restart();
        Assert.Equal(new[] { (GameKind.MainGame, 0, 2), (GameKind.SubGame, 0, 1) },
            UnlockManager.Instance.data.Stages.Select(u => (u.kind, u.stage, u.difficulty)));
        UnlockManager.Instance.SaveData();
        Assert.Equal("{\"_stages\":[{\"_kind\":\"MainGame\",\"stage\":0,\"difficulty\":2},{\"_kind\":\"SubGame\",\"stage\":0,\"difficulty\":1}]}",
            ctx.Prefs.GetString("UnlockData"));
    }

    /// <summary>
    /// An empty string, an empty list and an object without the list count as nothing unlocked yet,
    /// not as damage, so no error is logged. Saving brings the three to the same full form.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("{\"_stages\":[]}")]
    [InlineData("{}")]
    public void Empty_unlock_records(string stored)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("UnlockData", stored);
        Assert.Empty(UnlockManager.Instance.data.Stages);
        Assert.Empty(ctx.Log.Errors);
        UnlockManager.Instance.SaveData();
        Assert.Equal("{\"_stages\":[]}", ctx.Prefs.GetString("UnlockData"));
    }

    /// <summary>
    /// The rows break the record at different depths: text cut short, a root that is not an object,
    /// a list of the wrong type, an entry that is not an object, an unknown kind, and a stage that
    /// is text or a fraction. One bad entry is enough to have the whole record set aside.
    /// </summary>
    [Theory]
    [InlineData("{\"_stages\":[{\"_kind\":\"MainGame\",\"stage\":0,")]
    [InlineData("[]")]
    [InlineData("{\"_stages\":{}}")]
    [InlineData("{\"_stages\":[3]}")]
    [InlineData("{\"_stages\":[{\"_kind\":\"Puzzle\",\"stage\":0,\"difficulty\":1}]}")]
    [InlineData("{\"_stages\":[{\"_kind\":\"MainGame\",\"stage\":\"zero\",\"difficulty\":1}]}")]
    [InlineData("{\"_stages\":[{\"_kind\":\"MainGame\",\"stage\":0.5,\"difficulty\":1}]}")]
    public void A_damaged_unlock_record_is_kept_aside_logged_and_read_as_empty(string damaged)
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetString("UnlockData", damaged);

        // This first use loads the record. The damaged text is copied to a second key and the main
        // key is set to an empty string, so the next start reads an empty record instead of
        // meeting the same damage.
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 0, 1));
        Assert.Contains("\"UnlockData\"", Assert.Single(ctx.Log.Errors));
        Assert.Equal(damaged, ctx.Prefs.GetString("UnlockData.damaged"));
        Assert.Equal("", ctx.Prefs.GetString("UnlockData", "?"));

        // Play must go on after the damage: the new unlock is saved under the main key and
        // survives a restart. That second load logs no error and leaves the set-aside text as it
        // was.
        UnlockManager.Instance.SetUnlock(GameKind.SubGame, 1, 1);
        ctx.Restart();
        Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.SubGame, 1, 1));
        Assert.Empty(ctx.Log.Errors);
        Assert.Equal(damaged, ctx.Prefs.GetString("UnlockData.damaged"));
    }

    /// <summary>
    /// A value of the wrong type is treated like damaged text. The number 7 is kept as the string
    /// "7", so it can still be inspected under the second key.
    /// </summary>
    [Fact]
    public void An_unlock_record_of_another_kind_than_text_is_kept_aside_too()
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetInt("UnlockData", 7);
        Assert.Empty(UnlockManager.Instance.data.Stages);
        Assert.Equal("7", ctx.Prefs.GetString("UnlockData.damaged"));
        Assert.Single(ctx.Log.Errors);
    }

    /// <summary>
    /// Clearing leaves the key in place with an empty string; the "?" fallback would show if the
    /// key were gone. Unlike an unlock, it flushes. After RunTestMode the records go to a key of
    /// their own, so unlocking there leaves the player's record empty.
    /// </summary>
    [Fact]
    public void ClearData_empties_the_store_flushes_and_rereads()
    {
        using var ctx = new DataTestContext();
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 1, 1);
        UnlockManager.Instance.ClearData();
        Assert.Equal("", ctx.Prefs.GetString("UnlockData", "?"));
        Assert.Equal(1, ctx.Prefs.Flushes);
        Assert.False(UnlockManager.Instance.CheckUnlock(GameKind.MainGame, 1, 1));
        UnlockManager.Instance.RunTestMode();
        UnlockManager.Instance.SetUnlock(GameKind.MainGame, 2, 1);
        Assert.True(ctx.Prefs.HasKey("TestModeUnlockData"));
        Assert.Equal("", ctx.Prefs.GetString("UnlockData", "?"));
    }

    /// <summary>
    /// In these rows the key is the flag's name with "Key" in front. The keys are written out as
    /// text so that renaming an enum member cannot silently move a flag away from the saves that
    /// hold it.
    /// </summary>
    public static TheoryData<NovelType, string> FlagKeys => new()
    {
        { NovelType.Prologue, "KeyPrologue" },
        { NovelType.ApplicationExplain, "KeyApplicationExplain" },
        { NovelType.Main02Clear, "KeyMain02Clear" },
        { NovelType.HomeExplainEnd, "KeyHomeExplainEnd" },
        { NovelType.Main50, "KeyMain50" },
        { NovelType.MainGameEndOn, "KeyMainGameEndOn" },
        { NovelType.Sub4, "KeySub4" },
        { NovelType.Collect1, "KeyCollect1" },
        { NovelType.Collect5, "KeyCollect5" },
    };

    /// <summary>
    /// Reading a flag that was never saved gives 0 and, unlike the settings, does not write that
    /// default back. Saving one flushes at once.
    /// </summary>
    [Theory]
    [MemberData(nameof(FlagKeys))]
    public void Flags_are_saved_under_their_keys_and_flushed(NovelType flag, string key)
    {
        using var ctx = new DataTestContext();
        Assert.Equal(0, VisualNovelSaveManager.Instance.GetFlag(flag));
        Assert.False(ctx.Prefs.HasKey(key));
        VisualNovelSaveManager.Instance.SaveFlag(flag, 1);
        Assert.Equal(1, ctx.Prefs.GetInt(key));
        Assert.Equal(1, ctx.Prefs.Flushes);
    }

    /// <summary>
    /// Initialize fills in only the missing flags: the 1 set beforehand stays 1. The -1 fallback
    /// tells a stored zero from an absent key. A flag added to the keyed list changes the count of
    /// 27 here, and values without a key make KeyOf throw instead of returning a made-up key.
    /// </summary>
    [Fact]
    public void First_data_writes_zero_for_all_27_flags_without_touching_set_ones()
    {
        using var ctx = new DataTestContext();
        ctx.Prefs.SetInt("KeyMain00", 1);
        VisualNovelSaveManager.Instance.Initialize();
        Assert.Equal(27, VisualNovelSaveManager.KeyedFlags.Count);
        Assert.Equal(27, VisualNovelSaveManager.KeyedFlags.Count(f => ctx.Prefs.HasKey(KeyOf(f))));
        Assert.Equal(1, ctx.Prefs.GetInt("KeyMain00"));
        Assert.Equal(0, ctx.Prefs.GetInt("KeyMain01", -1));
        Assert.Throws<ArgumentOutOfRangeException>(() => KeyOf(NovelType.None));
        Assert.Throws<ArgumentOutOfRangeException>(() => KeyOf((NovelType)22));
    }

    /// <summary>
    /// Stage 0 has a story for difficulties 1 to 3, while stages 1 and 5 have one for difficulty 1
    /// only. The flag's last digit is the difficulty less one, so stage 0 with difficulty 2 gives
    /// Main01. Pairs outside these ranges, negative ones included, give None instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0, 1, NovelType.Main00)]
    [InlineData(0, 2, NovelType.Main01)]
    [InlineData(0, 3, NovelType.Main02)]
    [InlineData(1, 1, NovelType.Main10)]
    [InlineData(5, 1, NovelType.Main50)]
    [InlineData(1, 2, NovelType.None)]
    [InlineData(5, 3, NovelType.None)]
    [InlineData(6, 1, NovelType.None)]
    [InlineData(0, 0, NovelType.None)]
    [InlineData(-1, 1, NovelType.None)]
    public void Start_of_stage_story_guard(int stage, int difficulty, NovelType expected)
    {
        using var ctx = new DataTestContext();
        Assert.Equal(expected, VisualNovelSaveManager.Instance.IsSpawnVisualNovelMainStage(stage, difficulty));
    }

    /// <summary>
    /// Stands in for the story screen. It keeps the end callback so that the test decides when the
    /// story finishes, and it counts how often the handle it returned is disposed.
    /// </summary>
    private sealed class FakeStoryPlayer : IStageStoryPlayer
    {
        public List<string> Played { get; } = new();
        public Action? End { get; private set; }
        public int Guides { get; private set; }
        public int Disposed { get; private set; }
        public IDisposable Play(string scriptName, Action onEnd)
        {
            Played.Add(scriptName);
            End = onEnd;
            return Disposable.Create(() => Disposed++);
        }
        public void ShowFingerGuide() => Guides++;
    }

    /// <summary>
    /// Follows one story from start to end. Stage 1 with difficulty 2 has none, so nothing plays.
    /// While the story for stage 0 runs, the runner is hidden and the flag is still 0; only the end
    /// callback saves the flag, shows the runner, gives the finger guide and disposes the handle. A
    /// second spawn on the same stage then finds the flag and plays nothing.
    /// </summary>
    [Fact]
    public void Stage_story_plays_once_hiding_the_hero_and_marks_itself_seen()
    {
        using var ctx = new DataTestContext();
        var player = new FakeStoryPlayer();
        var runner = new SceneObject("Runner");
        var manager = StageDifficultManager.Instance;
        manager.Initialize();
        manager.StoryPlayer = player;
        manager.SetRunner(runner);

        manager.Set(1, 2);
        manager.SpawnVisualNovel();
        Assert.Empty(player.Played);

        manager.Set(0, 1);
        manager.SpawnVisualNovel();
        // The script name uses the difficulty as it is and the flag uses it less one: stage 0 with
        // difficulty 1 plays "Main01" but marks Main00.
        Assert.Equal(new[] { "Main01" }, player.Played);
        Assert.False(runner.ActiveSelf);
        Assert.Equal(0, VisualNovelSaveManager.Instance.GetFlag(NovelType.Main00));

        player.End!();
        Assert.Equal(1, ctx.Prefs.GetInt("KeyMain00"));
        Assert.True(runner.ActiveSelf);
        Assert.Equal(1, player.Guides);
        Assert.Equal(1, player.Disposed);

        manager.SpawnVisualNovel();
        Assert.Single(player.Played);
    }

    /// <summary>
    /// Stage 3 with difficulty 1 plays "Main31" and marks Main30. No finger guide follows, unlike
    /// after the story of stage 0. No runner is set here, so ending a story must also work without
    /// one.
    /// </summary>
    [Fact]
    public void Stage_story_names_the_script_by_stage_and_difficulty_and_guides_only_the_first()
    {
        using var ctx = new DataTestContext();
        var player = new FakeStoryPlayer();
        StageDifficultManager.Instance.StoryPlayer = player;
        StageDifficultManager.Instance.Set(3, 1);
        StageDifficultManager.Instance.SpawnVisualNovel();
        player.End!();
        Assert.Equal("Main31", Assert.Single(player.Played));
        Assert.Equal(0, player.Guides);
        Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.Main30));
    }

    [Fact]
    public void Fresh_data_folder_after_start_up_holds_every_key_and_the_empty_table_and_a_second_start_finds_them_as_left()
    {
        // The recorder and the folder are made outside the context, so the test can look into the
        // same store before and after the restart.
        var prefs = new RecordingPreferences();
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        using (var first = new DataTestContext(folder, prefs))
        {
            StartUp();
            Assert.True(File.Exists(first.DatabaseFile));
            Assert.Empty(GameSolution.ModelData.UserData.Instance.GetAll<ResultData>());
            foreach (var key in new[] { "BgmVolumeKey", "SoundVolumeKey", "BgmEnableKey", "SoundEnableKey", "LanguageKey" })
                Assert.True(prefs.HasKey(key), key);
            foreach (var key in SubGameTimeHistoryManager.Instance.KeySubGameList)
                Assert.Equal("99999999,99999999,99999999,99999999,99999999", prefs.GetString(key));
            foreach (var flag in VisualNovelSaveManager.KeyedFlags)
                Assert.Equal(0, prefs.GetInt(KeyOf(flag), -1));

            // One change goes through each kind of store, to prove that the second start-up fills
            // gaps only and does not put its defaults over saved values.
            UserSettingData.BGMVolume = 0.4f;
            ResultManager.Instance.SetResult(2, 3, 12345f);
            // The history index is the game number times three plus the difficulty less one: 2 * 3
            // + 3 - 1 = 8. The same slot is read back below as list 8, where the new time stands
            // first.
            SubGameTimeHistoryManager.Instance.SaveTime(2 * 3 + 3 - 1, 12345);
            VisualNovelSaveManager.Instance.SaveFlag(NovelType.Prologue, 1);
            DopamineManager.Instance.AddPoint(20);
            UnlockManager.Instance.SetUnlock(GameKind.SubGame, 2, 2);
            Assert.Empty(first.Log.Errors);

            // Restart has to come before the second StartUp, so that the values checked below are
            // loaded again instead of being left over in memory.
            first.Restart();
            StartUp();
            Assert.Equal(0.4f, first.Audio.MusicVolume);
            var record = Assert.Single(GameSolution.ModelData.UserData.Instance.GetAll<ResultData>());
            Assert.Equal((2, 3, 12345f), (record.GameID, record.Difficulty, record.Time));
            Assert.Equal(12345, SubGameTimeHistoryManager.Instance.GetTimeHistoryList(8)[0]);
            Assert.Equal(1, VisualNovelSaveManager.Instance.GetFlag(NovelType.Prologue));
            Assert.Equal(20, DopamineManager.Instance.CurrentPoint.CurrentValue);
            Assert.True(UnlockManager.Instance.CheckUnlock(GameKind.SubGame, 2, 2));
            Assert.Empty(first.Log.Errors);
        }

        // Registering the data models comes first, and it has to run again after each restart,
        // before the records are read.
        static void StartUp()
        {
            DataManager.Instance.RegistModelData();
            UserSettingData.Initialiaze();
            SubGameTimeHistoryManager.Instance.Initialize();
            VisualNovelSaveManager.Instance.Initialize();
            StageDifficultManager.Instance.Initialize();
        }
    }

    /// <summary>
    /// A missing key is filled with the default, while a present one wins even when it reads as
    /// false: the stored 2 gives false although the default is true. None of these reads flushes.
    /// With no language stored, the setting falls back to the global default.
    /// </summary>
    [Fact]
    public void PrefsUtil_reads_write_the_default_back_and_bools_are_exactly_one()
    {
        using var ctx = new DataTestContext();
        Assert.True(PrefsUtil.GetBool("b", true));
        Assert.Equal(1, ctx.Prefs.GetInt("b", -1));
        ctx.Prefs.SetInt("b", 2);
        Assert.False(PrefsUtil.GetBool("b", true));
        Assert.Equal("x", PrefsUtil.GetString("s", "x"));
        Assert.Equal("x", ctx.Prefs.GetString("s"));
        Assert.Equal(0.5f, PrefsUtil.GetFloat("f", 0.5f));
        Assert.Equal(0.5f, ctx.Prefs.GetFloat("f"));
        Assert.Equal(0, ctx.Prefs.Flushes);
        Assert.Equal(GlobalDefinition.defaultLanguage, UserSettingData.Language);
    }
}
