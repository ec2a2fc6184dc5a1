namespace Platform.Services;

/// <summary>Lines to the console only: information to standard output, errors to standard error; debug lines nowhere.</summary>
public sealed class ConsoleLog : ILog
{
    public void Info(string message) => Console.Out.WriteLine(message);
    public void Error(string message) => Console.Error.WriteLine(message);
}
