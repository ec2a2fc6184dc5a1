namespace Platform.Services;

/// <summary>
/// Free-text log lines at three levels. Lines carry no prefix of their own. Info and error lines are
/// what a player or a parent may need and reach the console; debug lines (what the rules decided, the
/// state just saved) are kept only where the log is kept, never shown.
/// </summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
    void Debug(string message) { }
}
