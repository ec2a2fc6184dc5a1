using GameSolution.MVP;
using Platform;
using R3;

namespace Project.OutGame.VisualNovel.Model;

/// <summary>
/// A story script as a queue of lines. Each <see cref="Next"/> publishes the next line; once the queue
/// is empty every further call runs the end callback.
/// </summary>
public sealed class LayerModel : AbstractModel
{
    public const string ScriptFolder = "VisualNovel/";

    private readonly Subject<SpeechData> nextMessage = new();
    private readonly Queue<SpeechData> speeches = new();

    public Observable<SpeechData> NextMessage => nextMessage;
    public Action? EndCallback;

    /// <summary>The script's name ("Prologue").</summary>
    public string NovelName { get; }
    /// <summary>Lines still to be shown.</summary>
    public int Remaining => speeches.Count;
    /// <summary>The lines still to be shown, in order (their clips are loaded as the story opens).</summary>
    public IEnumerable<SpeechData> Pending => speeches;

    public LayerModel(string novelName)
    {
        NovelName = novelName;
        AddDisposable(nextMessage);
        var text = Platform.Resources.Resources.LoadText(ScriptFolder + novelName);
        if (text is null)
        {
            // Nothing to show: the story ends on its first step instead of leaving the child stuck.
            Log($"Story script {ScriptFolder}{novelName} is missing; the story ends at once");
            return;
        }
        Parse(novelName, text, speeches);
    }

    private LayerModel(string novelName, string text)
    {
        NovelName = novelName;
        AddDisposable(nextMessage);
        Parse(novelName, text, speeches);
    }

    /// <summary>A story from a script text given here rather than read from the resources (tools and tests).</summary>
    public static LayerModel FromScript(string novelName, string text) => new(novelName, text);

    /// <summary>Lines of the script in order. A line with fewer than three fields is logged and left out.</summary>
    internal static void Parse(string novelName, string text, Queue<SpeechData> into)
    {
        var lines = text.Replace("\r\n", "\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var fields = lines[i].Split(',');
            if (fields.Length < 3)
            {
                Log($"Story script {ScriptFolder}{novelName} line {i + 1} needs three fields (who,message,action) and was skipped: \"{lines[i]}\"");
                continue;
            }
            into.Enqueue(new SpeechData(fields[0], fields[1], fields[2]));
        }
    }

    public void Initialize(Action? endCallback)
    {
        EndCallback = endCallback;
        Next();
    }

    public void Next()
    {
        if (IsDisposed) return;
        if (speeches.Count > 0)
        {
            nextMessage.OnNext(speeches.Dequeue());
            return;
        }
        EndCallback?.Invoke();
    }

    private static void Log(string line) => Engine.CurrentOrNull?.Services.Log.Info(line);
}
