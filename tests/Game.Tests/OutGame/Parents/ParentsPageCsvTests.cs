/*
 * Checks how a child's play records are saved as CSV from the parents' progress page, from the
 * quoting of a single field to the finished file. The main test seeds a month of wins, taps the
 * save button, then reads the file back with Read, a small parser independent of the writer, and
 * compares rows, order and encoding. The last test makes the export folder impossible to create
 * and expects a message on the page and an error in the log.
 */
using System.Text;
using Game.Tests.OutGame.Title;
using Project.OutGame.Parents.Progress;

namespace Game.Tests.OutGame.Parents;

/// <summary>"Save as a file": every record of the child as CSV in exports/, its path shown.</summary>
public sealed class ParentsPageCsvTests
{
    /// <summary>
    /// The last row shows that a space inside a value needs no quotes; only a space at the edge
    /// does.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain")]
    [InlineData("", "")]
    [InlineData("a,b", "\"a,b\"")]
    [InlineData("say \"hi\"", "\"say \"\"hi\"\"\"")]
    [InlineData("two\nlines", "\"two\nlines\"")]
    [InlineData("cr\rhere", "\"cr\rhere\"")]
    [InlineData(" edge", "\" edge\"")]
    [InlineData("なにかな さがし", "なにかな さがし")]
    public void A_field_is_quoted_when_it_holds_a_comma_a_quote_a_line_break_or_edge_spaces(string value, string field)
    {
        Assert.Equal(field, RecordsCsv.Field(value));
    }

    /// <summary>A reader of RFC 4180 text, to read the file back the way a spreadsheet would.</summary>
    private static List<List<string>> Read(string text)
    {
        // Three buffers build up the result: characters go into the field, fields into the row,
        // rows into the list. The quoted flag decides whether commas and line breaks are data or
        // separators.
        var rows = new List<List<string>>();
        var row = new List<string>();
        var field = new StringBuilder();
        var quoted = false;
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (quoted)
            {
                // A doubled quote inside quotes stands for one quote, and the extra step skips its
                // second half. It has to be tested before the single quote, which ends the quoted
                // part.
                if (c == '"' && i + 1 < text.Length && text[i + 1] == '"') { field.Append('"'); i++; }
                else if (c == '"') quoted = false;
                else field.Append(c);
            }
            else if (c == '"') quoted = true;
            else if (c == ',') { row.Add(field.ToString()); field.Clear(); }
            else if (c == '\r' && i + 1 < text.Length && text[i + 1] == '\n')
            {
                // A row is closed only by CR LF. The last field has no comma after it, so it is
                // added here, and the extra step passes the LF.
                row.Add(field.ToString());
                field.Clear();
                rows.Add(row);
                row = new List<string>();
                i++;
            }
            else field.Append(c);
        }
        // Leftover characters or fields mean that the text did not end in a line break, so this
        // also demands one after the last record.
        Assert.Equal(0, field.Length + row.Count);
        return rows;
    }

    [Theory]
    [InlineData("Japanese", "じゅんばん ポン", "ふつう")]
    [InlineData("English", "Pop in Order", "Normal")]
    public void The_button_writes_every_record_oldest_first_into_exports_and_shows_the_path(string language, string game, string difficulty)
    {
        using var scene = new StartScene();
        var w = scene.World;
        UserSettingData.Language = language;
        var folder = Path.Combine(w.DataDir, RecordsCsv.FOLDER);
        // The list is extended below, so the expected number of rows is later taken from a fresh
        // call to Month.
        var wins = ProgressSeed.Month();
        // A record no win can make stays out of the file.
        wins.Add(ProgressSeed.Win(7, 1, ProgressSeed.Now, 3));
        var page = ParentsProgressPage.Open(ProgressSeed.Records(wins, exportFolder: folder));
        w.Frames(2);
        w.Tap("SaveFileButton");
        w.Frames(2);

        var path = page.Progress!.SavedFile!;
        // The file has to lie directly in the folder passed to the page, not in a subfolder.
        Assert.Equal(folder, Path.GetDirectoryName(path));
        Assert.Contains(path, page.Progress.savedPath!.Text);
        Assert.EndsWith(".csv", path);
        var bytes = File.ReadAllBytes(path);
        // These three bytes are the UTF-8 byte order mark, by which spreadsheet programs recognise
        // the encoding of the Japanese text. They are cut off before decoding.
        Assert.Equal(new byte[] { 0xEF, 0xBB, 0xBF }, bytes[..3]);
        var rows = Read(Encoding.UTF8.GetString(bytes[3..]));
        Assert.Equal(["date", "game", "difficulty", "seconds"], rows[0]);
        // One row is the header. The impossible win must be missing, or the count would be one too
        // high.
        Assert.Equal(ProgressSeed.Month().Count, rows.Count - 1);
        Assert.Equal(["2026-03-03T17:00:00", game, difficulty, "40.00"], rows[1]);
        Assert.Equal(["2026-04-01T08:00:00", game, difficulty, "20.00"], rows[^1]);
        var dates = rows.Skip(1).Select(r => r[0]).ToList();
        // The dates have a fixed width and run from year to second, so plain ordinal order is also
        // time order.
        Assert.Equal(dates.Order(StringComparer.Ordinal), dates);
        // No temporary file may be left behind once the save is done.
        Assert.Empty(Directory.GetFiles(folder, "*.tmp"));

        // Saved again in the same second: a second file, the first kept.
        w.Tap("SaveFileButton");
        w.Frames(2);
        // A new name is needed because the first file must survive; the folder then holds both.
        Assert.NotEqual(path, page.Progress.SavedFile);
        Assert.Equal(2, Directory.GetFiles(folder, "*.csv").Length);
    }

    [Fact]
    public void A_folder_that_cannot_be_made_is_said_on_the_page_and_logged_not_thrown()
    {
        using var scene = new StartScene();
        var w = scene.World;
        // An ordinary file takes the name of the export folder, so creating the directory fails
        // without any change to access rights.
        var blocker = Path.Combine(w.DataDir, "exports");
        File.WriteAllText(blocker, "a file where the folder would be");
        var page = ParentsProgressPage.Open(ProgressSeed.Records(exportFolder: blocker));
        w.Frames(2);
        w.Tap("SaveFileButton");
        w.Frames(2);
        // No path may be reported after a failure, and the line that normally shows it carries the
        // message for the parent.
        Assert.Null(page.Progress!.SavedFile);
        Assert.Equal("ほぞん できなかったよ", page.Progress.savedPath!.Text);
        Assert.Contains(w.Log.Errors, l => l.Contains("Saving the records as a file failed", StringComparison.Ordinal));
    }
}
