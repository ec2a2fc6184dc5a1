namespace Platform.Hosting;

/// <summary>The window cannot open: there is no display to open it on.</summary>
public sealed class NoDisplayException(string detail) : Exception(detail)
{
    /// <summary>The one line the program says, for a person who started it from a terminal or a service.</summary>
    public const string Line = "no display: start it from a desktop, or use --headless";
}
