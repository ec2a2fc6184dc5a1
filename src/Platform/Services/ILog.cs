namespace Platform.Services;

/// <summary>Free-text log lines at two levels. Lines carry no prefix of their own.</summary>
public interface ILog
{
    void Info(string message);
    void Error(string message);
}
