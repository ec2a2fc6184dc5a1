namespace Platform.Services;

/// <summary>Records the pages it was asked to open and opens none. Refuses what the real opener refuses.</summary>
public sealed class NullWebOpener : IWebOpener
{
    private readonly List<string> opened = new();
    private readonly List<string> refused = new();
    public IReadOnlyList<string> Opened => opened;
    public IReadOnlyList<string> Refused => refused;

    public bool Open(string url)
    {
        var uri = WebAddress.ParseOpenable(url);
        if (uri == null) { refused.Add(url ?? ""); return false; }
        opened.Add(uri.AbsoluteUri);
        return true;
    }
}
