using System.Globalization;
using GameSolution.ModelData;

namespace Game.Tests.Data;

/// <summary>The play records' dates: one fixed form whatever the language or the computer's locale; the older locale forms still read.</summary>
public class RecordDateTests
{
    [Theory]
    // the text an older version wrote, whether the computer's locale writes the month first, the date it means
    [InlineData("2025/04/01 9:05:03", false, 2025, 4, 1, 9, 5, 3)] // Japanese
    [InlineData("2025/4/1 21:05:03", true, 2025, 4, 1, 21, 5, 3)]
    [InlineData("4/1/2025 9:05:03 PM", false, 2025, 4, 1, 21, 5, 3)] // American English
    [InlineData("12/31/2025 11:59:59 AM", true, 2025, 12, 31, 11, 59, 59)]
    [InlineData("01.04.2025 09:05:03", true, 2025, 4, 1, 9, 5, 3)] // German
    [InlineData("01/04/2025 09:05:03", false, 2025, 4, 1, 9, 5, 3)] // British, French
    [InlineData("01/04/2025 09:05:03", true, 2025, 1, 4, 9, 5, 3)] // the same text on a month-first computer
    [InlineData("13/04/2025 09:05:03", true, 2025, 4, 13, 9, 5, 3)] // only one order makes a date
    [InlineData("2025-04-01 09:05:03", false, 2025, 4, 1, 9, 5, 3)] // Swedish
    [InlineData("2025/04/01 午後 9:05:03", false, 2025, 4, 1, 21, 5, 3)]
    public void Dates_written_the_old_way_in_the_computers_language_still_read(string text, bool monthFirst, int y, int mo, int d, int h, int mi, int s)
    {
        Assert.True(OldDateText.TryRead(text, monthFirst, out var date));
        Assert.Equal(new DateTime(y, mo, d, h, mi, s), date);
    }

    [Theory]
    [InlineData("LANG", "en_US.UTF-8", true)]
    [InlineData("LANG", "en_GB.UTF-8", false)]
    [InlineData("LC_TIME", "en_US.UTF-8", true)]
    [InlineData("LANG", "ja_JP.UTF-8", false)]
    [InlineData("NONE", "", false)]
    public void The_computers_locale_says_which_comes_first(string variable, string value, bool monthFirst)
    {
        Assert.Equal(monthFirst, OldDateText.LocaleWritesMonthFirst(n => n == variable ? value : null));
    }

    /// <summary>A locale unlike the invariant one: day first with dots, other AM and PM words, a decimal comma.</summary>
    private static CultureInfo German()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = "dd.MM.yyyy";
        c.DateTimeFormat.LongTimePattern = "HH:mm:ss";
        c.DateTimeFormat.DateSeparator = ".";
        c.DateTimeFormat.AMDesignator = "vorm.";
        c.DateTimeFormat.PMDesignator = "nachm.";
        c.NumberFormat.NumberDecimalSeparator = ",";
        return c;
    }

    private static CultureInfo American()
    {
        var c = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        c.DateTimeFormat.ShortDatePattern = "M/d/yyyy";
        c.DateTimeFormat.LongTimePattern = "h:mm:ss tt";
        return c;
    }

    [Fact]
    public void Records_written_under_one_locale_and_language_read_the_same_under_another_beside_old_ones()
    {
        var before = (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture);
        var folder = Path.Combine(Path.GetTempPath(), "mokuta-test-" + Guid.NewGuid().ToString("N"));
        try
        {
            using var ctx = new DataTestContext(folder);
            ctx.Engine.Services.Localization.CurrentLanguage = "English";
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = German();
            DataManager.Instance.RegistModelData();
            ctx.Clock.Now = new DateTime(2026, 4, 2, 18, 30, 15);
            ResultManager.Instance.SetResult(1, 2, 12345.5f);
            // Two records from an older version: American and Japanese forms, older than the new one.
            UserData.Instance.InsertOrUpdate(new ResultData { GameID = 1, Difficulty = 2, Time = 20000, PlayDateTimeData = "4/1/2026 9:00:00 PM" });
            UserData.Instance.InsertOrUpdate(new ResultData { GameID = 1, Difficulty = 2, Time = 30000, PlayDateTimeData = "2026/03/31 8:00:00" });

            ctx.Restart();
            CultureInfo.CurrentCulture = CultureInfo.CurrentUICulture = American();
            ctx.Engine.Services.Localization.CurrentLanguage = "Japanese";
            DataManager.Instance.RegistModelData();
            var records = ResultManager.Instance.GetTimes(1, 2).OrderBy(r => r.PlayDateTime).ToList();
            Assert.Equal(new[] { 30000f, 20000f, 12345.5f }, records.Select(r => r.Time));
            Assert.Equal(new DateTime(2026, 4, 2, 18, 30, 15), records[2].PlayDateTime);
            Assert.Equal("2026-04-02T18:30:15", records[2].PlayDateTimeData);
            Assert.Equal(new DateTime(2026, 4, 1, 21, 0, 0), records[1].PlayDateTime);
            Assert.Equal(new DateTime(2026, 3, 31, 8, 0, 0), records[0].PlayDateTime);
        }
        finally
        {
            (CultureInfo.CurrentCulture, CultureInfo.CurrentUICulture) = before;
        }
    }
}
