using Microsoft.Data.Sqlite;
using Platform;

namespace GameSolution.ModelData;

/// <summary>
/// Reads a table of a records file the game does not hold open (another child's), read only and at once.
/// A missing, busy or damaged file reads as no rows, with one log line: it is never changed or set aside here.
/// </summary>
public static class SavedRecords
{
    public static List<T> Read<T>(string databasePath) where T : BaseModel, new()
    {
        if (!File.Exists(databasePath)) return new List<T>();
        try
        {
            var text = new SqliteConnectionStringBuilder { DataSource = databasePath, Mode = SqliteOpenMode.ReadOnly, Pooling = false }.ToString();
            using var connection = new SqliteConnection(text);
            connection.Open();
            using (var cmd = connection.CreateCommand())
            {
                cmd.CommandText = "SELECT count(*) FROM sqlite_master WHERE type = 'table' AND name = $name";
                cmd.Parameters.AddWithValue("$name", typeof(T).Name);
                if (Convert.ToInt64(cmd.ExecuteScalar(), System.Globalization.CultureInfo.InvariantCulture) == 0) return new List<T>();
            }
            using var table = new SqlTable(connection, typeof(T));
            return table.ReadAll<T>();
        }
        catch (SqliteException e)
        {
            Engine.CurrentOrNull?.Services.Log.Info("Could not read " + typeof(T).Name + " from " + databasePath + ": " + e.Message);
            return new List<T>();
        }
    }
}
