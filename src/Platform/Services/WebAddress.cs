namespace Platform.Services;

/// <summary>The one rule for addresses handed to the system browser: absolute http or https with a host.</summary>
public static class WebAddress
{
    /// <summary>The address in its escaped absolute form, or null when it may not be opened.</summary>
    public static Uri? ParseOpenable(string? url)
    {
        if (string.IsNullOrWhiteSpace(url)) return null;
        if (!Uri.TryCreate(url.Trim(), UriKind.Absolute, out var uri)) return null;
        if (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps) return null;
        if (string.IsNullOrEmpty(uri.Host)) return null;
        return uri;
    }
}
