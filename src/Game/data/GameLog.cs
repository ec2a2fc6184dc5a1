using Platform;

namespace GameSolution;

/// <summary>The running engine's log, for code that has no engine of its own at hand.</summary>
internal static class GameLog
{
    public static void Info(string message) => Engine.CurrentOrNull?.Services.Log.Info(message);
    public static void Debug(string message) => Engine.CurrentOrNull?.Services.Log.Debug(message);
    public static void Error(string message) => Engine.CurrentOrNull?.Services.Log.Error(message);
}
