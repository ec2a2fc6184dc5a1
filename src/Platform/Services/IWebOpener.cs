namespace Platform.Services;

/// <summary>Opens a web page in the system browser. Only http and https addresses are opened (see <see cref="WebAddress"/>).</summary>
public interface IWebOpener
{
    /// <summary>False when the address was refused or could not be opened; never throws.</summary>
    bool Open(string url);
}
