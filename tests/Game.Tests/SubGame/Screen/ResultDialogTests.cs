/*
 * Checks the result dialog both alone and at the end of a played game. The tests on their own load
 * it into the popup slot and call Initialize with the best time, the current time and the button
 * callbacks, then Open where the opening or the buttons matter. They still create a SubGameScreen,
 * because the dialog needs a running world with its language and input. The test of the earned
 * points instead wins a game and waits for the screen to bring up the dialog.
 */
using GameSolution;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Screen;

/// <summary>The result dialog's rules: the time text, record or not, and one choice per dialog.</summary>
public sealed class ResultDialogTests
{
    /// <summary>
    /// The last pair is hundredths, cut off and not rounded: 75430 ms is 1 minute, 15 seconds and
    /// 430 ms, giving 43. So 9 ms reads as 00, and 59999 ms stays at 59:99 instead of turning into
    /// a full minute.
    /// </summary>
    [Theory]
    [InlineData(75430, "01:15:43")]
    [InlineData(3600000, "60:00:00")]
    [InlineData(0, "00:00:00")]
    [InlineData(9, "00:00:00")]
    [InlineData(59999, "00:59:99")]
    [InlineData(60000, "01:00:00")]
    [InlineData(90000, "01:30:00")]
    // More than 99 minutes keeps every digit.
    [InlineData(6000000, "100:00:00")]
    public void Milliseconds_read_as_minutes_seconds_and_hundredths(int ms, string text)
    {
        Assert.Equal(text, ResultDialogController.ConvertMillisecondsToTimeString(ms));
    }

    /// <summary>
    /// The comparison is strict: against a best of 2000, 1990 is a record while an equal 2000 is
    /// not. With no best time yet, the best reads as dashes and the time played is a record.
    /// </summary>
    [Theory]
    [InlineData(ResultDialogController.NO_BEST_TIME, 1000, "--:--:--", true)]
    [InlineData(2000, 1990, "00:02:00", true)]
    [InlineData(2000, 2000, "00:02:00", false)]
    [InlineData(2000, 2010, "00:02:00", false)]
    public void A_record_is_a_time_below_the_best(int best, int current, string bestText, bool record)
    {
        using var s = new SubGameScreen();
        var dialog = UIResource.LoadLayer<ResultDialogController>(SubGameLayerModel.RESULT_DIALOG_PATH, CanvasSlots.Popup);
        var opened = 0;
        dialog.Initialize(best, current, null, null, null);
        dialog.Open(() => opened++);
        // Leaves time for the opening to finish; the callback must have come by then, and just
        // once.
        s.World.Wait(1.5);
        Assert.Equal(1, opened);
        Assert.Equal(bestText, dialog.BestScoreText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString(current), dialog.CurrentScoreText!.Text);
        Assert.Equal(record ? Terms.ResultDialog.Record : Terms.ResultDialog.NonRecord, dialog.RecordText!.Text);
        var colour = record ? ResultDialogController.RecordColor : ResultDialogController.NonRecordColor;
        Assert.Equal(colour, dialog.RecordText.Color);
        Assert.Equal(colour, dialog.NewRecordText!.Color);
        // The new record field repeats the current time only for a record, and holds dashes
        // otherwise.
        Assert.Equal(record ? dialog.CurrentScoreText.Text : "--:--:--", dialog.NewRecordText.Text);
        Assert.Equal(record, s.Shows("NewRecord"));
        Assert.True(s.Shows("RecordText"));
    }

