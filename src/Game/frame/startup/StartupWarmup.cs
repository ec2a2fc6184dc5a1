using Microsoft.Data.Sqlite;
using Platform.Storage;
using Project.Common;

namespace GameSolution;

/// <summary>
/// Work of the start-up that needs no engine, begun on workers while the window opens: the encrypted
/// store's key derivation and the first open of the database library (its native part loads once per
/// run). The loop thread then finds both ready instead of waiting for them before the first frame.
/// </summary>
public static class StartupWarmup
{
    public static void Begin()
    {
        EncryptedPreferences.DeriveKeysAhead(GlobalDefinition.storePassword, GlobalDefinition.storePrivateKey);
        _ = Task.Run(static () =>
        {
            try
            {
                using var connection = new SqliteConnection("Data Source=:memory:");
                connection.Open();
                using var command = connection.CreateCommand();
                command.CommandText = "PRAGMA quick_check";
                command.ExecuteScalar();
            }
            catch (SqliteException)
            {
                // The real open reports any trouble with the library; a warm-up has nothing to add.
            }
        });
    }
}
