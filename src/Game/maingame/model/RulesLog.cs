using Platform;

namespace Project.Game.PrimeGame.Model;

/// <summary>
/// The board rules' log lines. The solver plays thousands of walks on a worker thread, where the
/// refusals it provokes are no news and the engine's log is not to be written from.
/// </summary>
internal static class RulesLog
{
    [ThreadStatic] private static bool quiet;

    public static bool Quiet { get => quiet; set => quiet = value; }

    public static void Info(string line)
    {
        if (!quiet) Engine.CurrentOrNull?.Services.Log.Info(line);
    }

    public static void Debug(string line)
    {
        if (!quiet) Engine.CurrentOrNull?.Services.Log.Debug(line);
    }

    public static void Error(string line)
    {
        if (!quiet) Engine.CurrentOrNull?.Services.Log.Error(line);
    }
}
