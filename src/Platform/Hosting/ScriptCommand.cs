namespace Platform.Hosting;

public enum ScriptCommandKind : byte
{
    Wait, Frames, Tap, TapOn, Press, Move, Release, Drag, Key, Shot, Dump,
    ExpectActive, ExpectInactive, ExpectText, Memory, Quit,
    /// <summary>A key put down and kept down, and let go again.</summary>
    Hold, LetGo,
}

/// <summary>One line of an input script. Points are reference-canvas units from the top left.</summary>
public sealed record ScriptCommand(ScriptCommandKind Kind, int Line, string Source)
{
    public float X1 { get; init; }
    public float Y1 { get; init; }
    public float X2 { get; init; }
    public float Y2 { get; init; }
    /// <summary>Seconds for wait.</summary>
    public double Seconds { get; init; }
    /// <summary>Frames for frames, steps for drag.</summary>
    public int Count { get; init; }
    /// <summary>Object path, key name or file name.</summary>
    public string Argument { get; init; } = "";
    /// <summary>The expected label text of expect-text.</summary>
    public string Text { get; init; } = "";
}
