/*
 * Tests the result dialog on its own, loaded into the popup slot without playing a stage.
 * Initialize hands it the best and current times in milliseconds and the callbacks, and only then
 * does Open show it. The tests wait 1.5 seconds for the opening to finish before they read texts
 * or tap buttons. The time conversion is also tested alone, because the dialog's expected texts
 * are built with it.
 */
using GameSolution;
using Project.OutGame.SubGame.Model;

namespace Game.Tests.SubGame.Screen;

/// <summary>The result dialog's rules: the time text, record or not, and one choice per dialog.</summary>
public sealed class ResultDialogTests
{
    /// <summary>
    /// 75430 ms is 1 minute, 15 seconds and 43 hundredths. What is left below a hundredth is
    /// dropped, not rounded: 9 ms reads as zero, and 59999 ms stays at 59:99 instead of turning
    /// into a full minute.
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
    /// Only a strictly lower time is a record, so equalling 2000 is not one. With no best time yet
    /// the old score shows dashes and the first time counts as a record.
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
        // The callback must have run exactly once by the time the opening is over.
        dialog.Open(() => opened++);
        s.World.Wait(1.5);
        Assert.Equal(1, opened);
        Assert.Equal(bestText, dialog.BestScoreText!.Text);
        Assert.Equal(ResultDialogController.ConvertMillisecondsToTimeString(current), dialog.CurrentScoreText!.Text);
        Assert.Equal(record ? Terms.ResultDialog.Record : Terms.ResultDialog.NonRecord, dialog.RecordText!.Text);
        var colour = record ? ResultDialogController.RecordColor : ResultDialogController.NonRecordColor;
        Assert.Equal(colour, dialog.RecordText.Color);
        Assert.Equal(colour, dialog.NewRecordText!.Color);
        // The new record line repeats the current time only for a record, 00:01:99 for 1990 ms;
        // otherwise it keeps the dashes.
        Assert.Equal(record ? dialog.CurrentScoreText.Text : "--:--:--", dialog.NewRecordText.Text);
        Assert.Equal(record, s.Shows("NewRecord"));
        Assert.True(s.Shows("RecordText"));
    }

    [Fact]
    public void The_two_texts_are_terms_in_both_languages()
    {
        using var s = new SubGameScreen();
        Assert.Equal("記録更新！よく頑張りました！", ResultDialogController.RecordTextString);
        Assert.Equal("残念！また挑戦してみよう！", ResultDialogController.NonRecordTextString);
        // The same properties are read again after the switch, so they must look up the language
        // on each read and not keep the first text.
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
        // The last two arguments are the retry and close actions. 900 beats 1000, so this is the
        // record form of the dialog.
        dialog.Initialize(1000, 900, null, () => retries++, () => closes++);
        dialog.Open(null);
        s.World.Wait(1.5);
        foreach (var name in new[] { "RetryButton", "CloseButton" })
        {
            // The size is measured in world space, after the scaling of the parents, and must
            // reach 96 both ways.
            var size = s.World.Find(name).RectTransform!.WorldRect;
            Assert.True(size.Width >= 96 && size.Height >= 96, name + " is " + size);
        }
        // The first tap decides. The second retry and the close that follow must do nothing, or
        // the screen would be left twice.
        s.World.Tap("RetryButton");
        s.World.Tap("RetryButton");
        s.World.Tap("CloseButton");
        Assert.Equal((1, 0), (retries, closes));
    }
}
