using System.Globalization;
using System.Text;
using GameSolution;

namespace Project.OutGame.Parents.Progress;

/// <summary>Every record of a child as a CSV file: date, game, difficulty, seconds.</summary>
public static class RecordsCsv
{
    public const string FOLDER = "exports";

    /// <summary>The text of the file: a header, then one line per record, oldest first.</summary>
    public static string Text(IReadOnlyList<ResultData> records)
    {
        var games = GameInformation.SubGameList;
        var sb = new StringBuilder();
        Line(sb, Terms.ParentsProgress.CsvDate, Terms.ParentsProgress.CsvGame, Terms.ParentsProgress.CsvDifficulty, Terms.ParentsProgress.CsvSeconds);
        foreach (var r in records.OrderBy(r => r.PlayDateTime))
        {
            var game = r.GameID >= 0 && r.GameID < games.Count ? games[r.GameID].title : r.GameID.ToString(CultureInfo.InvariantCulture);
            Line(sb, ResultData.FormatDateTime(r.PlayDateTime), game, Terms.Difficulty.Name(r.Difficulty),
                (r.Time / 1000f).ToString("0.00", CultureInfo.InvariantCulture));
        }
        return sb.ToString();
    }

    private static void Line(StringBuilder sb, params string[] fields)
    {
        for (var i = 0; i < fields.Length; i++)
        {
            if (i > 0) sb.Append(',');
            sb.Append(Field(fields[i]));
        }
        sb.Append("\r\n");
    }

    /// <summary>A field as CSV has it: in double quotes (its quotes doubled) when it holds a comma, a quote, a line break or edge spaces.</summary>
    public static string Field(string value)
    {
        var quote = value.Length > 0 && (value[0] == ' ' || value[^1] == ' ');
        foreach (var c in value)
            if (c is ',' or '"' or '\r' or '\n') { quote = true; break; }
        return quote ? "\"" + value.Replace("\"", "\"\"", StringComparison.Ordinal) + "\"" : value;
    }

    /// <summary>
    /// Writes the file into <paramref name="folder"/> (made when missing), named by <paramref name="now"/>,
    /// whole or not at all; returns its full path.
    /// </summary>
    public static string Write(string folder, IReadOnlyList<ResultData> records, DateTime now)
    {
        Directory.CreateDirectory(folder);
        var name = "records-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, name + ".csv");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, name + "-" + n.ToString(CultureInfo.InvariantCulture) + ".csv");
        var temp = path + ".tmp";
        // A byte order mark, so spreadsheet programs read the Japanese names right.
        File.WriteAllText(temp, Text(records), new UTF8Encoding(encoderShouldEmitUTF8Identifier: true));
        File.Move(temp, path);
        return path;
    }
}
