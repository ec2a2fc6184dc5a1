using Platform;

namespace Project.Game.PrimeGame.Model;

/// <summary>Reads the packaged stage table for each stage start.</summary>
public sealed class StageLoader
{
    public const string ERROR_TEXT = "Error";

    private static StageLoader? instance;

    public static StageLoader Instance => instance ??= new StageLoader();

    /// <summary>The request facility; tests and tools may put a direct file read here.</summary>
    public IStageSource Source { get; set; } = new RequestStageSource();

    public string LoadPath { get; set; } = StageTableLocation.PrimeGameDataLoadPath;

    public static void LoadData(Action<string> callback) => Instance.LoadDataAsync(Instance.LoadPath, callback);

    /// <summary>Calls <paramref name="callback"/> exactly once: the text, or "Error".</summary>
    public void LoadDataAsync(string url, Action<string> callback)
    {
        var called = false;
        Source.Read(url, text =>
        {
            if (called) return;
            called = true;
            var log = Engine.CurrentOrNull?.Services.Log;
            if (text is not null)
            {
                log?.Debug("Load stage data complete.");
                callback(text);
            }
            else
            {
                log?.Info("Load stage data error.");
                callback(ERROR_TEXT);
            }
        });
    }
}
