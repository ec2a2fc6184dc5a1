namespace Platform.Services;

/// <summary>Keeps every line (tests read them) and optionally echoes to the console.</summary>
public sealed class MemoryLog : ILog
{
    private readonly bool echo;
    private readonly List<string> infos = new();
    private readonly List<string> errors = new();
    private readonly List<string> debugs = new();

    public MemoryLog(bool echoToConsole) { echo = echoToConsole; }

    public IReadOnlyList<string> Infos => infos;
    public IReadOnlyList<string> Errors => errors;
    /// <summary>Debug lines, never echoed.</summary>
    public IReadOnlyList<string> Debugs => debugs;

    // A save written off the loop may report from its worker.
    public void Info(string message)
    {
        lock (infos) infos.Add(message);
        if (echo) Console.Out.WriteLine(message);
    }

    public void Error(string message)
    {
        lock (errors) errors.Add(message);
        if (echo) Console.Error.WriteLine(message);
    }

    public void Debug(string message)
    {
        lock (debugs) debugs.Add(message);
    }

    public void Clear() { infos.Clear(); errors.Clear(); debugs.Clear(); }
}