    [Theory]
    [InlineData(1, 5)]
    [InlineData(2, 10)]
    [InlineData(3, 20)]
    public void After_a_win_the_dialog_says_the_DP_just_earned_and_reads_its_kanji_in_small_hiragana(int difficulty, int dp)
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.GRID_TAPPER, difficulty);
        s.Start();
        s.Win();
        // The dialog comes up only after its delay; the extra 1.5 seconds let it finish opening.
        s.World.Wait(SubGameLayerModel.RESULT_DIALOG_DELAY_SECONDS + 1.5);
        var dialog = Assert.IsType<ResultDialogController>(s.Dialog);
        Assert.Equal($"+{dp} DP", dialog.EarnedText!.Text);
        Assert.True(dialog.EarnedText.SceneObject.ActiveInHierarchy);
        // The balance equals this one win's amount, so the points shown were also credited, and
        // only once.
        Assert.Equal(dp, DopamineManager.Instance.CurrentPoint.CurrentValue);

        // The record line reads as before, with its readings over the kanji only.
        var line = dialog.RecordText!;
        Assert.Equal("記録更新！よく頑張りました！", line.ShownText);
        // Each reading carries a start and a length within the shown text. Cutting those pieces
        // out proves that it sits over its kanji and not over the kana beside them.
        Assert.Equal(new[] { ("記録更新", "きろくこうしん"), ("頑張", "がんば") }, line.Ruby.Select(r => (line.ShownText.Substring(r.Start, r.Length), r.Reading)));
        // It fits its plate with the readings' room.
        var size = Platform.UI.ApproximateTextMeasurer.Instance.Measure(line.ShownText, line.Font, line.FontSize, 0);
        // The measured height covers the text alone, so it is scaled up by the share of a line
        // that the readings take. One unit of tolerance is allowed in height, none in width.
        Assert.True(size.Y * (1 + Platform.UI.RubyText.Room / Platform.UI.ApproximateTextMeasurer.LineHeightEm) <= line.RectTransform!.Size.Y + 1);
        Assert.True(size.X <= line.RectTransform.Size.X);
    }

    /// <summary>
    /// A time of 2000 against a best of 1000 is no record, which selects the consoling line.
    /// Initialize is called again after the language changes, and must replace the text and also
    /// clear the old readings.
    /// </summary>
    [Fact]
    public void The_second_win_s_line_has_its_readings_and_English_has_none()
    {
        using var s = new SubGameScreen().Open(SubGameLayerModel.GRID_TAPPER);
        var dialog = UIResource.LoadLayer<ResultDialogController>(SubGameLayerModel.RESULT_DIALOG_PATH, CanvasSlots.Popup);
        dialog.Initialize(1000, 2000, null, null, null);
        Assert.Equal("残念！また挑戦してみよう！", dialog.RecordText!.ShownText);
        Assert.Equal(new[] { "ざんねん", "ちょうせん" }, dialog.RecordText.Ruby.Select(r => r.Reading));
        s.World.Engine.Services.Localization.CurrentLanguage = "English";
        dialog.Initialize(1000, 2000, null, null, null);
        Assert.Equal("So close! Try again!", dialog.RecordText.ShownText);
        Assert.Empty(dialog.RecordText.Ruby);
    }

    [Fact]
    public void The_two_texts_are_terms_in_both_languages()
    {
        using var s = new SubGameScreen();
        Assert.Equal("記録更新！よく頑張りました！", ResultDialogController.RecordTextString);
        Assert.Equal("残念！また挑戦してみよう！", ResultDialogController.NonRecordTextString);
        // The same two properties are read again after the switch, so they have to follow the
        // current language and not keep their first value.
        s.World.Engine.Services.Localization.CurrentLanguage = "English";
        Assert.Equal("New record! Well done!", ResultDialogController.RecordTextString);
        Assert.Equal("So close! Try again!", ResultDialogController.NonRecordTextString);
    }

    [Fact]
    public void The_buttons_are_finger_sized_and_answer_once()
    {
        using var s = new SubGameScreen();
        var dialog = UIResource.LoadLayer<ResultDialogController>(SubGameLayerModel.RESULT_DIALOG_PATH, CanvasSlots.Popup);
        var retries = 0;
        var closes = 0;
        dialog.Initialize(1000, 900, null, () => retries++, () => closes++);
        dialog.Open(null);
        // The buttons are measured and tapped only once the dialog has had time to open.
        s.World.Wait(1.5);
        foreach (var name in new[] { "RetryButton", "CloseButton" })
        {
            var size = s.World.Find(name).RectTransform!.WorldRect;
            Assert.True(size.Width >= 96 && size.Height >= 96, name + " is " + size);
        }
        s.World.Tap("RetryButton");
        s.World.Tap("RetryButton");
        s.World.Tap("CloseButton");
        // The first tap uses up the dialog's single choice: neither the second retry nor the close
        // after it may reach its callback.
        Assert.Equal((1, 0), (retries, closes));
    }
}
