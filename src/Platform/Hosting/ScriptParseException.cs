namespace Platform.Hosting;

/// <summary>A script line that cannot be understood; the message names its line number.</summary>
public sealed class ScriptParseException : Exception
{
    public int LineNumber { get; }

    public ScriptParseException(int lineNumber, string message) : base($"line {lineNumber}: {message}")
    {
        LineNumber = lineNumber;
    }
}
