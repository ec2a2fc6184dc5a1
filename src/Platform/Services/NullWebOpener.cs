namespace Platform.Services;

/// <summary>Records the pages it was asked to open and opens none.</summary>
public sealed class NullWebOpener : IWebOpener
{
    private readonly List<string> opened = new();
    public IReadOnlyList<string> Opened => opened;
    public bool Open(string url) { opened.Add(url); return true; }
}
